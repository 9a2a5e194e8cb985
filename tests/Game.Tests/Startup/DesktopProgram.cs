using System.Collections.Concurrent;
using System.Diagnostics;

namespace Stackway.Game.Tests.Startup;

/// <summary>This program in a process of its own on a desktop, its output and error gathered line by line.</summary>
public sealed class DesktopProgram : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();

    /// <summary>Starts the program with <paramref name="args"/> on <paramref name="desktop"/>, with <paramref name="runtimeDir"/> as its runtime folder.</summary>
    public DesktopProgram(WindowManagerDesktop desktop, string[] args, string runtimeDir)
    {
        Directory.CreateDirectory(runtimeDir);
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // A runtime folder of its own: no sound server is found, so nothing is heard on a machine running the tests.
        process = WindowManagerDesktop.Launch(dotnet, ["exec", Path.Combine(AppContext.BaseDirectory, "Stackway.dll"), .. args],
            desktop.Display, new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = runtimeDir, ["PULSE_SERVER"] = "" });
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Every line printed so far.</summary>
    public string Output => string.Join('\n', lines);

    public bool HasExited => process.HasExited;

    public bool Printed(string text) => lines.Any(line => line.Contains(text));

    /// <summary>False when it is still running after <paramref name="limit"/>.</summary>
    public bool WaitForExit(TimeSpan limit) => process.WaitForExit(limit);

    /// <summary>The exit code, once the last of its output is gathered.</summary>
    public int ExitCode
    {
        get
        {
            process.WaitForExit();
            return process.ExitCode;
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit(5_000);
        process.Dispose();
    }

    private void Take(string? line)
    {
        if (line is not null)
            lines.Enqueue(line);
    }
}
