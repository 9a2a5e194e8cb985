/*
 * Checks how a level pack is given its own save folder and how a save stored under the bare folder
 * name is taken over. Each test builds packs by copying shipped levels below a temporary root,
 * loads them with LevelPack, and passes folder and levels to PackDataFolder. The folder supplies
 * the readable part of the save's name and the level contents supply an eight-digit hash. Dispose
 * removes the root with the packs and saves in it.
 */
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Tests.Content.Levels;

/// <summary>A pack's save is named after its folder and told apart by what its levels hold.</summary>
public sealed class PackIdentityTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; the directory appears when a test creates something below it,
    /// which is why Dispose checks that it exists.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-packid-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    private string Data => Path.Combine(root, "data");

    /// <summary>A pack folder at <paramref name="path"/> (under the test's root) holding the shipped levels <paramref name="shipped"/>.</summary>
    private (string Folder, IReadOnlyList<LevelData> Levels) Pack(string path, params int[] shipped)
    {
        // The path may have several parts, so two packs can share a last folder name under
        // different parents, as a/levels and b/levels do.
        string folder = Path.Combine(root, path);
        Directory.CreateDirectory(folder);
        for (int i = 0; i < shipped.Length; i++)
            File.Copy(LevelLibrary.PathOf(shipped[i]), Path.Combine(folder, LevelPack.FileName(i + 1)));
        return (folder, LevelPack.Load(folder).Levels);
    }

    /// <summary>
    /// The first pair has the same last folder name. The second differs only until the space in My
    /// Pack is made safe as an underscore. In both, the differing levels have to keep the saves
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("a/levels", "b/levels")]
    [InlineData("My Pack", "My_Pack")]
    public void TwoPacksWhoseFoldersShareANameNeverShareASave(string first, string second)
    {
        var one = Pack(first, 1, 2);
        var other = Pack(second, 3, 4);

        string a = PackDataFolder.For(Data, one.Folder, one.Levels), b = PackDataFolder.For(Data, other.Folder, other.Levels);

        Assert.NotEqual(a, b);
        // The folder's name still says whose save it is.
        Assert.StartsWith(PackDataFolder.SafeName(one.Folder) + "-", Path.GetFileName(a));
        Assert.Matches("-[0-9a-f]{8}$", a);
    }

    [Fact]
    public void APackKeepsItsSaveWhenMovedOrWhenItsFilesGetOtherLineEndingsButNotWhenALevelChanges()
    {
        var pack = Pack("levels", 1, 2);
        string save = PackDataFolder.For(Data, pack.Folder, pack.Levels);
        // Same levels and same last folder name under another parent, so the path above the pack
        // must not enter the save's name.
        var moved = Pack("elsewhere/levels", 1, 2);
        string second = Path.Combine(pack.Folder, LevelPack.FileName(2));
        // Rewrites level 2 in place with CRLF line endings. The levels must be loaded again
        // afterwards, because pack.Levels was read before the change.
        File.WriteAllText(second, File.ReadAllText(second).ReplaceLineEndings("\r\n"));
        var converted = LevelPack.Load(pack.Folder).Levels;
        // The same two files in the other order: level order is part of what identifies a pack.
        var reordered = Pack("swapped/levels", 2, 1);

        Assert.Equal(save, PackDataFolder.For(Data, moved.Folder, moved.Levels));
        Assert.Equal(save, PackDataFolder.For(Data, pack.Folder, converted));
        Assert.NotEqual(save, PackDataFolder.For(Data, reordered.Folder, reordered.Levels).Replace("swapped", ""));
    }

    /// <summary>
    /// Only the first case moves anything. An existing folder of the pack's own wins over the older
    /// save, a symbolic link is left where it is, and with nothing to find the result is null.
    /// </summary>
    [Theory]
    [InlineData("an older save", true)]
    [InlineData("an older save and the pack's own", false)]
    [InlineData("a link where the older save was", false)]
    [InlineData("nothing", false)]
    public void ASaveKeptUnderTheFolderNameAloneMovesToThePacksOwnFolderOnce(string found, bool moved)
    {
        var pack = Pack("Island Hops", 1);
        string older = Path.Combine(Data, PackDataFolder.PacksFolder, "Island_Hops"), own = PackDataFolder.For(Data, pack.Folder, pack.Levels);
        Directory.CreateDirectory(Path.Combine(Data, PackDataFolder.PacksFolder));
        if (found.StartsWith("an older save"))
        {
            Directory.CreateDirectory(older);
            File.WriteAllText(Path.Combine(older, "prefs.json"), "older");
        }
        if (found == "an older save and the pack's own")
            Directory.CreateDirectory(own);
        // The link points at the test's root, a real directory, so a plain existence check would
        // take it for an older save.
        if (found.StartsWith("a link"))
            Directory.CreateSymbolicLink(older, root);

        string? from = PackDataFolder.AdoptOlderSave(Data, pack.Folder, pack.Levels);

        Assert.Equal(moved ? older : null, from);
        Assert.Equal(moved, File.Exists(Path.Combine(own, "prefs.json")));
        // After a move the older path must be gone; where a save or link was found but not
        // adopted, it must still be there.
        Assert.Equal(!moved && found != "nothing", Path.Exists(older));
    }
}
