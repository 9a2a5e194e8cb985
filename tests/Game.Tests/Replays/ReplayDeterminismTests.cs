using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Course.Coins;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Playback;
using Stackway.Game.Replays.Recording;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tests.Replays;

/// <summary>A run recorded in one host and played back in another ends in the same state, bit for bit.</summary>
public sealed class ReplayDeterminismTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-replay-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(60, 0)]
    [InlineData(144, 0)]
    [InlineData(0, 0)]
    [InlineData(144, 30)]
    [InlineData(30, 144)]
    public void ARunRecordedAtAnyFrameRateReplaysToTheSameHash(int recordFps, int replayFps)
    {
        // Level 7 has coins, piles, crates, a low bar, a turn and speed zones; the recording host carries an old save.
        var recorded = ReplayRig.Record(7, recordFps, Path.Combine(root, "rec"), save: OldSave);

        var replayed = ReplayRig.Replay(recorded, replayFps);

        Assert.Equal(RunOutcome.Finished, recorded.Result.Outcome);
        Assert.True(replayed.HasValue, "the replayed run never ended");
        Assert.Equal(recorded.Result, replayed.Value);
    }

    [Fact]
    public void ALostRunOverCoinsPilesCratesAndTurnsReplaysToTheSameHash()
    {
        // The bot plays level 8 until it has taken a coin and a pile, been knocked back by a crate and turned left;
        // then the touch is let go for good and the character runs into the water.
        var saboteur = new LetGoAfterEverything();
        var recorded = ReplayRig.Record(8, 60, Path.Combine(root, "lost"), saboteur);

        Assert.True(saboteur.LetGo, $"the run ended before it met everything: {saboteur}");
        Assert.Equal(RunOutcome.Lost, recorded.Result.Outcome);
        Assert.Equal(recorded.Result, ReplayRig.Replay(recorded));
    }

    [Fact]
    public void ACharacterChosenInTheLobbyIsTheOneReplayed()
    {
        // The shop replaces the standing character twice before Play; the replay starts with the last one alone.
        var recorded = ReplayRig.Record(5, 60, Path.Combine(root, "shop"), save: p => p.SetInt("s19_Player3", 1), inLobby: () =>
        {
            Menu.Instance!.OnClickNextPlayer();
            Menu.Instance!.OnClickNextPlayer();
        });

        Assert.Equal(3, recorded.Character.Number);
        Assert.Equal(CharacterCatalog.Designs[2].MaxLives, recorded.Character.MaxLives);
        Assert.Equal(recorded.Result, ReplayRig.Replay(recorded));
    }

    [Fact]
    public void TheSecondRunOfAProcessReplaysOnAFreshHostToTheSameHash()
    {
        // The bot finishes level 4, takes its reward, presses Next and plays level 5 in the same host.
        var runs = new List<Replay>();
        using (var run = new LevelPlaythrough(4, Path.Combine(root, "two")))
        {
            EngineObject.FindObjectOfType<LevelAutoplay>()!.PlayOn = true;
            RunRecorder.Attach(run.Host).RunEnded += runs.Add;
            for (int i = 0; i < 40_000 && runs.Count < 2; i++)
                run.Host.Frame(1f / 60f);
        }

        Assert.Equal(2, runs.Count);
        Assert.Equal([4, 5], runs.Select(r => r.Level));
        Assert.Equal(runs[1].Result, ReplayRig.Replay(runs[1]));
    }

    [Fact]
    public void AReplayOfAMinuteLongRunStaysUnder16Kilobytes()
    {
        var recorded = ReplayRig.Record(20, 60, Path.Combine(root, "long"));

        int bytes = ReplayCodec.Encode(recorded).Length;
        Assert.True(recorded.Result.Steps >= 60 * 50, $"the run lasted {recorded.Result.Steps} steps, under a minute");
        Assert.True(bytes < 16 * 1024, $"a {recorded.Result.Steps}-step replay takes {bytes} bytes");
    }

    [Fact]
    public void TheRandomChoicesOfARunRepeatInItsReplay()
    {
        var recorded = ReplayRig.Record(1, 0, Path.Combine(root, "seed"));
        using var session = new ReplaySession(recorded, headless: true, echoLog: false);

        session.PlayHeadless();

        Assert.Equal(recorded.Seed, session.Host.Random.Seed);
        Assert.Equal(recorded.Result, session.Result);
    }

    private static void OldSave(PreferenceStore prefs)
    {
        prefs.SetInt(RunKeys.GamesPlayed, 57);
        prefs.SetInt(RunKeys.Vibration, 0);
        prefs.SetInt("s19gold", 12345);
    }

    /// <summary>Passes the bot's touches on until the run has met every kind of course object, then holds none.</summary>
    private sealed class LetGoAfterEverything : ITouchStepSource
    {
        private int coinsAtStart = -1;
        private int lastBlocks = int.MaxValue;
        private bool coin, pile, crate, turn;

        public bool LetGo { get; private set; }

        public int TouchesForStep(int heldTouches)
        {
            var prefs = GameHost.Current.Prefs;
            if (prefs.GetInt(RunKeys.IsStart) != 1)
                return heldTouches;
            if (coinsAtStart < 0)
                coinsAtStart = LevelCoin.CountActive();
            coin |= LevelCoin.CountActive() < coinsAtStart;
            int blocks = prefs.GetInt(RunKeys.PlatformsNumber);
            pile |= blocks > lastBlocks;
            lastBlocks = blocks;
            crate |= EngineObject.FindObjectOfType<PlayerController>() is { RemainDamagedTime: > 0f };
            turn |= prefs.GetInt(RunKeys.Direction) != 0;
            LetGo |= coin && pile && crate && turn;
            return LetGo ? 0 : heldTouches;
        }

        public override string ToString() => $"coin {coin}, pile {pile}, crate {crate}, turn {turn}";
    }
}
