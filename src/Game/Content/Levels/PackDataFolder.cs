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
