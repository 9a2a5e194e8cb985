/*
 * Follows a level pack from its folder into the running game: which scene a level number loads,
 * where progress is stored, how the bot passes the last level, and what happens when the pack
 * cannot be read. The first test drives a GameHost by hand, the second asks GameLauncher only for
 * a directory, and the last two go through GameLauncher.Run and judge it by exit code and files.
 * All share one PackFolder, which starts empty and which the tests fill with shipped levels as
 * needed.
 */
using Stackway.Engine;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Course.Turns;
using Stackway.Game.Replays.Format;
using Stackway.Game.Run;
using Stackway.Game.Startup;
using Stackway.Game.Startup.Launch;
using System.Security.Cryptography;
using System.Text.Json;

namespace Stackway.Game.Tests.Content.Levels;

public sealed class PackPlayTests : IDisposable
{
    private readonly PackFolder pack = new("Island Hops");

    public void Dispose() => pack.Dispose();

    /// <summary>
    /// The pack has three levels, so level 4 returns to scene 1 and level 8 gives (8 - 1) % 3 + 1 =
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(8, 2)]
    public void ALaunchPlaysThePacksSceneForTheLevelCyclingOverThePacksCount(int level, int scene)
    {
        var levels = LevelPack.Load(pack.WithShipped(5, 9, 14).Folder).Levels;
        using var host = new GameHost(new HostOptions { ThrowHookExceptions = true, EchoLog = false });
        GameLayers.Define(host);
        // Layers and scenes have to be registered before the launch scene is loaded by its build
        // index.
        SceneCatalog.Register(host, levels);

        host.Scenes.Load(LaunchScene.BuildIndex);
        // The level is chosen through the stored preference, set before the steps in which the
        // launch scene hands over to the level scene.
        Prefs.SetInt(RunKeys.LevelId, level);
        host.Step(2);

        Assert.Equal(scene, host.Scenes.ActiveIndex);
        var played = levels[scene - 1];
        // Scene n must be built from levels[n - 1]. Counting pickups and turns shows that the
        // pack's course was built, which the scene number alone would not.
        Assert.Equal(played.Count(CourseKinds.Pickup), EngineObject.FindObjectsOfType<AddPlatforms>().Count);
        Assert.Equal(played.Count(CourseKinds.Turn), EngineObject.FindObjectsOfType<ChangeDirection>().Count);
    }

    /// <summary>
    /// A data folder given in the options wins with or without a pack. Otherwise a pack gets a
    /// folder below packs, and the shipped levels use the default directory itself.
    /// </summary>
    [Theory]
    [InlineData(null, false, "/data")]
    [InlineData(null, true, "/data/packs/Island_Hops-HASH")]
    [InlineData("/mine", true, "/mine")]
    [InlineData("/mine", false, "/mine")]
    public void APackKeepsItsProgressInAFolderOfItsOwnUnlessADataFolderIsGiven(string? dataDir, bool withPack, string expected)
    {
        var options = new GameOptions { DataDir = dataDir, Levels = withPack ? pack.Folder : null };
        var levels = LevelLibrary.LoadAll();

        // HASH stands in the expected path because the identity is computed from the levels. The
        // pack folder is empty here, so the shipped levels passed as the argument determine it.
        Assert.Equal(expected.Replace("HASH", PackDataFolder.Identity(levels)), GameLauncher.DataDirectoryOf(options, "/data", levels));
    }

    [Fact]
    public void TheCommandLinePlaysAPackAndTheBotMovesOnFromItsLastLevelToItsFirst()
    {
        // Pack level 1 is shipped level 2 and pack level 2 is shipped level 1, so a mix-up between
        // pack and shipped numbering shows in the hash checked at the end.
        pack.WithShipped(2, 1);
        string data = Path.Combine(pack.Root, "data");

        int code = GameLauncher.Run(new GameOptions
        {
            Headless = true,
            Autoplay = true,
            Levels = pack.Folder,
            DataDir = data,
            Level = 2,
            Seconds = 40,
        });

        Assert.Equal(0, code);
        // Level 2 is the pack's last (shipped level 1, about 6 s); once finished, level 3 plays the pack's scene 1.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, PreferenceStore.FileName)));
        int levelId = prefs.RootElement.GetProperty("ints").GetProperty(RunKeys.LevelId).GetInt32();
        // A lower bound, since the bot may finish further levels within the 40 seconds.
        Assert.True(levelId >= 3, $"levelId {levelId}: the bot did not get past the pack's last level");
        // The best run is kept in the pack's own folder and names the pack's level, not the shipped one of that scene.
        var best = ReplayFile.Read(Path.Combine(data, "replays", "level02" + ReplayFile.Extension));
        Assert.Equal(LevelIdentity.Of(LevelParser.Load(pack.PathOf("level02.json"))), best.LevelFileHash);
    }

    [Fact]
    public void ABrokenPackStopsTheGameBeforeAnyWindowWithExitCodeTwo()
    {
        pack.WithShipped(1);
        // The folder now has level01, no level02, and a level03 that holds an empty object.
        File.WriteAllText(pack.PathOf("level03.json"), "{}");

        int code = GameLauncher.Run(new GameOptions { Headless = true, Levels = pack.Folder, DataDir = Path.Combine(pack.Root, "data"), Frames = 1 });

        Assert.Equal(2, code);
        Assert.False(Directory.Exists(Path.Combine(pack.Root, "data")), "nothing is written for a pack that cannot be played");
    }
}
