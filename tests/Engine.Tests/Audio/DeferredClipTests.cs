/*
 * Checks that a deferred clip gives its length from a declared sample count and rate, and runs its
 * factory only when the samples are read. The synthesized sounds are compared with fresh copies,
 * and a hand-made clip counts its factory calls. The last test joins this to playback, where a
 * source can run to its end on the declared length alone.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Audio;

/// <summary>Shared synthesized clips know their length before their samples exist, and the samples match a fresh make.</summary>
public class DeferredClipTests
{
    [Theory]
    [MemberData(nameof(SoundSynthTests.AllSounds), MemberType = typeof(SoundSynthTests))]
    public void TheDeclaredLengthIsTheLengthOfTheMadeClip(SynthSound sound)
    {
        var shared = SoundSynth.Get(sound);
        var made = SoundSynth.Create(sound);
        Assert.Equal(made.Length, shared.Length);
        Assert.Equal(made.SampleRate, shared.SampleRate);
        Assert.True(made.Samples.SequenceEqual(shared.Samples), $"{sound}: the shared clip differs from a fresh one");
        Assert.Equal(made.Name, shared.Name);
    }

    [Fact]
    public void ADeferredClipMakesItsSamplesOnceOnFirstUseAndRefusesAWrongLength()
    {
        int made = 0;
        var clip = AudioClip.Deferred(4, 8000, () =>
        {
            made++;
            return AudioClip.FromSamples("four", new[] { 0f, 0.5f, -0.5f, 0f }, 8000);
        });
        // 4 samples at 8000 Hz last 0.0005 s, known from the two declared numbers.
        Assert.Equal(0.0005f, clip.Length);
        Assert.False(clip.IsMade, "reading the length makes nothing");
        Assert.Equal(0.5f, clip.Samples[1]);
        // A second read must reuse the stored samples, so the counter stays at 1. The name "four"
        // comes from the made clip, as Deferred is given none.
        _ = clip.Samples;
        Assert.Equal((1, true, "four"), (made, clip.IsMade, clip.Name));

        var wrong = AudioClip.Deferred(5, 8000, () => AudioClip.FromSamples("short", new float[4], 8000));
        // The mismatch shows up at the first read of Samples, not when the clip is declared,
        // because only then does the factory run.
        var e = Assert.Throws<InvalidOperationException>(() => wrong.Samples.Length);
        Assert.Contains("\"short\" came out with 4 samples at 8000 Hz, not the 5", e.Message);
    }

    [Fact]
    public void AHeadlessHostPlaysAClipWithoutMakingIt()
    {
        using var host = TestHost.Create();
        var clip = AudioClip.Deferred(22050, 22050, () => AudioClip.FromSamples("tone", new float[22050], 22050));
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        host.RunFor(0.5f);
        Assert.True(source.IsPlaying);
        // 0.5 s and 0.6 s make 1.1 s, past the declared 22050 / 22050 = 1 s.
        host.RunFor(0.6f);
        Assert.False(source.IsPlaying, "a one-second clip ends after a second");
        Assert.False(clip.IsMade);
    }
}
