/*
 * Covers loading a folder of numbered level files as one pack, and choosing the data folder that
 * belongs to it. The loading tests fill a temporary PackFolder with shipped levels, plant one or
 * more defects and check which exception comes back: LevelPackException for the folder as a whole,
 * LevelFileException for a single file. The remaining tests check that the data folder's name is
 * derived from the pack's path, stays directly under the packs folder and is not reached through a
 * link.
 */
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Tests.Content.Levels;

public sealed class LevelPackTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with its
    /// own folder and Dispose removes it afterwards.
    /// </summary>
    private readonly PackFolder pack = new();

    public void Dispose() => pack.Dispose();

    [Fact]
    public void APackReadsEveryLevelFileInNumberOrderAndLeavesOtherFilesAlone()
    {
        // The argument order decides the numbering: shipped level 3 becomes level01.json, 1
        // becomes level02.json and 2 becomes level03.json. The titles expected below therefore
        // come from indexes 2, 0 and 1, which tells file order apart from the shipped order.
        pack.WithShipped(3, 1, 2);
        File.WriteAllText(pack.PathOf("README.md"), "my pack");
        File.WriteAllText(pack.PathOf("notes.json"), "not a level");

        var loaded = LevelPack.Load(pack.Folder);

        Assert.Equal(3, loaded.Levels.Count);
        var shipped = LevelLibrary.LoadAll();
        Assert.Equal(new[] { shipped[2].Title, shipped[0].Title, shipped[1].Title }, loaded.Levels.Select(l => l.Title));
        Assert.EndsWith("level01.json", loaded.Levels[0].File);
    }

    [Theory]
    [InlineData(1, "level01.json")]
    [InlineData(9, "level09.json")]
    [InlineData(10, "level10.json")]
    [InlineData(100, "level100.json")]
    [InlineData(999, "level999.json")]
    public void LevelFilesAreNumberedWithTwoDigitsAtLeast(int level, string name) => Assert.Equal(name, LevelPack.FileName(level));

    /// <summary>
    /// A gap is reported with the first missing number. A name that looks like a level but breaks
    /// the numbering is an error and is not skipped: level2.json lacks its zero, level001.json has
    /// one too many, and 0 and 1000 are out of range.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "no level files")]
    [InlineData(new[] { "level01.json", "level03.json" }, "level02.json is missing (the pack goes up to level03.json)")]
    [InlineData(new[] { "level02.json" }, "level01.json is missing")]
    [InlineData(new[] { "level01.json", "level2.json" }, "level2.json: level files are named level01.json to level999.json")]
    [InlineData(new[] { "level00.json" }, "level00.json: level files are named")]
    [InlineData(new[] { "level1000.json" }, "level1000.json: level files are named")]
    [InlineData(new[] { "level001.json" }, "level001.json: level files are named")]
    public void AFolderWhoseFilesDoNotMakeAPackIsRefusedWithTheReason(string[] files, string problem)
    {
        // Each file is a copy of a good level, so nothing but its name can be the reason for the
        // refusal.
        foreach (string file in files)
            File.Copy(LevelLibrary.PathOf(1), pack.PathOf(file));

        var error = Assert.Throws<LevelPackException>(() => LevelPack.Load(pack.Folder));

        Assert.Contains(problem, error.Message);
        Assert.StartsWith(pack.Folder, error.Message);
    }

    [Fact]
    public void AMissingFolderIsRefused()
    {
        string missing = Path.Combine(pack.Root, "nowhere");

        var error = Assert.Throws<LevelPackException>(() => LevelPack.Load(missing));

        Assert.Equal($"{missing}: no such folder", error.Message);
    }

    [Fact]
    public void ALevelFileThatLinksOutOfTheFolderIsRefusedUnread()
    {
        pack.WithShipped(1);
        string outside = Path.Combine(pack.Root, "outside.json");
        // The link's target is a valid level, so a loader that followed it would succeed and the
        // test would fail.
        File.Copy(LevelLibrary.PathOf(2), outside);
        File.CreateSymbolicLink(pack.PathOf("level02.json"), outside);

        var error = Assert.Throws<LevelFileException>(() => LevelPack.Load(pack.Folder));

        Assert.Equal(pack.PathOf("level02.json"), error.File);
        Assert.Contains("is a link", error.Message);
    }

    [Fact]
    public void AFolderOrAnOversizedFileInPlaceOfALevelIsRefused()
    {
        // Two defects are planted at once, and the first load must stop at level02.json. That
        // folder has to be deleted and replaced with a real level before the second load can get
        // as far as level03.json, whose 2 MB of spaces exceed the limit of 1 MB.
        pack.WithShipped(1);
        Directory.CreateDirectory(pack.PathOf("level02.json"));
        File.WriteAllText(pack.PathOf("level03.json"), new string(' ', 2 * 1024 * 1024));

        var folder = Assert.Throws<LevelFileException>(() => LevelPack.Load(pack.Folder));
        Directory.Delete(pack.PathOf("level02.json"));
        pack.WithShipped(1, 2);
        var large = Assert.Throws<LevelFileException>(() => LevelPack.Load(pack.Folder));

        Assert.Equal(pack.PathOf("level02.json"), folder.File);
        Assert.Contains("is a folder", folder.Message);
        Assert.Equal(pack.PathOf("level03.json"), large.File);
        Assert.Contains("larger than 1 MB", large.Message);
    }

    [Fact]
    public void ABrokenLevelFileStopsThePackWithTheLoadersMessage()
    {
        pack.WithShipped(1, 2);
        // The JSON is well formed but has no finishes, so the error comes from the level's rules
        // and not from its syntax.
        File.WriteAllText(pack.PathOf("level02.json"), """{"title": "x", "start": {"position": [0, 0, -2]}, "ground": []}""");

        var error = Assert.Throws<LevelFileException>(() => LevelPack.Load(pack.Folder));

        Assert.EndsWith("level02.json", error.File);
        Assert.Equal("finishes", error.Field);
    }

    /// <summary>
    /// Each character that is not allowed becomes one underscore, so "niveaux été" gives two in a
    /// row for the space and the first accent. A dot is replaced at the start only: "..pack" keeps
    /// its second one. A trailing slash does not leave the name empty.
    /// </summary>
    [Theory]
    [InlineData("My Pack", "My_Pack")]
    [InlineData("summer-2027_v1.2", "summer-2027_v1.2")]
    [InlineData(".hidden", "_hidden")]
    [InlineData("..pack", "_.pack")]
    [InlineData("niveaux été", "niveaux__t_")]
    [InlineData("trailing/", "trailing")]
    public void APacksDataFolderIsNamedAfterItsFolderWithUnsafeCharactersReplaced(string folder, string name) =>
        Assert.Equal(name, PackDataFolder.SafeName(Path.Combine(pack.Root, folder)));

    [Theory]
    [InlineData("/")]
    [InlineData("/tmp/a/..")]
    [InlineData("/tmp/x/../../..")]
    public void NoPackFolderNameLeavesThePacksFolder(string folder)
    {
        string data = Path.Combine(pack.Root, "data");

        // GetFullPath resolves any ".." left in the result, so a name that climbed out would show
        // up as a different parent in the next check.
        string chosen = Path.GetFullPath(PackDataFolder.For(data, folder, LevelLibrary.LoadAll()));

        Assert.Equal(Path.Combine(data, PackDataFolder.PacksFolder), Path.GetDirectoryName(chosen));
        Assert.DoesNotContain("..", Path.GetFileName(chosen));
    }

    [Fact]
    public void ALongFolderNameIsCut()
    {
        string name = PackDataFolder.SafeName(Path.Combine(pack.Root, new string('a', 300)));

        Assert.Equal(new string('a', 64), name);
    }

    [Theory]
    [InlineData("nothing yet", null)]
    [InlineData("folders", null)]
    [InlineData("packs is a link", "packs is a link, which is never followed")]
    [InlineData("packs/NAME is a link", "packs/NAME is a link, which is never followed")]
    [InlineData("packs/NAME is a file", "packs/NAME is not a folder")]
    public void APacksDataFolderIsNeverReachedThroughALink(string planted, string? problem)
    {
        var levels = LevelLibrary.LoadAll();
        // The name comes from the pack and its levels and not from the data root, so a made-up
        // root serves to learn it before the real tree is built.
        string name = Path.GetFileName(PackDataFolder.For("/data", pack.Folder, levels));
        problem = problem?.Replace("NAME", name);
        string root = Path.Combine(pack.Root, "data"), elsewhere = Path.Combine(pack.Root, "elsewhere");
        string packs = Path.Combine(root, "packs"), own = Path.Combine(packs, name);
        Directory.CreateDirectory(elsewhere);
        Directory.CreateDirectory(root);
        // The packs folder must exist before anything can be planted inside it, hence the two
        // separate steps. "nothing yet" creates neither, which must count as no problem.
        if (planted == "packs is a link")
            Directory.CreateSymbolicLink(packs, elsewhere);
        else if (planted != "nothing yet")
            Directory.CreateDirectory(packs);
        if (planted == "folders")
            Directory.CreateDirectory(own);
        else if (planted == "packs/NAME is a link")
            Directory.CreateSymbolicLink(own, elsewhere);
        else if (planted == "packs/NAME is a file")
            File.WriteAllText(own, "");

        string? said = PackDataFolder.Problem(root, pack.Folder, levels);

        // The expected text is a path followed by words, so joining it to the root gives the full
        // path that the message must contain.
        if (problem is null)
            Assert.Null(said);
        else
            Assert.Contains(Path.Combine(root, problem), said);
    }
}
