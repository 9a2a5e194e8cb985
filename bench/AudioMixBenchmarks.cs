using BenchmarkDotNet.Attributes;
using Stackway.Engine;

namespace Stackway.Bench;

/// <summary>
/// One device period (1024 samples) of the game's mixer with the two music loops and ten looping effects sounding,
/// against a bare sum of the same clips' samples into the same buffer: the cost of resampling, volume glides and the
/// limiter. The mixer runs on the device's thread and must allocate 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class AudioMixBenchmarks
{
    private const int Period = 1024;

    private readonly float[] output = new float[Period];
    private AudioMixer mixer = null!;
    private AudioClip[] clips = null!;
    private int[] positions = null!;

    [GlobalSetup]
    public void Setup()
    {
        clips = [SoundSynth.LobbyMusic(), SoundSynth.RunMusic(), SoundSynth.CountTick(), SoundSynth.CountTick(),
            SoundSynth.Pop(), SoundSynth.Blip(), SoundSynth.Thud(), SoundSynth.Crunch(), SoundSynth.Collect(),
            SoundSynth.CoinChime(), SoundSynth.Splash(), SoundSynth.Jingle()];
        foreach (var clip in clips)
            clip.Make();
        positions = new int[clips.Length];
        mixer = new AudioMixer();
        foreach (var clip in clips)
            mixer.Start(mixer.CreateVoice(clip), 0.6f, loop: true);
        for (int i = 0; i < 100; i++)
            mixer.Mix(output);
    }

    [Benchmark(Baseline = true)]
    public void BareSum()
    {
        Array.Clear(output);
        for (int c = 0; c < clips.Length; c++)
        {
            var samples = clips[c].Samples;
            int at = positions[c];
            for (int n = 0; n < Period; n++)
            {
                output[n] += samples[at] * 0.6f;
                at = (at + 1) % samples.Length;
            }
            positions[c] = at;
        }
    }

    [Benchmark]
    public void MixerPeriod() => mixer.Mix(output);
}
