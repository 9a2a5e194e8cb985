namespace Stackway.Engine;

/// <summary>A mono sound held as PCM samples from -1 to 1, made in code (see <see cref="SoundSynth"/>).</summary>
/// <remarks>
/// Immutable once made, so one clip can be shared by any number of sources and hosts. A deferred clip knows its length
/// at once and makes its samples on first use (thread-safe), so a run without a sound device never makes them.
/// </remarks>
public sealed class AudioClip
{
    private readonly Lazy<(string name, float[] samples)> content;

    private AudioClip(Lazy<(string, float[])> content, int sampleCount, int sampleRate)
    {
        this.content = content;
        SampleRate = sampleRate;
        Length = sampleCount / (float)sampleRate;
    }

    /// <summary>A name for logs and tools.</summary>
    public string Name => content.Value.name;

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The mono samples (made now if the clip is deferred and they are not made yet).</summary>
    public ReadOnlySpan<float> Samples => content.Value.samples;

    /// <summary>True once the samples exist.</summary>
    public bool IsMade => content.IsValueCreated;

    /// <summary>Makes the samples of a deferred clip now, if they are not made yet.</summary>
    public void Make() => _ = content.Value;

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="make"/> renders on first use; a rendered
    /// clip of another length or rate is refused with an error naming it.
    /// </summary>
    public static AudioClip Deferred(int sampleCount, int sampleRate, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (sampleCount < 1)
            throw new ArgumentOutOfRangeException(nameof(sampleCount), sampleCount, "a clip needs at least one sample");
        var content = new Lazy<(string, float[])>(() =>
        {
            var made = make();
            if (made.SampleRate != sampleRate || made.content.Value.samples.Length != sampleCount)
                throw new InvalidOperationException($"clip \"{made.Name}\" came out with {made.content.Value.samples.Length} samples at {made.SampleRate} Hz, not the {sampleCount} at {sampleRate} Hz it was declared with");
            return made.content.Value;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        return new AudioClip(content, sampleCount, sampleRate);
    }

    /// <summary>A clip over <paramref name="mono"/>, which it keeps (do not change the array afterwards).</summary>
    public static AudioClip FromSamples(string name, float[] mono, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(mono);
        if (sampleRate is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip \"{name}\": sample rate must be 1000 to 192000 Hz");
        if (mono.Length == 0)
            throw new ArgumentException($"clip \"{name}\" has no samples", nameof(mono));
        return new AudioClip(new Lazy<(string, float[])>((name, mono)), mono.Length, sampleRate);
    }

    /// <summary>The clip as a 16-bit mono WAV file.</summary>
    internal byte[] ToWav() => WavEncoder.Encode(content.Value.samples, SampleRate);

    /// <summary>Saves the clip as a 16-bit mono WAV file, for listening.</summary>
    public void WriteWav(string path) => File.WriteAllBytes(path, ToWav());

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
