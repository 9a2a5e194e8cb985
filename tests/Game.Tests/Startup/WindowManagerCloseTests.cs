using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Stackway.Game.Tests.Startup;

/// <summary>
/// The game as a person runs it: its own process in a window under a real window manager, closed the way the title
/// bar's close button closes it (one close request, sent by wmctrl).
/// </summary>
public abstract class DesktopGameTests : IDisposable
{
    /// <summary>A small window: several games draw at once on a software renderer.</summary>
    protected const int WindowWidth = 270;
    protected const int WindowHeight = 480;

    /// <summary>The game exits well within a second on an idle machine; the margin is for a machine busy with other tests.</summary>
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(3);

    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-wm-{Guid.NewGuid():N}");

    protected DesktopGameTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>How a scenario brings the game to its screen before the close.</summary>
    protected sealed record Scenario(string Screen, string[] Args, Action<RunningGame> Reach);

    /// <summary>
    /// Runs the game to the scenario's screen, switches to fullscreen and back with <paramref name="fullscreenKeys"/>
    /// just before one close request, and says how the game ended: its exit code, and whether that change is in the
    /// save (the fresh save has no fullscreen entry at all).
    /// </summary>
    protected string CloseOn(Scenario scenario, string fullscreenKeys = "F11")
    {
        string dataDir = Path.Combine(root, scenario.Screen.Replace(' ', '-'));
        SmallWindow(dataDir);
        using var desktop = WindowManagerDesktop.Start();
        using var game = new RunningGame(desktop, [.. scenario.Args, "--data-dir", dataDir], Path.Combine(dataDir, "runtime"));
        try
        {
            scenario.Reach(game);
            // The screen has a moment to come up, as it would for a person who then closes it. Going fullscreen and
            // back changes the save just before the close, in a window as small and quick to draw as before.
            Thread.Sleep(700);
            game.Key(fullscreenKeys);
            game.WaitForWidth(width => width > WindowWidth, "the window never went fullscreen");
            game.Key(fullscreenKeys);
            game.WaitForWidth(width => width == WindowWidth, "the window never came back from fullscreen");
            var exit = game.CloseAndWait(ExitLimit + TimeSpan.FromSeconds(2));
            if (exit is null)
                return $"{scenario.Screen}: still running 5 s after one close request\n{game.Output}";
            if (exit.Value.Took > ExitLimit)
                return $"{scenario.Screen}: exited {exit.Value.Took.TotalMilliseconds:0} ms after the close request";
            var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json"))).RootElement;
            string? fullscreen = prefs.GetProperty("ints").TryGetProperty("window.fullscreen", out var value) ? value.ToString() : null;
            bool saved = fullscreen == "0";
            return $"{scenario.Screen}: exit {exit.Value.Code}, {(saved ? "saved" : $"window.fullscreen is {fullscreen ?? "missing"} in the save")}" +
                (exit.Value.Code == 0 && saved ? "" : "\n" + game.Output);
        }
        catch (TimeoutException e)
        {
            return $"{scenario.Screen}: {e.Message}\n{game.Output}";
        }
    }

