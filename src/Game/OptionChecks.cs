namespace Stackway.Game;

/// <summary>
/// The checks of the command line that need more than one option or a look at the disk, run before anything starts.
/// Each returns the one line to print (the game then exits with code 2), or null; a new option adds its check here.
/// </summary>
internal static class OptionChecks
{
    private static readonly Func<GameOptions, string?>[] checks =
    [
        DataDir,
        Screenshot,
        RenderSounds,
        RecordMix,
    ];

    /// <summary>The first problem found, or null when the options may run.</summary>
    public static string? FirstProblem(GameOptions options)
    {
        foreach (var check in checks)
            if (check(options) is { } problem)
                return problem;
        return null;
    }

    private static string? DataDir(GameOptions options)
    {
        if (options.DataDir is not { } folder)
            return null;
        if (string.IsNullOrWhiteSpace(folder))
            return "--data-dir must name a folder, found empty text";
        // A folder that does not exist yet passes; only an existing file of that name is refused.
        return File.Exists(folder) ? $"--data-dir must name a folder, but {folder} is a file" : null;
    }

    private static string? Screenshot(GameOptions options)
    {
        if (options.Screenshot is not { } path)
            return null;
        // && binds tighter than ||, so --headless is refused even with --frames 10, while a window
        // run is refused only when both limits are missing.
        if (options.Headless || options.Frames is null && options.Seconds is null)
            return "--screenshot needs the window (no --headless) and --frames N or --seconds S";
        return ScreenshotPath.Problem(path);
    }

    private static string? RenderSounds(GameOptions options)
    {
        if (options.RenderSounds is not { } folder)
            return null;
        if (string.IsNullOrWhiteSpace(folder))
            return "--render-sounds must name a folder, found empty text";
        return File.Exists(folder) ? $"--render-sounds must name a folder, but {folder} is a file" : null;
    }

    private static string? RecordMix(GameOptions options)
    {
        if (options.RecordMix is not { } path)
            return null;
        if (string.IsNullOrWhiteSpace(path))
            return "--record-mix must name a WAV file, found empty text";
        if (Directory.Exists(path))
            return $"--record-mix must name a WAV file, but {path} is a folder";
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is not null && !Directory.Exists(folder) ? $"--record-mix: the folder {folder} does not exist" : null;
    }
}
