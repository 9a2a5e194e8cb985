using System.Diagnostics;

namespace Stackway.Game.Tests.Startup;

/// <summary>
/// A virtual X display of its own with a real window manager (openbox) on it, where the game runs as a process and
/// is driven the way a person's desktop drives it: keys and clicks through xdotool, closing through wmctrl.
/// </summary>
public sealed class WindowManagerDesktop : IDisposable
{
    private static readonly string[] Tools = ["Xvfb", "openbox", "wmctrl", "xdotool"];
    private readonly Process server;
    private readonly Process manager;
    private readonly int serverId;

    private WindowManagerDesktop(string display, Process server, Process manager, int serverId)
    {
        Display = display;
        this.server = server;
        this.manager = manager;
        this.serverId = serverId;
    }

    /// <summary>The display's name, as DISPLAY takes it.</summary>
    public string Display { get; }

    /// <summary>The first of Xvfb, openbox, wmctrl and xdotool that is not installed, or null when all are.</summary>
    public static string? MissingTool() => Tools.FirstOrDefault(tool => FindOnPath(tool) is null);

    /// <summary>Starts a display of <paramref name="screen"/> ("1024x768" unless given) on a free number and the window manager on it.</summary>
    public static WindowManagerDesktop Start(string screen = "1024x768")
    {
        for (int attempt = 0; ; attempt++)
        {
            if (attempt >= 20)
                throw new InvalidOperationException("no virtual display with a window manager could be started");
            int number = Random.Shared.Next(200, 900);
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
                continue;
            var server = Launch("Xvfb", [$":{number}", "-screen", "0", $"{screen}x24", "-nolisten", "tcp"], display: null);
            int pid = server.Id;
            // Another run may have taken the same number a moment before: its socket is not ours, nor are its lock and socket ours to remove.
            if (WaitUntil(() => Serves(number, pid) || server.HasExited, TimeSpan.FromSeconds(10)) && !server.HasExited)
            {
                string display = $":{number}";
                var manager = Launch("openbox", [], display);
                var desktop = new WindowManagerDesktop(display, server, manager, pid);
                if (WaitUntil(() => desktop.Tool("wmctrl", "-m").Contains("Openbox"), TimeSpan.FromSeconds(10)))
                    return desktop;
                desktop.Dispose();
            }
            else
            {
                Stop(server);
                Release(number, pid);
            }
        }
    }

    /// <summary>Runs one of the desktop tools on this display and returns what it printed.</summary>
    public string Tool(string tool, params string[] args)
    {
        using var process = Launch(tool, args, Display);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(10_000);
        return output;
    }

    /// <summary>Starts a process with its output read back, on <paramref name="display"/> when given.</summary>
    public static Process Launch(string file, IEnumerable<string> args, string? display, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
            start.Environment[key] = value;
        return Process.Start(start)!;
    }

    public static bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout)
                return false;
            Thread.Sleep(20);
        }
        return true;
    }

    public void Dispose()
    {
        Stop(manager);
        Stop(server);
        Release(int.Parse(Display.AsSpan(1), System.Globalization.CultureInfo.InvariantCulture), serverId);
    }

    /// <summary>True when display <paramref name="number"/> has its socket and its lock names server <paramref name="pid"/>.</summary>
    private static bool Serves(int number, int pid) => File.Exists($"/tmp/.X11-unix/X{number}") && LockOwner(number) == pid;

    /// <summary>The process id in the display's lock file, or null when there is none to read.</summary>
    private static int? LockOwner(int number)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out int pid) ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Removes the lock and socket a killed server <paramref name="pid"/> leaves behind, so display numbers are not used
    /// up run after run; those of a server another run started on the same number stay.
    /// </summary>
    private static void Release(int number, int pid)
    {
        if (LockOwner(number) is { } owner && owner != pid)
            return;
        File.Delete($"/tmp/.X{number}-lock");
        File.Delete($"/tmp/.X11-unix/X{number}");
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit(5_000);
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }
        process.Dispose();
    }

    private static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, tool)).FirstOrDefault(File.Exists);
}
