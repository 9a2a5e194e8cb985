using System.Text;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Where a pack's progress lives when no --data-dir is given: packs/NAME under the data folder, NAME made from the
/// pack folder's own name so that no name (such as "..", "a/b" or one led by a dot) can reach outside packs/.
/// </summary>
public static class PackDataFolder
{
    /// <summary>The folder under the data folder that holds one folder per pack.</summary>
    public const string PacksFolder = "packs";

    private const int MaxNameLength = 64;
    private const string FallbackName = "pack";

    /// <summary>The data folder of the pack in <paramref name="packFolder"/>, under <paramref name="dataRoot"/>.</summary>
    public static string For(string dataRoot, string packFolder) => Path.Combine(dataRoot, PacksFolder, SafeName(packFolder));

    /// <summary>
    /// What keeps the pack's data folder under <paramref name="dataRoot"/> from being used, or null: a link (never
    /// followed) or anything but a folder at packs or at packs/NAME.
    /// </summary>
    public static string? Problem(string dataRoot, string packFolder)
    {
        foreach (string path in new[] { Path.Combine(dataRoot, PacksFolder), For(dataRoot, packFolder) })
        {
            Engine.FileKind kind;
            try
            {
                kind = Engine.AtomicFile.KindOf(path, out _);
            }
            catch (Exception e) when (Engine.AtomicFile.IsFileSystemFailure(e))
            {
                // The data folder's lock reports a folder that cannot be looked at.
                return null;
            }
            if (kind == Engine.FileKind.Missing)
                return null;
            if (kind != Engine.FileKind.Folder)
                return $"the pack's data folder cannot be used: {path} {(kind == Engine.FileKind.Link ? "is a link, which is never followed" : "is not a folder")}; " +
                    "remove it, or give the pack a folder of its own with --data-dir";
        }
        return null;
    }

    /// <summary>
    /// The last part of <paramref name="packFolder"/> with every character but letters, digits, '-', '_' and '.' made
    /// '_', a leading dot made '_' (no hidden folder, no ".."), cut to 64 characters; "pack" when nothing is left.
    /// </summary>
    public static string SafeName(string packFolder)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(packFolder));
        string name = Path.GetFileName(full);
        var safe = new StringBuilder(Math.Min(name.Length, MaxNameLength));
        foreach (char c in name)
        {
            if (safe.Length == MaxNameLength)
                break;
            bool kept = char.IsAsciiLetterOrDigit(c) || c is '-' or '_' || c == '.' && safe.Length > 0;
            safe.Append(kept ? c : '_');
        }
        return safe.Length == 0 ? FallbackName : safe.ToString();
    }
}
