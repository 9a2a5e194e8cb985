/*
 * Checks starting the game with a ghost file, from the options through PlaySetup.Check to a
 * running host. Check either returns a start that Build turns into a host, or returns null with a
 * one-line problem. The good case uses a recorded run of a pack level, and the bad cases use a
 * file that is absent or altered.
 */
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Ghosts;
using Stackway.Game.Run;
using Stackway.Game.Startup;

namespace Stackway.Game.Tests.Replays;

/// <summary>--ghost FILE: a friend's run races beside the player on the level the file carries, with a save of its own.</summary>
public sealed class GhostFileTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-ghostfile-{Guid.NewGuid():N}");

    public GhostFileTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static string Recorded(string name) => Path.Combine(AppContext.BaseDirectory, "Replays", "Recorded", name);

    [Fact]
    public void APackRunRacesOnItsOwnLevelWithoutThePack()
    {
        var replay = ReplayFile.Read(Recorded("pack-level12.replay"));
        // No pack is named in the options, so the level can only come from the replay itself.
        var options = new GameOptions { Ghost = Recorded("pack-level12.replay"), Headless = true, DataDir = Path.Combine(root, "data") };

        var start = PlaySetup.Check(options, out string problem);
        Assert.True(start is not null, problem);
        using var setup = PlaySetup.Build(options, start!);
        var host = setup.Host;
        // The level's scene is not active at once. Ten steps bound the wait, so a start that never
        // gets there fails the asserts instead of hanging.
        for (int i = 0; i < 10 && host.Scenes.ActiveIndex != replay.Scene; i++)
            host.Step();
        host.Step();

        Assert.Equal(replay.Scene, host.Scenes.ActiveIndex);
        Assert.Equal(replay.Level, host.Prefs.GetInt(RunKeys.LevelId));
        // Finding objects works on the current host, so it is entered first.
        using (host.Enter())
        {
            // Equal hashes show that the loaded level is the one the run was recorded on.
            Assert.Equal(replay.LevelFileHash, LevelIdentity.Of(LevelLibrary.DataOf(host, replay.Scene)));
            var runner = EngineObject.FindObjectsOfType<GhostRunner>().Single();
            Assert.Same(replay.Ghost.Samples.ToArray()[0].GetType(), runner.Run?.Ghost.Samples.ToArray()[0].GetType());
            Assert.Equal(replay.Result, runner.Run?.Result);
        }
    }

    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("damaged", "damaged (its checksum does not match)")]
    public void AFileThatCannotRaceIsRefusedInOneLine(string what, string reason)
    {
        string file = Path.Combine(root, what + ".replay");
        if (what == "damaged")
        {
            byte[] bytes = File.ReadAllBytes(Recorded("level01.replay"));
            // One flipped bit in the middle is enough to break the checksum. In the missing case
            // the file is never created.
            bytes[bytes.Length / 2] ^= 0x10;
            File.WriteAllBytes(file, bytes);
        }

        var start = PlaySetup.Check(new GameOptions { Ghost = file, Headless = true, DataDir = Path.Combine(root, "data") }, out string problem);

        Assert.Null(start);
        Assert.Equal($"ghost refused: {file}: {reason}", problem);
        // A refusal comes before Build, so not even an empty data folder may appear.
        Assert.False(Directory.Exists(Path.Combine(root, "data")), "the data folder was touched");
    }
}
