using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Playback;
using Stackway.Game.Replays.Recording;
using Stackway.Game.Tools.Editor;
using Stackway.Game.Tools.Generate;
using Stackway.Game.Tools.Progress;
using Stackway.Game.Tools.Sounds;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Startup;

/// <summary>Turns the command line into a host and runs it.</summary>
internal static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        if (OptionChecks.FirstProblem(options) is { } problem)
        {
            PrintableText.WriteLine(Console.Error, problem);
            return 2;
        }
        if (options.GenerateLevels is not null || options.ValidateLevels)
            LevelTools.CollectInBatches();
        if (options.GenerateLevels is { } count)
            return Generate(options, count);
        if (options.ValidateLevels && options.Player == "human")
            return ValidateForPeople(options);
        if (options.ValidateLevels)
            return Validate(options);
        if (options.WriteIcon is { } iconPath)
            return GameIcon.Write(iconPath, Console.Error);
        if (options.RenderSounds is { } soundFolder)
            return SoundRendering.Run(soundFolder, Console.Out);
        if (options.RecordMix is { } mixPath)
            return MixRecording.Run(options.Level ?? 1, mixPath, Console.Out);
        if (options.Replay is not null)
            return ReplayCommand.Run(options.Replay, options.Headless, WindowRunOf(options), Console.Error);
        if (!options.Headless && !Display.IsAvailable)
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 2;
        }
        if (options.Edit is { } editFile)
            return EditorWindow.Run(editFile, options.Frames, options.Seconds, options.Screenshot, Console.Error);
        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    /// <summary>Builds the run, then steps it as fast as it goes.</summary>
    private static int RunHeadless(GameOptions options)
    {
        var start = PlaySetup.Check(options, out string problem);
        if (start is null)
        {
            PrintableText.WriteLine(Console.Error, problem);
            return 2;
        }
        using var setup = PlaySetup.Build(options, start);
        StepHeadless(setup.Host, options, setup.Keeper);
        return Finish(options, setup);
    }

    /// <summary>
    /// Opens the window while the run is built on another thread, then plays it; 1 (after one line) when the
    /// screenshot could not be written after all.
    /// </summary>
    private static int RunWindow(GameOptions options)
    {
        var building = PlaySetupThread.Start(options);
        try
        {
            return RunWindow(options, building);
        }
        finally
        {
            building.WaitForEnd();
        }
    }

    private static int RunWindow(GameOptions options, PlaySetupThread building)
    {
        GameWindow window;
        try
        {
            // Hidden until the levels are sound, so a broken level file stops the start before any window shows. Its
            // own warnings (a missing font) go to stderr like the host's.
            window = new GameWindow(new WindowOptions { Hidden = true, Icon = GameIcon.ForWindow() }, new EngineLog());
        }
        catch
        {
            building.Abandon();
            throw;
        }
        StartupTrace.Mark("window open");
        PlaySetup setup;
        bool played;
        using (window)
        {
            if (building.WaitForCheck() is { } problem)
            {
                PrintableText.WriteLine(Console.Error, problem);
                return 2;
            }
            window.Show();
            setup = building.WaitForSetup();
            try
            {
                using var scope = setup.Host.Enter();
                window.PollInput(setup.Host);
                played = Play(window, setup.Host, options);
            }
            catch
            {
                setup.Dispose();
                throw;
            }
        }
        using (setup)
            return played ? Finish(options, setup) : 1;
    }

    /// <summary>The end of a run that played: the best runs written, and the exit code of --record.</summary>
    private static int Finish(GameOptions options, PlaySetup setup)
    {
        var keeper = setup.Keeper;
        keeper.Best.Flush();
        return RecordExitCode(options, keeper, setup.Host.Log);
    }

    /// <summary>A --record that wrote nothing is a failure, not a quiet success.</summary>
    private static int RecordExitCode(GameOptions options, RunKeeper keeper, EngineLog log)
    {
        if (options.Record is null || keeper.Recorded)
            return 0;
        if (!keeper.RecordFailed)
            log.Error($"replay: no run ended, so nothing was recorded to {options.Record}");
        return 1;
    }

    private static WindowRun WindowRunOf(GameOptions options) =>
        new() { Frames = options.Frames, Seconds = options.Seconds, ScreenshotPath = options.Screenshot };

    /// <summary>
    /// The data folder of this run: --data-dir when given, else <paramref name="defaultRoot"/> for the main game and a
    /// folder of its own under it for a pack of <paramref name="levels"/>, so a pack's progress never mixes with the main
    /// game's or another pack's.
    /// </summary>
    internal static string DataDirectoryOf(GameOptions options, string defaultRoot, IReadOnlyList<LevelData> levels)
    {
        if (options.DataDir is { } given)
            return given;
        return options.Levels is null ? defaultRoot : PackDataFolder.For(defaultRoot, options.Levels, levels);
    }

    /// <summary>
    /// The shipped levels, or the pack in <paramref name="packFolder"/>, and the characters; every file checked, the
    /// shipped ones on several threads when <paramref name="sideBySide"/>.
    /// </summary>
    internal static bool TryLoadLevels(string? packFolder, out IReadOnlyList<LevelData> levels, out string? error, bool sideBySide = false) =>
        TryLoadLevels(packFolder, out levels, out error, out _, sideBySide);

    /// <summary>As the other overload; <paramref name="packRefused"/> tells a pack folder that cannot be used from a broken file in it.</summary>
    internal static bool TryLoadLevels(string? packFolder, out IReadOnlyList<LevelData> levels, out string? error, out bool packRefused, bool sideBySide = false)
    {
        levels = [];
        error = null;
        packRefused = false;
        try
        {
            levels = packFolder is null ? LevelLibrary.LoadAll(sideBySide) : LevelPack.Load(packFolder).Levels;
            _ = CharacterCatalog.Designs;
            return true;
        }
        catch (LevelFileException e)
        {
            error = $"{(CharacterFile.IsCharacterFile(e.File) ? "character" : "level")} file error: {e.Message}";
        }
        catch (LevelPackException e)
        {
            error = $"level pack error: {e.Message}";
            packRefused = true;
        }
        return false;
    }

    private static int Validate(GameOptions options)
    {
        if (LevelsRefused(options, out var levels) is { } code)
            return code;
        return LevelValidator.Run(Console.Out, ProgressTarget.StandardError(), levels);
    }

    /// <summary>
    /// Null when the levels to validate are sound; else the exit code after one line: 2 for a pack folder that cannot be
    /// used (a mistake on the command line), 1 for a broken file, which is what validating is for.
    /// </summary>
    private static int? LevelsRefused(GameOptions options, out IReadOnlyList<LevelData> levels)
    {
        if (TryLoadLevels(options.Levels, out levels, out string? error, out bool packRefused))
            return null;
        PrintableText.WriteLine(packRefused ? Console.Error : Console.Out, error!);
        return packRefused ? 2 : 1;
    }

    /// <summary>--validate-levels --player human: the human-like player's finish rates, of one level with --level N.</summary>
    private static int ValidateForPeople(GameOptions options)
    {
        if (LevelsRefused(options, out var levels) is { } code)
            return code;
        return HumanValidator.Run(Console.Out, ProgressTarget.StandardError(), levels, options.Attempts, options.Seed,
            options.Level is { } only ? new[] { only } : null, StylePanel.All);
    }

    /// <summary>--generate-levels, its options already checked.</summary>
    private static int Generate(GameOptions options, int count) =>
        PackGenerator.Run(Console.Out, ProgressTarget.StandardError(), count, options.Seed, options.Out!);

    /// <summary>Plays in the window; false (after one line) when the screenshot could not be written after all.</summary>
    private static bool Play(GameWindow window, GameHost host, GameOptions options)
    {
        try
        {
            window.Run(host, WindowRunOf(options));
            return true;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            PrintableText.WriteLine(Console.Error, $"could not write the screenshot {options.Screenshot}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Steps until --frames or --seconds, else for a minute; with --record and neither limit, until the recorded run
    /// has ended (at most an hour of game time).
    /// </summary>
    private static void StepHeadless(GameHost host, GameOptions options, RunKeeper keeper)
    {
        long maxFrames = options.Frames ?? long.MaxValue;
        double maxSeconds = options.Seconds ?? double.MaxValue;
        bool untilRecorded = options.Record is not null && options.Frames is null && options.Seconds is null;
        if (options.Frames is null && options.Seconds is null)
            maxSeconds = untilRecorded ? 3600 : 60;
        for (long f = 0; f < maxFrames && host.Time.FrameTime < maxSeconds && !host.HasQuit; f++)
        {
            host.Step();
            if (f < 2)
                StartupTrace.Mark(f == 0 ? "first frame stepped" : "second frame stepped");
            if (untilRecorded && (keeper.Recorded || keeper.RecordFailed))
                break;
        }
    }
}
