namespace Stackway.Engine;

/// <summary>A mono sound held as PCM samples from -1 to 1, made in code (see <see cref="SoundSynth"/>).</summary>
/// <remarks>Immutable once made, so one clip can be shared by any number of sources and hosts.</remarks>
public sealed class AudioClip
{
    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
    }

    /// <summary>A name for logs and tools.</summary>
    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The mono samples.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>A clip over <paramref name="mono"/>, which it keeps (do not change the array afterwards).</summary>
    public static AudioClip FromSamples(string name, float[] mono, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(mono);
        if (sampleRate is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip \"{name}\": sample rate must be 1000 to 192000 Hz");
        if (mono.Length == 0)
            throw new ArgumentException($"clip \"{name}\" has no samples", nameof(mono));
        return new AudioClip(name, mono, sampleRate);
    }

    /// <summary>The clip as a 16-bit mono WAV file.</summary>
    internal byte[] ToWav() => WavEncoder.Encode(samples, SampleRate);

    /// <summary>Saves the clip as a 16-bit mono WAV file, for listening.</summary>
    public void WriteWav(string path) => File.WriteAllBytes(path, ToWav());

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
