/*
 * Command-line options are turned into a single refusal line or null by running a fixed list of
 * checks and stopping at the first that objects. A check returns null at once when its own option
 * was not given, then rejects unusable text, then options that clash with it, and looks at the
 * disk last. A clash may be tested from one side only, so a pair such as --replay with --ghost
 * depends on both checks being in the list. The checks share no state; they meet only in helpers
 * for paths and quoting.
 */
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Startup;

/// <summary>
/// The checks of the command line that need more than one option or a look at the disk, run before anything starts.
/// Each returns the one line to print (the game then exits with code 2), or null; a new option adds its check here.
/// </summary>
internal static class OptionChecks
{
    /// <summary>
    /// The order decides which message appears when several options are wrong, since later checks
    /// are not run after a problem. A check missing from this list does not run through
    /// FirstProblem, even if its method exists.
    /// </summary>
    private static readonly Func<GameOptions, string?>[] checks =
    [
        DataDir,
        Screenshot,
        RenderSounds,
        WriteIcon,
        RecordMix,
        Replay,
        Ghost,
        Record,
        Levels,
        GenerateLevels,
        Edit,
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
        // Null means the option was not given, while empty text means it was given without a
        // usable name. Only the first may pass, so the two are told apart here; the other checks
        // follow the same pattern.
        if (options.DataDir is not { } folder)
            return null;
        if (string.IsNullOrWhiteSpace(folder))
            return "--data-dir must name a folder, found empty text";
        return FolderProblem("--data-dir", folder);
    }

    /// <summary>What keeps <paramref name="folder"/> from being used as a folder (it may be missing, or a link to one), or null.</summary>
    internal static string? FolderProblem(string option, string folder)
    {
        string shown = Engine.PrintableText.Of(folder);
        Engine.FileKind kind;
        try
        {
            // The kind describes the entry itself, so a link is reported as a link rather than as
            // what it points to. That is why links get a branch of their own below.
            kind = Engine.AtomicFile.KindOf(Path.GetFullPath(folder), out _);
        }
        catch (Exception e) when (Engine.AtomicFile.IsFileSystemFailure(e))
        {
            // A path that cannot even be looked at fails where it is used, with the system's reason.
            return null;
        }
        // Directory.Exists follows links, so a link to an existing folder skips this branch and is
        // accepted by the switch. What enters leads to a file or to nothing.
        if (kind == Engine.FileKind.Link && !Directory.Exists(folder))
        {
            // LinkTarget is the text stored in the link, which may be relative and may name
            // another link, so the message shows the next hop and not the end of the chain.
            string target = Engine.PrintableText.Of(new FileInfo(folder).LinkTarget ?? "");
            return LeadsToFile(folder)
                ? $"{option} must name a folder, but {shown} is a link to the file {target}"
                : $"{option} must name a folder, but {shown} is a link to {target}, which does not exist";
        }
        // The default arm accepts a real folder, a missing one, and a link that was found above to
        // lead to a folder.
        return kind switch
        {
            Engine.FileKind.Regular => $"{option} must name a folder, but {shown} is a file",
            Engine.FileKind.Pipe or Engine.FileKind.Device or Engine.FileKind.Other => $"{option} must name a folder, but {shown} is not one",
            _ => null,
        };
    }

