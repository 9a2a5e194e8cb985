/*
 * Tests how GameSoundManager plays, stops, delays and mutes its sources. SoundFixture builds a
 * live manager with one-second clips, and the host is stepped to move audio time on, 0.02 s a
 * step. Positions 0 and 1 of the list are the looping music and later ones are effects, which is
 * why the two mute settings split there. Short lists and null entries are covered as well, since
 * the manager has to pass over them quietly.
 */
using Stackway.Engine;
using Stackway.Game.Content.Sounds;
using Stackway.Game.Data;

namespace Stackway.Game.Tests.Data;

public sealed class GameSoundManagerTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(SoundType.Click)]
    [InlineData(SoundType.UsePlatform)]
    [InlineData(SoundType.AddPlatform)]
    public void PlayingASoundAgainRestartsItAfterTheDelay(SoundType type)
    {
        var manager = SoundFixture.Create();
        manager.PlaySound(type);
        // Twenty steps are about 0.4 s, well inside the one-second clip, so the sound is still
        // playing when it is asked for again.
        host.Step(20);
        var source = manager.Source(type);
        Assert.True(source.Time > 0.3f);

        manager.PlaySound(type, 0.1f);

        Assert.True(source.IsScheduled);
        Assert.Equal(0f, source.Time);
        // Ten steps are 0.2 s; with 0.1 s spent on the delay, the source should be about 0.1 s in.
        host.Step(10);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.05f, 0.15f);
    }

    [Fact]
    public void RunningMusicIsNeverRestartedAndSwitchingStopsTheOther()
    {
        var manager = SoundFixture.Create();
        var lobby = manager.Source(SoundType.BgmLobby);
        var run = manager.Source(SoundType.BgmInGame);
        manager.PlayBgm(false);
        host.Step(10);
        float before = lobby.Time;

        // Asking for the track that is already running must leave its position alone; a restart
        // would bring the time back below the earlier reading.
        manager.PlayBgm(false);
        host.Step(1);
        Assert.True(lobby.Time > before);

        manager.PlayBgm(true);
        Assert.False(lobby.IsPlaying);
        Assert.True(run.IsPlaying);

        // The running track stops at once although the new one waits 4 s. After 191 steps at most,
        // 3.8 s, it is still waiting; 15 more pass the 4 s mark and it plays.
        manager.PlayBgm(false, 4f);
        Assert.False(run.IsPlaying);
        Assert.True(lobby.IsScheduled);
        host.Step(190);
        Assert.True(lobby.IsScheduled);
        host.Step(15);
        Assert.False(lobby.IsScheduled);
        Assert.True(lobby.IsPlaying);
    }

    [Fact]
    public void SavedEffectMuteSilencesEntriesTwoOnwardsOnly()
    {
        // The key is written before the manager is created, because the saved setting is taken up
        // as the manager starts and no setter is called here.
        Prefs.SetInt("s19sfxmute", 1);

        var manager = SoundFixture.Create();

        Assert.False(manager.Source(SoundType.BgmLobby).Mute);
        Assert.False(manager.Source(SoundType.BgmInGame).Mute);
        for (int i = 2; i < 17; i++)
            Assert.True(manager.SoundList[i]!.Mute, $"entry {i} should be muted");
    }

    [Fact]
    public void SavedMusicMuteSilencesOnlyTheMusic()
    {
        Prefs.SetInt("s19bgmmute", 1);

        var manager = SoundFixture.Create();

        Assert.True(manager.Source(SoundType.BgmLobby).Mute);
        Assert.True(manager.Source(SoundType.BgmInGame).Mute);
        Assert.False(manager.Source(SoundType.Click).Mute);
    }

    [Fact]
    public void MutingMusicNeitherStopsNorRestartsIt()
    {
        var manager = SoundFixture.Create();
        var lobby = manager.Source(SoundType.BgmLobby);
        manager.PlayBgm(false);
        host.Step(10);

        // Muting only brings the effective volume to zero while the track runs on, so unmuting
        // picks the music up further along rather than from the start.
        manager.SetBgmMute(true);
        host.Step(10);
        Assert.True(lobby.IsPlaying);
        Assert.Equal(0f, lobby.EffectiveVolume);
        float position = lobby.Time;

        manager.SetBgmMute(false);
        host.Step(1);
        Assert.True(lobby.IsPlaying);
        Assert.True(lobby.Time > position);
        Assert.True(lobby.EffectiveVolume > 0f);
    }

    [Fact]
    public void AShortListLeavesTheBlockSoundsAndEverythingPastItsEndSilent()
    {
        // Twelve sources fill positions 0 to 11, so a type with a higher value has no source.
        // Playing, stopping and muting must all get through this without an exception.
        var manager = SoundFixture.Create(12);

        manager.PlaySound(SoundType.UsePlatform);
        manager.PlaySound(SoundType.StageClear);
        manager.StopSound(SoundType.ScoreLoop);
        manager.SetSfxMute(true);

        Assert.Null(manager.GetAudioSourceByType(SoundType.UsePlatform));
        Assert.True(manager.Source(SoundType.AddPlatform).Mute);
        Assert.All(manager.SoundList, s => Assert.False(s!.IsPlaying));
    }

    [Fact]
    public void EmptyEntriesAreSkipped()
    {
        // The list has its full length but holds null at positions 3 and 12. The calls must pass
        // over the gaps, and the last assert shows that muting still reaches a source that exists.
        var manager = SoundFixture.Create(17, 3, 12);

        manager.PlaySound(SoundType.CoinLoop);
        manager.PlaySound(SoundType.UsePlatform);
        manager.SetSfxMute(true);
        manager.StopSound(SoundType.CoinLoop);

        Assert.True(manager.Source(SoundType.Click).Mute);
    }

    [Fact]
    public void StoppingASoundThatIsNotPlayingDoesNothing()
    {
        var manager = SoundFixture.Create();
        // The click is the control: stopping other sounds must not cut it off.
        manager.PlaySound(SoundType.Click);

        manager.StopSound(SoundType.CoinLoop);
        manager.StopAllBgm();

        Assert.True(manager.Source(SoundType.Click).IsPlaying);
    }

    [Fact]
    public void TheShippedSoundsFollowTheSoundOrder()
    {
        GameSounds.Register(host);
        var manager = SceneObject.Instantiate(host.Resources.Load(GameSounds.ResourcePath)!).GetComponent<GameSoundManager>()!;

        // Types are used as list positions, so the shipped list needs one entry for each enum
        // value.
        Assert.Equal(Enum.GetValues<SoundType>().Length, manager.SoundList.Count);
        Assert.All(manager.SoundList, s => Assert.NotNull(s!.Clip));
        Assert.True(manager.Source(SoundType.BgmLobby).Loop);
        Assert.False(manager.Source(SoundType.UsePlatform).Loop);
        // The copy made from the prefab becomes the shared instance, so no second manager is
        // created beside it.
        Assert.Same(manager, GameSoundManager.Instance);
    }
}
