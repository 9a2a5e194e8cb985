namespace Stackway.Engine;

/// <summary>
/// The game's sounds, made in code: short effects and two seamless music loops. No sound files are shipped.
/// </summary>
/// <remarks>
/// Every clip is deterministic (the same samples on every call and run) and normalised below full scale. The shared
/// clips know their lengths at once and make their samples on first use, so a run without a sound device (headless,
/// tests) never makes them; a host with a device makes them all on worker threads as it starts
/// (<see cref="MakeAllInBackground"/>). They are immutable, so sharing between hosts is safe.
/// </remarks>
public static class SoundSynth
{
    /// <summary>Samples per second of every synthesized clip.</summary>
    public const int SampleRate = 22050;

    private static readonly AudioClip[] shared = CreateShared();
    private static int backgroundStarted;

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
        if ((uint)index >= (uint)shared.Length)
            throw new ArgumentOutOfRangeException(nameof(sound), sound, "no such synthesized sound");
        return shared[index];
    }

    /// <summary>Starts making every shared clip's samples on worker threads (once per process); a clip played earlier waits for its own.</summary>
    public static void MakeAllInBackground()
    {
        if (Interlocked.Exchange(ref backgroundStarted, 1) == 1)
            return;
        // The longest loops first, so the worker that starts them finishes about when the others do.
        foreach (var clip in shared.OrderByDescending(c => c.Length))
            ThreadPool.UnsafeQueueUserWorkItem(static c => c.Make(), clip, preferLocal: false);
    }

    /// <summary>Seconds of each sound, as its maker lays it out; a made clip of another length is refused.</summary>
    private static float Seconds(SynthSound sound) => sound switch
    {
        SynthSound.Blip => 0.1f,
        SynthSound.CoinChime => 0.5f,
        SynthSound.Whoosh => 0.45f,
        SynthSound.Thud => 0.3f,
        SynthSound.Splash => 0.75f,
        SynthSound.Jingle => 1.4f,
        SynthSound.SadJingle => 1.7f,
        SynthSound.Click => 0.04f,
        SynthSound.Pop => 0.12f,
        SynthSound.CountTick => 0.08f,
        SynthSound.LobbyMusic => 10f,
        SynthSound.RunMusic => 15f,
        SynthSound.Crunch => 0.32f,
        SynthSound.Collect => 0.3f,
        SynthSound.RewardChime => 1.1f,
        SynthSound.Unlock => 1.2f,
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, "no such synthesized sound"),
    };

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

    private static AudioClip[] CreateShared()
    {
        var values = Enum.GetValues<SynthSound>();
        var clips = new AudioClip[values.Length];
        foreach (var v in values)
            clips[(int)v] = AudioClip.Deferred(Math.Max(1, (int)MathF.Round(Seconds(v) * SampleRate)), SampleRate, () => Create(v));
        return clips;
    }
}