    private static bool LeadsToFile(string link)
    {
        try
        {
            // The whole chain of links is followed, and Exists on a FileInfo is true only for a
            // file, not a folder. A chain that cannot be resolved, such as links in a loop, throws
            // IOException and counts as not leading to a file.
            return new FileInfo(link).ResolveLinkTarget(returnFinalTarget: true) is { Exists: true };
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static string? Screenshot(GameOptions options)
    {
        // --headless is refused whatever else is given. Otherwise one ending is enough: --seconds
        // 5 alone goes on to the path check, while no --frames, --seconds or --replay is refused.
        if (options.Screenshot is not { } path)
            return null;
        // A replay ends by itself, so its last frame needs no limit.
        if (options.Headless || options.Frames is null && options.Seconds is null && options.Replay is null)
            return "--screenshot needs the window (no --headless) and --frames N or --seconds S";
        return ScreenshotPath.Problem(path);
    }

    private static string? WriteIcon(GameOptions options) =>
        options.WriteIcon is { } path ? ScreenshotPath.Problem(path, ScreenshotPath.IconOption) : null;

    private static string? RenderSounds(GameOptions options)
    {
        if (options.RenderSounds is not { } folder)
            return null;
        if (string.IsNullOrWhiteSpace(folder))
            return "--render-sounds must name a folder, found empty text";
        // A missing folder passes, because File.Exists is true only for an existing file.
        return File.Exists(folder) ? $"--render-sounds must name a folder, but \"{folder}\" is a file" : null;
    }

    private static string? RecordMix(GameOptions options)
    {
        if (options.RecordMix is not { } path)
            return null;
        if (string.IsNullOrWhiteSpace(path))
            return "--record-mix must name a WAV file, found empty text";
        if (Directory.Exists(path))
            return $"--record-mix must name a WAV file, but \"{path}\" is a folder";
        // The full path is taken first because a bare name such as mix.wav has an empty directory
        // part, which would be reported as a missing folder; made full, it yields the current
        // folder.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is not null && !Directory.Exists(folder) ? $"--record-mix cannot write into \"{folder}\": no such folder" : null;
    }

    private static string? Replay(GameOptions options)
    {
        if (options.Replay is not { } path)
            return null;
        if (string.IsNullOrWhiteSpace(path))
            return "--replay must name a replay file, found empty text";
        // --ghost is not listed here; that pair passes this check and is refused by Ghost, which
        // runs later.
        if (options.Record is not null || options.RecordMix is not null || options.ValidateLevels || options.Autoplay || options.Level is not null || options.TestCourse || options.Showcase)
            return "--replay plays the recorded run as it was: it takes no --record, --record-mix, --validate-levels, --autoplay, --level, --test-course or --showcase";
        return options.Levels is not null ? "--replay plays the run on the level its file carries: it takes no --levels" : null;
    }

    private static string? Ghost(GameOptions options)
    {
        if (options.Ghost is not { } path)
            return null;
        if (string.IsNullOrWhiteSpace(path))
            return "--ghost must name a replay file, found empty text";
        // --level must be refused because PlaySetup.LoadFirstScene prefers it to the ghost's own
        // level. --record and --headless are left out, so a race against a ghost may be recorded
        // or run without a window.
        if (options.Replay is not null || options.Levels is not null || options.Level is not null || options.ValidateLevels || options.TestCourse || options.Showcase
            || options.RecordMix is not null || options.GenerateLevels is not null)
            return "--ghost plays the level of the run in its file: it takes no --replay, --levels, --level, --validate-levels, --test-course, --showcase, --record-mix or --generate-levels";
        return null;
    }

    private static string? Record(GameOptions options)
    {
        if (options.Record is not { } path)
            return null;
        if (string.IsNullOrWhiteSpace(path))
            return "--record must name a file, found empty text";
        if (options.TestCourse || options.Showcase || options.ValidateLevels || options.RecordMix is not null)
            return "--record records a run of the game's levels: it cannot be combined with --test-course, --showcase, --validate-levels or --record-mix";
        string shown = OptionParsers.Quoted(path);
        // A trailing separator marks a folder even when nothing exists there. Without this test, a
        // missing runs/ would have runs itself taken as its parent folder further down.
        if (Directory.Exists(path) || path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar))
            return $"--record must name a file, but {shown} is a folder";
        string full = Path.GetFullPath(path);
        // A missing file and an existing regular one both pass; a link, pipe or device is refused.
        var kind = Engine.AtomicFile.KindOf(full, out _);
        if (kind is not (Engine.FileKind.Missing or Engine.FileKind.Regular))
            return $"--record must name a regular file, but {shown} {Engine.AtomicFile.NotRegular(kind)}";
        // The result is null only for a root path, which exists as a folder and was already
        // refused above.
        string folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
            return $"--record cannot write {shown}: its folder does not exist";
        // The replay is written as the run ends; a folder it cannot go into is found out now, not after the run.
        return Engine.AtomicFile.CanCreateIn(folder) ? null : $"--record cannot write {shown}: the folder {Engine.PrintableText.Of(folder)} is not writable";
    }

    /// <summary>
    /// Only blank text is caught here; whether the pack can be read shows when PlaySetup.Check
    /// loads the levels.
    /// </summary>
    private static string? Levels(GameOptions options) =>
        options.Levels is { } folder && string.IsNullOrWhiteSpace(folder) ? "--levels must name a pack folder, found empty text" : null;

    private static string? GenerateLevels(GameOptions options)
    {
        if (options.GenerateLevels is not { } count)
            return null;
        // Both ends are allowed: 1 and MaxCount pass, 0 and MaxCount + 1 do not. This comes before
        // the --out test, so a count of 0 without --out reports the range.
        if (count is < 1 or > LevelScenes.MaxCount)
            return $"--generate-levels must be from 1 to {LevelScenes.MaxCount}";
        if (string.IsNullOrWhiteSpace(options.Out))
            return "--generate-levels needs --out DIR, the folder to write the pack to";
        if (options.Levels is not null || options.ValidateLevels || options.Replay is not null || options.Record is not null)
            return "--generate-levels writes a new pack to --out: it takes no --levels, --validate-levels, --replay or --record";
        return null;
    }

    private static string? Edit(GameOptions options)
    {
        if (options.Edit is not { } path)
            return null;
        if (string.IsNullOrWhiteSpace(path))
            return "--edit must name a level file, found empty text";
        // --level, --levels and --autoplay are not in this list, so they do not stop the editor
        // from opening.
        if (options.Headless || options.Replay is not null || options.Record is not null || options.Ghost is not null || options.ValidateLevels
            || options.GenerateLevels is not null || options.RecordMix is not null || options.TestCourse || options.Showcase)
            return "--edit opens the level editor in the window: it takes no --headless, --replay, --record, --ghost, --validate-levels, --generate-levels, --record-mix, --test-course or --showcase";
        string shown = OptionParsers.Quoted(path);
        if (Directory.Exists(path) || path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar))
            return $"--edit must name a level file, but {shown} is a folder";
        string full = Path.GetFullPath(path);
        var kind = Engine.AtomicFile.KindOf(full, out _);
        // A missing file is accepted as long as its folder exists, so --edit can name a level that
        // has not been saved yet.
        if (kind is not (Engine.FileKind.Missing or Engine.FileKind.Regular))
            return $"--edit must name a regular file, but {shown} {Engine.AtomicFile.NotRegular(kind)}";
        string folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
            return $"--edit cannot write {shown}: its folder does not exist";
        // Saving replaces the file through a new one beside it, so the folder must take new files.
        return Engine.AtomicFile.CanCreateIn(folder) ? null : $"--edit cannot write {shown}: the folder {Engine.PrintableText.Of(folder)} is not writable";
    }
}
