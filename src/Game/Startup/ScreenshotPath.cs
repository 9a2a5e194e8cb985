/*
 * Tests an output path from cheap to costly: first its text and what already lies there, then
 * whether the disk lets it be written. An existing file is probed by opening it, a missing one
 * through the closest folder above it that exists. The first test that fails supplies the message,
 * and the answer holds only for the moment of the check, so a later write can still fail.
 */
using Stackway.Engine;

namespace Stackway.Game.Startup;

/// <summary>Checks, before the game starts, that --screenshot (or --write-icon) names a PNG file the game may write.</summary>
/// <remarks>--write-icon also takes a Windows icon file (.ico).</remarks>
internal static class ScreenshotPath
{
    /// <summary>The option that writes the game's icon.</summary>
    public const string IconOption = "--write-icon";

    /// <summary>What is wrong with <paramref name="path"/>, or null. Creates nothing.</summary>
    public static string? Problem(string path, string option = "--screenshot")
    {
        if (string.IsNullOrWhiteSpace(path))
            return $"{option} must name a .png file, found empty text";
        string shown = OptionParsers.Quoted(path);
        // A trailing separator marks a folder even when nothing exists there yet.
        if (Directory.Exists(path) || path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar))
            return $"{option} must name a file, but {shown} is a folder";
        bool icon = option == IconOption;
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase) && !(icon && GameIcon.IsIconFile(path)))
            return $"{option} must name a .png file, found {shown}" + (icon ? " (or an .ico file, the Windows icon)" : "");
        // Made absolute so that a bare shot.png has a parent folder to walk up from.
        string full = Path.GetFullPath(path);
        var kind = AtomicFile.KindOf(full, out _);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            return $"{option} must name a regular file, but {shown} {AtomicFile.NotRegular(kind)}";
        if (kind == FileKind.Regular)
            return CanOpenForWriting(full) ? null : $"{option} cannot write {shown}: the file is not writable";
        // For out/a/shot.png with only out present, out is the folder tested.
        string? folder = NearestExistingFolder(Path.GetDirectoryName(full));
        if (folder is null)
            return $"{option} cannot write {shown}: no folder on its path exists";
        return AtomicFile.CanCreateIn(folder) ? null : $"{option} cannot write {shown}: the folder {folder} is not writable";
    }

    private static string? NearestExistingFolder(string? folder)
    {
        while (folder is not null && !Directory.Exists(folder))
        {
            // A file in a folder's place ends the walk, since nothing can be created beneath it.
            if (File.Exists(folder))
                return null;
            folder = Path.GetDirectoryName(folder);
        }
        return folder;
    }

    private static bool CanOpenForWriting(string file)
    {
        try
        {
            // FileMode.Open neither creates nor truncates, so an existing picture survives the
            // probe.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            return false;
        }
    }
}
