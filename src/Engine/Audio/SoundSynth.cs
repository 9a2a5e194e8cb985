namespace Stackway.Engine;

/// <summary>
/// The game's sounds, made in code: short effects and two seamless music loops. No sound files are shipped.
/// </summary>
/// <remarks>
/// Every clip is deterministic (the same samples on every call and run) and normalised below full scale. Clips are
/// made on first request and shared afterwards; they are immutable, so sharing between hosts is safe.
/// </remarks>
public static class SoundSynth
{
    /// <summary>Samples per second of every synthesized clip.</summary>
    public const int SampleRate = 22050;

    private static readonly Lazy<AudioClip>[] cache = CreateCache();

    /// <summary>A short rising blip (a block laid).</summary>
    public static AudioClip Blip() => Get(SynthSound.Blip);

    /// <summary>Two bright bell notes (a coin).</summary>
    public static AudioClip CoinChime() => Get(SynthSound.CoinChime);

    /// <summary>A breath of rising noise (a block thrown, a panel sliding).</summary>
    public static AudioClip Whoosh() => Get(SynthSound.Whoosh);

    /// <summary>A hit with body, mids and a bright smack.</summary>
    public static AudioClip Thud() => Get(SynthSound.Thud);

    /// <summary>A burst of falling noise with droplets (water).</summary>
    public static AudioClip Splash() => Get(SynthSound.Splash);

    /// <summary>A bright rising arpeggio (a level won).</summary>
    public static AudioClip Jingle() => Get(SynthSound.Jingle);

    /// <summary>A slow falling phrase (a level lost).</summary>
    public static AudioClip SadJingle() => Get(SynthSound.SadJingle);

    /// <summary>A soft tick (a button).</summary>
    public static AudioClip Click() => Get(SynthSound.Click);

    /// <summary>A round upward pop (a pickup, a reward).</summary>
    public static AudioClip Pop() => Get(SynthSound.Pop);

    /// <summary>One short tick; looping it gives a counting rattle.</summary>
    public static AudioClip CountTick() => Get(SynthSound.CountTick);

    /// <summary>Splintering crackles (a crate hit).</summary>
    public static AudioClip Crunch() => Get(SynthSound.Crunch);

    /// <summary>A soft sparkle that sits under the pickup pop.</summary>
    public static AudioClip Collect() => Get(SynthSound.Collect);

    /// <summary>A cascade of coin bells (a reward paid).</summary>
    public static AudioClip RewardChime() => Get(SynthSound.RewardChime);

    /// <summary>Two brassy chords (a character bought).</summary>
    public static AudioClip Unlock() => Get(SynthSound.Unlock);

    /// <summary>The calm lobby loop, 10 s.</summary>
    public static AudioClip LobbyMusic() => Get(SynthSound.LobbyMusic);

    /// <summary>The livelier in-run loop, 15 s.</summary>
    public static AudioClip RunMusic() => Get(SynthSound.RunMusic);

    /// <summary>The shared clip of <paramref name="sound"/>, made on first use.</summary>
    public static AudioClip Get(SynthSound sound)
    {
        int index = (int)sound;
        if ((uint)index >= (uint)cache.Length)
            throw new ArgumentOutOfRangeException(nameof(sound), sound, "no such synthesized sound");
        return cache[index].Value;
    }

    /// <summary>A freshly made clip of <paramref name="sound"/>, not the shared one.</summary>
    public static AudioClip Create(SynthSound sound) => sound switch
    {
        SynthSound.Blip => SynthEffects.Blip(),
        SynthSound.CoinChime => SynthEffects.CoinChime(),
        SynthSound.Whoosh => SynthEffects.Whoosh(),
        SynthSound.Thud => SynthEffects.Thud(),
        SynthSound.Splash => SynthEffects.Splash(),
        SynthSound.Jingle => SynthEffects.Jingle(),
        SynthSound.SadJingle => SynthEffects.SadJingle(),
        SynthSound.Click => SynthEffects.Click(),
        SynthSound.Pop => SynthEffects.Pop(),
        SynthSound.CountTick => SynthEffects.CountTick(),
        SynthSound.LobbyMusic => SynthMusic.Lobby(),
        SynthSound.RunMusic => SynthMusic.Run(),
        SynthSound.Crunch => SynthEffects.Crunch(),
        SynthSound.Collect => SynthEffects.Collect(),
        SynthSound.RewardChime => SynthEffects.RewardChime(),
        SynthSound.Unlock => SynthEffects.Unlock(),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, "no such synthesized sound"),
    };

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    internal static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static Lazy<AudioClip>[] CreateCache()
    {
        var values = Enum.GetValues<SynthSound>();
        var lazies = new Lazy<AudioClip>[values.Length];
        foreach (var v in values)
            lazies[(int)v] = new Lazy<AudioClip>(() => Create(v));
        return lazies;
    }
}
