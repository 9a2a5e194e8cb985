/*
 * Starts one run from the Play button and one from the test course, and checks that the same
 * watched sounds are playing after each. Both begin with the coin loop switched on by hand, so
 * that its stopping can be seen.
 */
using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Tests.Screens;
using Stackway.Game.Tools.TestCourse;

namespace Stackway.Game.Tests.Run;

/// <summary>Every way a run starts gives the sounds of the Play button: the coin loop stops, the start sound and the in-run music play.</summary>
public sealed class RunStartSoundsTests
{
    /// <summary>
    /// Playing lists names in this order, so the compared text does not depend on which sound
    /// started first.
    /// </summary>
    private static readonly SoundType[] watched = [SoundType.CoinLoop, SoundType.StageStart, SoundType.BgmInGame, SoundType.BgmLobby];

    private static string Playing()
    {
        var sounds = GameSoundManager.Instance!;
        return string.Join(",", watched.Where(t => sounds.GetAudioSourceByType(t) is { IsPlaying: true }));
    }

    [Fact]
    public void PlayAndTheTestCourseStartTheirRunsWithTheSameSounds()
    {
        string fromPlay;
        // The first game is disposed before the second host is created, because the sound manager
        // is reached through a static instance.
        using (var game = new ScreenFixture())
        {
            GameSoundManager.Instance!.PlaySound(SoundType.CoinLoop);
            game.Press(StartPanelUi.PlayButtonName);
            fromPlay = Playing();
        }
        Assert.Equal("StageStart,BgmInGame", fromPlay);

        using var host = GameTestHost.Create();
        TestCourseScene.Register(host);
        host.Scenes.Load(TestCourseScene.BuildIndex);
        host.Step(1);
        GameSoundManager.Instance!.PlaySound(SoundType.CoinLoop);
        EngineObject.FindObjectOfType<TestCourseRun>()!.StartRun();
        Assert.Equal(fromPlay, Playing());
    }
}
