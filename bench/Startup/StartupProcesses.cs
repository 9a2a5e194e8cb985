using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Stackway.Bench;

/// <summary>
/// The processes the start-up measurements launch: the game's plain build, its ReadyToRun build (published once into a
/// temporary folder, as <c>play.sh</c> and <c>dotnet publish</c> make it), its native build (as <c>release.sh</c> makes
/// it), this program's bare processes and the same bare processes compiled natively, each game run on a fresh data
/// folder.
/// </summary>
internal sealed class StartupProcesses : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-bench-{Guid.NewGuid():N}");

    public StartupProcesses()
    {
        string repo = Repository;
        Built = Path.Combine(repo, "src/Game/bin/Release/net10.0/Stackway");
        Bench = Path.Combine(repo, "bench/bin/Release/net10.0/Bench");
        foreach (var exe in new[] { Built, Bench })
            if (!File.Exists(exe))
                throw new InvalidOperationException($"{exe} is missing: build the solution in Release first");
        string published = Path.Combine(root, "published");
        Run("dotnet", $"publish \"{Path.Combine(repo, "src/Game")}\" -c Release -o \"{published}\" -v q");
        Published = Path.Combine(published, "Stackway");
        string native = Path.Combine(root, "native");
        Run("dotnet", $"publish \"{Path.Combine(repo, "src/Game")}\" -c Release -r linux-x64 -p:Native=true -o \"{native}\" -v q");
        Native = Path.Combine(native, "Stackway");
        string bare = Path.Combine(root, "bare-native");
        Run("dotnet", $"publish \"{Path.Combine(repo, "bench/BareNative")}\" -c Release -r linux-x64 -p:Native=true -o \"{bare}\" -v q");
        BareNative = Path.Combine(bare, "BareNative");
    }

    /// <summary>The repository's root folder.</summary>
    public static string Repository { get; } = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(ThisFile())!, "../.."));

    /// <summary>The temporary folder the builds and data folders are in, removed on disposal.</summary>
    public string Root => root;

    /// <summary>The native build, compiled ahead of time.</summary>
    public string Native { get; }

    /// <summary>The bare processes compiled ahead of time, the native build's baselines.</summary>
    public string BareNative { get; }

    /// <summary>The plain build, what <c>dotnet run</c> starts.</summary>
    public string Built { get; }

    /// <summary>The ReadyToRun build.</summary>
    public string Published { get; }

    /// <summary>This program, for its bare processes.</summary>
    public string Bench { get; }

    /// <summary>The game's arguments for a start to its first level frame, headless or in the window.</summary>
    public string GameArguments(bool headless) => GameArguments(headless, frames: 2);

    /// <summary>The game's arguments for a run of <paramref name="frames"/> frames, or until it is closed when null.</summary>
    public string GameArguments(bool headless, int? frames) =>
        $"{(headless ? "--headless " : "")}{(frames is { } n ? $"--frames {n} " : "")}--data-dir \"{Path.Combine(root, Guid.NewGuid().ToString("N"))}\"";

    /// <summary>Runs <paramref name="file"/> to its exit; throws with what it wrote when it fails.</summary>
    public static void Run(string file, string arguments)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        // Drained as the child writes, so a full pipe never stalls it.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(file)} {arguments} exited with {process.ExitCode}: {errors.Result}{output.Result}");
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    private static string ThisFile([CallerFilePath] string path = "") => path;
}
