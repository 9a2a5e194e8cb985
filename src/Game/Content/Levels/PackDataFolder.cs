using System.Security.Cryptography;
using System.Text;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Where a pack's progress lives when no --data-dir is given: packs/NAME-HASH under the data folder. NAME is made from
/// the pack folder's own name so that no name (such as "..", "a/b" or one led by a dot) can reach outside packs/, and
/// HASH is the start of the pack's identity, worked out from what its levels hold, so two packs never share a save
/// however their folders are named, and a pack keeps its save wherever its folder is moved.
/// </summary>
public static class PackDataFolder
{
    /// <summary>The folder under the data folder that holds one folder per pack.</summary>
    public const string PacksFolder = "packs";

    private const int MaxNameLength = 64;
    private const string FallbackName = "pack";

    /// <summary>The data folder of the pack in <paramref name="packFolder"/> holding <paramref name="levels"/>, under <paramref name="dataRoot"/>.</summary>
    public static string For(string dataRoot, string packFolder, IReadOnlyList<LevelData> levels) =>
        Path.Combine(dataRoot, PacksFolder, $"{SafeName(packFolder)}-{Identity(levels)}");

    /// <summary>The first eight hexadecimal digits of the SHA-256 over the identities of <paramref name="levels"/>, in order.</summary>
    public static string Identity(IReadOnlyList<LevelData> levels)
    {
        var all = new byte[levels.Count * 32];
        for (int i = 0; i < levels.Count; i++)
            LevelIdentity.Of(levels[i]).CopyTo(all, i * 32);
        return LevelIdentity.Short(SHA256.HashData(all));
    }

    /// <summary>
    /// Moves a save kept by older games under the folder's name alone (packs/NAME) to the pack's own folder, when that
    /// does not exist yet, so progress made before packs were told apart by their levels is not left behind; returns
    /// the folder moved, or null. Only a real folder is moved, never a link.
    /// </summary>
    public static string? AdoptOlderSave(string dataRoot, string packFolder, IReadOnlyList<LevelData> levels)
    {
        string older = Path.Combine(dataRoot, PacksFolder, SafeName(packFolder));
        string own = For(dataRoot, packFolder, levels);
        try
        {
            if (Engine.AtomicFile.KindOf(older, out _) != Engine.FileKind.Folder || Engine.AtomicFile.KindOf(own, out _) != Engine.FileKind.Missing)
                return null;
            Directory.Move(older, own);
            return older;
        }
        catch (Exception e) when (Engine.AtomicFile.IsFileSystemFailure(e))
        {
            // The older save stays where it is; the pack starts a save of its own.
            return null;
        }
    }

    /// <summary>
    /// What keeps the pack's data folder under <paramref name="dataRoot"/> from being used, or null: a link (never
    /// followed) or anything but a folder at packs or at packs/NAME-HASH.
    /// </summary>
    public static string? Problem(string dataRoot, string packFolder, IReadOnlyList<LevelData> levels)
    {
        foreach (string path in new[] { Path.Combine(dataRoot, PacksFolder), For(dataRoot, packFolder, levels) })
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
