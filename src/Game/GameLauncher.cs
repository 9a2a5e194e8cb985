/*
 * Checks option combinations, builds one GameHost, runs it in a window or as a bare loop, and
 * returns the exit code. Refusals print one line to stderr and give 2, a finished run gives 0, and
 * level validation returns its own code without creating the host here. Setup order matters:
 * layers, run-only keys and services come before scene registration, any bot is attached next, and
 * the first scene loads last.
 */
using Stackway.Engine;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Run;
using Stackway.Game.Services;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.TestCourse;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game;

/// <summary>Turns the command line into a host and runs it.</summary>
internal static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        // A missing --level is null, which does not match this pattern, so only a given number
        // below 1 is refused.
        if (options.Level is < 1)
        {
            Console.Error.WriteLine("--level must be 1 or more");
            return 2;
        }
        if (options.ValidateLevels)
            return LevelValidator.Run(Console.Out, Console.Error);
        // && binds tighter than ||, so either limit alone is enough: --frames 100 without
        // --seconds passes.
        if (options.Screenshot is not null && (options.Headless || options.Frames is null && options.Seconds is null))
        {
            Console.Error.WriteLine("--screenshot needs the window (no --headless) and --frames N or --seconds S");
            return 2;
        }
        if (!options.Headless && !Display.IsAvailable)
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 2;
        }
        string dataDir = options.DataDir ?? PreferenceStore.DefaultDataDirectory();
        // Disposed on each way out from here, including the return after a level file error.
        using var host = new GameHost(new HostOptions { DataDirectory = dataDir, Headless = options.Headless });
        GameLayers.Define(host);
        host.Prefs.DeclareRunOnly(RunOnlyKeys.All);
        GameServices.Install(host, dataDir, options.Ads);
        try
        {
            SceneCatalog.Register(host);
        }
        catch (LevelFileException e)
        {
            Console.Error.WriteLine($"level file error: {e.Message}");
            return 2;
        }
        if (options.TestCourse && options.Autoplay)
            TestCourseBot.Attach(host);
        else if (options.Autoplay)
            LevelAutoplay.Attach(host);
        // With both flags given, the test course wins over the showcase.
        int firstScene = options.TestCourse ? BuildIndices.TestCourse : options.Showcase ? BuildIndices.Showcase : BuildIndices.Launch;
        if (options.Headless)
        {
            LoadFirstScene(host, options, firstScene);
            RunHeadless(host, options);
        }
        else
            RunWindow(host, options, firstScene);
        return 0;
    }

    private static void RunWindow(GameHost host, GameOptions options, int firstScene)
    {
        using var window = new GameWindow(new WindowOptions(), host.Log);
        window.PollInput(host);
        LoadFirstScene(host, options, firstScene);
        window.Run(host, new WindowRun { Frames = options.Frames, Seconds = options.Seconds, ScreenshotPath = options.Screenshot });
    }

    /// <summary>Loads the first scene; --level is written after the launch defaults, before the launch scene picks its level.</summary>
    private static void LoadFirstScene(GameHost host, GameOptions options, int firstScene)
    {
        host.Scenes.Load(firstScene);
        if (options.Level is { } n)
            host.Prefs.SetInt(RunKeys.LevelId, n);
    }

    private static void RunHeadless(GameHost host, GameOptions options)
    {
        long maxFrames = options.Frames ?? long.MaxValue;
        double maxSeconds = options.Seconds ?? double.MaxValue;
        // The 60 second default applies only when neither limit is given; --frames 5000 alone runs
        // all 5000 steps.
        if (options.Frames is null && options.Seconds is null)
            maxSeconds = 60;
        // Both limits are tested before a step, so the last step may carry the time past
        // maxSeconds.
        for (long f = 0; f < maxFrames && host.Time.FrameTime < maxSeconds; f++)
            host.Step();
    }
}
