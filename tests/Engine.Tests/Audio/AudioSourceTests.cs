/*
 * Checks how a sound source starts, ends, waits, loops, goes silent and stops, by stepping a test
 * host and reading the source's state. One step moves the clock by 0.02 s, so the step counts
 * translate straight into clip time: 25 steps are half a second. Where the state alone can't prove
 * what was heard, the test swaps in an audio system on a recording backend and reads the calls and
 * volumes it received. The host comes first, then that system, then the source, so that the source
 * plays through the backend under test.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>A clip of exactly <paramref name="seconds"/>.</summary>
    private static AudioClip Clip(float seconds) =>
        AudioClip.FromSamples("tone", Enumerable.Range(0, (int)(seconds * 22050)).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray(), 22050);

    /// <summary>
    /// Needs a host created beforehand, since the scene object is given none here. The clip is
    /// assigned before anything plays, because changing it later stops the sound.
    /// </summary>
    private static AudioSource Source(float seconds, bool loop = false)
    {
        var source = new SceneObject("sound").AddComponent<AudioSource>();
        source.Clip = Clip(seconds);
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void PlayingLastsExactlyTheClipLength()
    {
        using var host = TestHost.Create();
        var source = Source(0.5f);
        source.Play();
        Assert.True(source.IsPlaying);
        // 24 steps of 0.02 s reach 0.48 s, one step short of the 0.5 s clip; the 25th ends it and
        // takes it off the system's playing count.
        host.Step(24);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.48f, source.Time, 3);
        host.Step(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.GetSystem<AudioSystem>().PlayingCount);
    }

    [Fact]
    public void PlayOnAPlayingSourceStartsItOver()
    {
        using var host = TestHost.Create();
        var source = Source(0.5f);
        source.Play();
        host.Step(20);
        source.Play();
        Assert.Equal(0f, source.Time);
        // 40 steps have passed since the first Play, well beyond the clip, but only 0.4 s since
        // the second. Five more complete the restarted 0.5 s.
        host.Step(20);
        Assert.True(source.IsPlaying);
        host.Step(5);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DelayedPlayCountsAsPlayingAndSoundsLate()
    {
        using var host = TestHost.Create();
        var source = Source(0.5f);
        source.PlayDelayed(1f);
        // 49 steps are 0.98 s, just inside the one-second delay: the source already reports
        // playing, yet its time stays at zero.
        host.Step(49);
        Assert.True(source.IsPlaying);
        Assert.True(source.IsScheduled);
        Assert.Equal(0f, source.Time);
        // 60 steps are 1.2 s in all; less the 1 s delay, that leaves 0.2 s of sound. Another 15
        // reach 1.5 s, which is delay plus clip.
        host.Step(11);
        Assert.False(source.IsScheduled);
        Assert.Equal(0.2f, source.Time, 3);
        host.Step(15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StopDuringTheDelayCancelsTheSound()
    {
        using var host = TestHost.Create();
        var backend = new RecordingBackend();
        // Takes the place of the host's own audio system, as systems are held by type, so the
        // source's voice goes to the recorder.
        host.AddSystem(new AudioSystem(backend));
        var source = Source(0.5f);
        source.PlayDelayed(0.5f);
        host.Step(10);
        source.Stop();
        host.Step(50);
        Assert.False(source.IsPlaying);
        // Not playing is weak proof by itself: an uncancelled sound would have run from 0.5 s to
        // 1.0 s and be over by now, at 1.2 s. The absence of a start call shows that it never
        // sounded.
        Assert.DoesNotContain(backend.Calls, c => c.StartsWith("start"));
    }

    [Fact]
    public void LoopingSourcePlaysOnWhileTheDeviceLoopsTheVoice()
    {
        using var host = TestHost.Create();
        var backend = new RecordingBackend();
        host.AddSystem(new AudioSystem(backend));
        var source = Source(0.5f, loop: true);
        source.Play();
        // 155 steps are 3.1 s: six full rounds of 0.5 s and 0.1 s into the seventh, which is the
        // time the source must report.
        host.Step(155);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);
        // Started once as a loop: the device wraps it at the sample, never restarted on the frame clock.
        Assert.Equal(1, backend.Calls.Count(c => c == "start 0"));
        Assert.True(backend.Loops[0]);
        Assert.DoesNotContain("stop 0", backend.Calls);
    }

    [Fact]
    public void MuteSilencesWithoutStopping()
    {
        using var host = TestHost.Create();
        var backend = new RecordingBackend();
        host.AddSystem(new AudioSystem(backend));
        var music = Source(2f, loop: true);
        music.Volume = 0.8f;
        music.Play();
        host.Step(25);

        music.Mute = true;
        // Read without a step in between, so setting Mute has to reach the voice at once and not
        // on the next frame.
        Assert.Equal(0f, backend.Volumes[0]);
        host.Step(25);
        Assert.True(music.IsPlaying);
        // The 25 muted steps count too: 0.5 s before and 0.5 s during the mute make 1.0 s.
        Assert.Equal(1f, music.Time, 3);

        music.Mute = false;
        // Volume keeps its 0.8 under the mute and comes back without a new start or a lost
        // position.
        Assert.Equal(0.8f, backend.Volumes[0], 5);
        Assert.Equal(1f, music.Time, 3);
        Assert.DoesNotContain("stop 0", backend.Calls);
        Assert.Equal(1, backend.Calls.Count(c => c == "start 0"));
    }

    [Fact]
    public void MutedSourceStartsSilentAndStillEnds()
    {
        using var host = TestHost.Create();
        var backend = new RecordingBackend();
        host.AddSystem(new AudioSystem(backend));
        var source = Source(0.2f);
        source.Mute = true;
        source.Play();
        // The voice must have been given a level already, or this lookup would throw for a missing
        // key.
        Assert.Equal(0f, backend.Volumes[0]);
        Assert.True(source.IsPlaying);
        host.Step(10);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MasterVolumeScalesEverySource()
    {
        using var host = TestHost.Create();
        var backend = new RecordingBackend();
        host.AddSystem(new AudioSystem(backend));
        var source = Source(1f);
        source.Volume = 0.5f;
        source.Play();
        // Changed while the voice is sounding: 0.5 from the source times 0.4 from the listener
        // gives 0.2 at the device, with no step needed.
        AudioListener.Volume = 0.4f;
        Assert.Equal(0.2f, backend.Volumes[0], 5);
        Assert.Equal(0.2f, source.EffectiveVolume, 5);
        // Values above 1 are held at 1.
        AudioListener.Volume = 3f;
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void SoundRunsOnRealTimeButHoldsWhileTheListenerIsPaused()
    {
        using var host = TestHost.Create();
        var source = Source(1f);
        source.Play();
        // A frozen game clock must not hold the sound: ten steps still add 0.2 s.
        host.Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(0.2f, source.Time, 3);

        AudioListener.Pause = true;
        // 100 steps are 2 s, twice the clip, so a source that ran on during the pause would have
        // ended.
        host.Step(100);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
        AudioListener.Pause = false;
        host.Step(10);
        Assert.Equal(0.4f, source.Time, 3);
    }

    [Fact]
    public void DisablingTheObjectStopsTheSound()
    {
        using var host = TestHost.Create();
        var source = Source(1f, loop: true);
        source.Play();
        host.Step(5);
        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on an inactive object is ignored, so the sound can't come back until the object is
        // active.
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnCreateStartsWithTheObject()
    {
        using var host = TestHost.Create();
        var template = SceneObject.CreateTemplate("jingle");
        var s = template.AddComponent<AudioSource>();
        s.Clip = Clip(0.3f);
        s.PlayOnCreate = true;
        Assert.False(s.IsPlaying);

        // The template stays silent despite PlayOnCreate; its copy plays as soon as Instantiate
        // returns, and shares the same clip object.
        var copy = SceneObject.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);
        Assert.Same(s.Clip, copy.Clip);
    }

    [Fact]
    public void PlayWithoutAClipWarnsOnceAndDoesNothing()
    {
        using var host = TestHost.Create();
        var source = new SceneObject("empty").AddComponent<AudioSource>();
        source.Play();
        source.Play();
        Assert.False(source.IsPlaying);
        // Both calls to Play are refused, but exactly one log entry may match, so repeated calls
        // don't flood the log.
        Assert.Single(host.Log.Entries, e => e.Message.Contains("without a clip"));
    }

    [Fact]
    public void ChangingTheClipStops()
    {
        using var host = TestHost.Create();
        var source = Source(1f);
        source.Play();
        // The new clip is not started in place of the old one; a caller has to call Play again.
        source.Clip = Clip(0.5f);
        Assert.False(source.IsPlaying);
    }
}