    private static void SmallWindow(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
            $$"""{ "version": 1, "ints": { "window.width": {{WindowWidth}}, "window.height": {{WindowHeight}} }, "floats": {}, "strings": {} }""");
    }

    /// <summary>The game's process on a desktop, its output gathered line by line.</summary>
    protected sealed class RunningGame : IDisposable
    {
        private readonly WindowManagerDesktop desktop;
        private readonly DesktopProgram program;

        public RunningGame(WindowManagerDesktop desktop, string[] args, string runtimeDir)
        {
            this.desktop = desktop;
            program = new DesktopProgram(desktop, args, runtimeDir);
        }

        public string Output => program.Output;

        public void WaitFor(string text)
        {
            if (!WindowManagerDesktop.WaitUntil(() => program.Printed(text) || program.HasExited, TimeSpan.FromSeconds(120)) || program.HasExited)
                throw new TimeoutException($"the game never printed \"{text}\"");
        }

        public void Key(string keys)
        {
            desktop.Tool("xdotool", "search", "--sync", "--name", "^Stackway$", "windowactivate", "--sync", "key", "--delay", "0", keys);
            Thread.Sleep(600);
        }

        /// <summary>Waits until the window's width, as the window manager has it, passes <paramref name="test"/>.</summary>
        public void WaitForWidth(Func<int, bool> test, string failure)
        {
            bool Passes()
            {
                string geometry = desktop.Tool("xdotool", "search", "--name", "^Stackway$", "getwindowgeometry");
                int at = geometry.IndexOf("Geometry: ", StringComparison.Ordinal);
                return at >= 0 && int.TryParse(geometry[(at + 10)..].Split('x')[0], out int width) && test(width);
            }
            if (!WindowManagerDesktop.WaitUntil(Passes, TimeSpan.FromSeconds(30)))
                throw new TimeoutException(failure);
        }

        public void Click(int x, int y)
        {
            desktop.Tool("xdotool", "search", "--sync", "--name", "^Stackway$", "mousemove", "--window", "%1", x.ToString(), y.ToString(), "click", "1");
            Thread.Sleep(300);
        }

        /// <summary>Sends one close request through the window manager; the exit code and how long it took, or null.</summary>
        public (int Code, TimeSpan Took)? CloseAndWait(TimeSpan limit)
        {
            var clock = Stopwatch.StartNew();
            desktop.Tool("wmctrl", "-c", "Stackway");
            if (!program.WaitForExit(limit))
                return null;
            var took = clock.Elapsed;
            return (program.ExitCode, took);
        }

        public void Dispose() => program.Dispose();
    }
}

/// <summary>One close request ends the game on every screen it can be closed from, with the last change saved.</summary>
public sealed class WindowManagerCloseTests : DesktopGameTests
{
    private static readonly Scenario[] Screens =
    [
        new("lobby", [], game => game.WaitFor("scene 1 loaded")),
        new("run", ["--autoplay"], game => game.WaitFor("autoplay: level 1 started")),
        new("pause", ["--autoplay"], game =>
        {
            game.WaitFor("autoplay: level 1 started");
            game.Key("Escape");
        }),
        new("level complete", ["--autoplay"], game => game.WaitFor(": finished")),
        new("advert", ["--autoplay", "--level", "2"], game => game.WaitFor("autoplay: claims the multiplied reward")),
        new("game over", [], game =>
        {
            game.WaitFor("scene 1 loaded");
            // Play, then no touch at all: the character runs into the first water.
            game.Click(WindowWidth / 2, WindowHeight - 65);
            game.WaitFor("run hash:");
        }),
    ];

    [DesktopFact]
    public void OneCloseRequestEndsTheGameOnEveryScreenSavedAndAtOnce()
    {
        var outcomes = new ConcurrentDictionary<string, string>();
        Parallel.ForEach(Screens, new ParallelOptions { MaxDegreeOfParallelism = Screens.Length }, scenario =>
            outcomes[scenario.Screen] = CloseOn(scenario));

        Assert.All(Screens, s => Assert.Equal($"{s.Screen}: exit 0, saved", outcomes[s.Screen]));
    }
}

/// <summary>Alt+Enter played as quickly as a program types it.</summary>
public sealed class FullscreenChordWindowTests : DesktopGameTests
{
    [DesktopFact]
    public void AQuickAltEnterChordSwitchesFullscreenOnAndOff()
    {
        // xdotool presses and releases the whole chord at once, faster than a frame.
        string outcome = CloseOn(new Scenario("lobby", [], game => game.WaitFor("scene 1 loaded")), fullscreenKeys: "alt+Return");

        Assert.Equal("lobby: exit 0, saved", outcome);
    }
}

/// <summary>A fact that needs a virtual display with a window manager; skipped, with the reason, where a tool is missing.</summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (WindowManagerDesktop.MissingTool() is { } missing)
            Skip = $"needs Xvfb, openbox, wmctrl and xdotool, and {missing} is not installed (.ci/run installs them)";
    }
}
