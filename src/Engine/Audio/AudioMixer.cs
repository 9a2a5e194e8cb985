namespace Stackway.Engine;

/// <summary>
/// Mixes voices into one mono signal on the output's own sample clock: loops wrap at the sample, one-shots run to their
/// last sample, and the sum passes a bus with headroom and a look-ahead limiter so no overlap reaches full scale.
/// </summary>
/// <remarks>
/// Every change of a voice is smoothed: a restart or stop lets the old sound fade out over a few milliseconds as a
/// tail of its own while the new one starts, and volume changes glide, so nothing clicks. The game's calls only
/// write what each voice should do and the mix carries it out, without a lock between them, so the device may mix on
/// its own thread while the game starts and stops voices on the main thread.
/// </remarks>
internal sealed class AudioMixer
{
    /// <summary>Samples per second of the mix.</summary>
    public const int SampleRate = 44100;

    /// <summary>Gain of the bus before the limiter: room for a few effects over the music.</summary>
    public const float BusGain = 0.7f;

    /// <summary>The limiter's ceiling; the mix never goes past it.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>Seconds the limiter takes to give back most of its gain after a peak.</summary>
    public const float LimiterRelease = 0.08f;

    /// <summary>Samples the limiter sees ahead (about 1.5 ms): the mix reaches the output this much later.</summary>
    public const int LookaheadSamples = 64;

    /// <summary>Seconds over which a stopped or restarted sound fades out so it does not click.</summary>
    public const float DeclickSeconds = 0.004f;

    private const float VolumeGlideSeconds = 0.005f;

    private const int MaxTails = 64;
    private const int KindSilence = 0;
    private const int KindStart = 1;
    private const int KindStop = 2;

    // The game's side: the slots and which of them are in use. Only the controlling thread touches these.
    private readonly Stack<int> free = new();
    private Slot[] slots = new Slot[64];
    private int slotCount;

    // The mixing side: the fading tails of stopped and restarted sounds. Only the mixing thread touches these.
    private readonly Voice[] tails = new Voice[MaxTails];
    private readonly float releaseCoefficient = MathF.Exp(-1f / (LimiterRelease * SampleRate));
    private readonly float glideStep = 1f / (VolumeGlideSeconds * SampleRate);
    private readonly float[] needed = Filled(LookaheadSamples, 1f);
    private readonly float[] heldWindow = Filled(LookaheadSamples, 1f);
    private readonly float[] delayLine = new float[LookaheadSamples];
    private double heldSum = LookaheadSamples;
    private float held = 1f;
    private int loudInWindow;
    private int at;

    /// <summary>The loudest sample of the voices' plain sum so far, before the bus: what a bare sum would have sent.</summary>
    public float RawPeak { get; private set; }

    /// <summary>Samples of the voices' plain sum so far at or past full scale.</summary>
    public long RawSamplesAtFullScale { get; private set; }

    /// <summary>Makes a stopped voice for <paramref name="clip"/>.</summary>
    public int CreateVoice(AudioClip clip)
    {
        if (!free.TryPop(out int id))
        {
            id = slotCount++;
            if (id == slots.Length)
            {
                // A larger table for the mixing side to pick up at its next mix; the slots themselves carry over.
                var grown = new Slot[slots.Length * 2];
                Array.Copy(slots, grown, slots.Length);
                Volatile.Write(ref slots, grown);
            }
            if (slots[id] is null)
                slots[id] = new Slot();
        }
        var slot = slots[id];
        slot.InUse = true;
        slot.Clip = clip;
        slot.Post(KindSilence, loop: false, fadeSeconds: 0f);
        return id;
    }

    /// <summary>Gives the voice back; a sound it still makes fades out.</summary>
    public void ReleaseVoice(int id)
    {
        if (!Valid(id))
            return;
        slots[id].InUse = false;
        slots[id].Post(KindSilence, loop: false, fadeSeconds: 0f);
        free.Push(id);
    }

    /// <summary>Plays the voice from its clip's start; a sound it is still making fades out underneath.</summary>
    public void Start(int id, float volume, bool loop)
    {
        if (!Valid(id))
            return;
        var slot = slots[id];
        slot.Volume = volume;
        slot.Paused = false;
        slot.Post(KindStart, loop, 0f);
    }

    /// <summary>Stops the voice, fading it out over <paramref name="fadeSeconds"/> (at least the declick time).</summary>
    public void Stop(int id, float fadeSeconds)
    {
        if (Valid(id))
            slots[id].Post(KindStop, loop: false, fadeSeconds);
    }

    /// <summary>Holds the voice where it is, or lets it go on.</summary>
    public void SetPaused(int id, bool paused)
    {
        if (Valid(id))
            slots[id].Paused = paused;
    }

    /// <summary>Sets the volume the voice glides to.</summary>
    public void SetVolume(int id, float volume)
    {
        if (Valid(id))
            slots[id].Volume = volume;
    }

    /// <summary>True while the voice makes sound (not counting a fading tail), as of the last mix.</summary>
    public bool IsSounding(int id) => Valid(id) && slots[id].Mixed.Playing;

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Mix(Span<float> output) => Mix(output, Span<float>.Empty, null);

    /// <summary>
    /// Fills <paramref name="output"/> with the next samples of the mix and, when <paramref name="soloClip"/> is given,
    /// <paramref name="solo"/> (as long as the output) with that clip's voices alone, before the bus.
    /// </summary>
    /// <remarks>
    /// It takes no lock and allocates nothing, so the device's thread never waits for the game: it reads what each
    /// voice was last told and carries it out.
    /// </remarks>
    public void Mix(Span<float> output, Span<float> solo, AudioClip? soloClip)
    {
        output.Clear();
        solo.Clear();
        var table = Volatile.Read(ref slots);
        foreach (var slot in table)
        {
            if (slot is null)
                continue;
            TakeCommand(slot);
            ref var v = ref slot.Mixed;
            v.Target = slot.Volume;
            v.Paused = slot.Paused;
            MixWithSolo(ref v, output, solo, soloClip);
        }
        for (int i = 0; i < tails.Length; i++)
        {
            if (tails[i].Playing)
                MixWithSolo(ref tails[i], output, solo, soloClip);
        }
        Limit(output);
    }

    private void MixWithSolo(ref Voice v, Span<float> output, Span<float> solo, AudioClip? soloClip)
    {
        // A clip still being made on a worker is not waited for here: the device's thread must never block, so its
        // voice holds at the start until the samples exist.
        if (!v.Playing || v.Paused || v.Clip is not { IsMade: true })
            return;
        if (soloClip is not null && ReferenceEquals(v.Clip, soloClip))
        {
            var copy = v;
            MixVoice(ref copy, solo);
        }
        MixVoice(ref v, output);
    }

    /// <summary>Carries out the last thing the voice was told, if it is new.</summary>
    private void TakeCommand(Slot slot)
    {
        long command = Volatile.Read(ref slot.Command);
        if (command == slot.Taken)
            return;
        slot.Taken = command;
        int kind = (int)(command >> 17) & 3;
        float fade = (command & 0xFFFF) / 1000f;
        ref var v = ref slot.Mixed;
        Detach(ref v, kind == KindStop ? MathF.Max(DeclickSeconds, fade) : DeclickSeconds);
        if (kind != KindStart)
            return;
        var clip = slot.Clip!;
        v.Clip = clip;
        v.Step = clip.SampleRate / (double)SampleRate;
        v.Loop = (command & (1 << 16)) != 0;
        v.Gain = slot.Volume;
        v.Target = v.Gain;
        v.Playing = true;
    }

    private void MixVoice(ref Voice v, Span<float> output)
    {
        var samples = v.Clip!.Samples;
        int length = samples.Length;
        for (int n = 0; n < output.Length; n++)
        {
            if (v.Position >= length)
            {
                if (!v.Loop)
                {
                    v.Playing = false;
                    return;
                }
                v.Position -= length * Math.Floor(v.Position / length);
            }
            int index = (int)v.Position;
            float frac = (float)(v.Position - index);
            int next = index + 1;
            float after = next < length ? samples[next] : v.Loop ? samples[0] : 0f;
            float sample = samples[index] + (after - samples[index]) * frac;
            if (v.Gain != v.Target)
                v.Gain = v.Gain < v.Target ? MathF.Min(v.Target, v.Gain + glideStep) : MathF.Max(v.Target, v.Gain - glideStep);
            float gain = v.Gain;
            if (v.FadeStep > 0f)
            {
                gain *= v.Fade;
                v.Fade -= v.FadeStep;
                if (v.Fade <= 0f)
                {
                    v.Playing = false;
                    return;
                }
            }
            output[n] += sample * gain;
            v.Position += v.Step;
        }
    }

    // A look-ahead limiter: each sample's needed gain (ceiling / level) is held as the minimum over the next
    // LookaheadSamples, recovers over the release time, and is averaged over the same window before it meets its
    // sample, which waits in a delay line meanwhile. Every gain in that average is at most the one the sample itself
    // needs, so no output passes the ceiling, and the gain glides down before a peak instead of flattening it.
    private void Limit(Span<float> output)
    {
        float peak = RawPeak;
        for (int n = 0; n < output.Length; n++)
        {
            float raw = MathF.Abs(output[n]);
            peak = MathF.Max(peak, raw);
            if (raw >= 1f)
                RawSamplesAtFullScale++;
            float x = output[n] * BusGain;
            float level = MathF.Abs(x);
            float need = level > Ceiling ? Ceiling / level : 1f;
            loudInWindow += (need < 1f ? 1 : 0) - (needed[at] < 1f ? 1 : 0);
            needed[at] = need;
            float hold = 1f;
            if (loudInWindow > 0)
            {
                foreach (float g in needed)
                    hold = MathF.Min(hold, g);
            }
            held = MathF.Min(hold, 1f - (1f - held) * releaseCoefficient);
            heldSum += held - heldWindow[at];
            heldWindow[at] = held;
            delayLine[at] = x;
            at = (at + 1) % LookaheadSamples;
            float gain = (float)(heldSum / LookaheadSamples);
            // The clamp only absorbs float rounding of the running sum.
            output[n] = Math.Clamp(delayLine[at] * MathF.Min(1f, gain), -Ceiling, Ceiling);
        }
        RawPeak = peak;
    }

    /// <summary>Moves the voice's sound, if any, into a fading tail and leaves the voice stopped at its start.</summary>
    private void Detach(ref Voice v, float fadeSeconds)
    {
        if (v.Playing && !v.Paused)
        {
            var tail = v;
            tail.Fade = tail.FadeStep > 0f ? tail.Fade : 1f;
            tail.FadeStep = MathF.Max(tail.FadeStep, 1f / (fadeSeconds * SampleRate));
            AddTail(tail);
        }
        v.Playing = false;
        v.Paused = false;
        v.Position = 0;
        v.Fade = 0f;
        v.FadeStep = 0f;
    }

    /// <summary>Keeps a tail in a free place, or in place of the one closest to its end.</summary>
    private void AddTail(in Voice tail)
    {
        int chosen = 0;
        for (int i = 0; i < tails.Length; i++)
        {
            if (!tails[i].Playing)
            {
                chosen = i;
                break;
            }
            if (tails[i].Fade < tails[chosen].Fade)
                chosen = i;
        }
        tails[chosen] = tail;
    }

    private static float[] Filled(int length, float value)
    {
        var array = new float[length];
        Array.Fill(array, value);
        return array;
    }

    private bool Valid(int id) => id >= 0 && id < slotCount && slots[id].InUse;

    /// <summary>
    /// One voice as both sides see it: what the game last told it (a command word, a volume, a pause flag, written by
    /// the game and read by the mix) and what it is doing (written by the mix alone).
    /// </summary>
    private sealed class Slot
    {
        public long Command;
        public long Taken;
        public AudioClip? Clip;
        public bool InUse;
        public Voice Mixed;
        private volatile float volume;
        private volatile bool paused;

        public float Volume
        {
            get => volume;
            set => volume = value;
        }

        public bool Paused
        {
            get => paused;
            set => paused = value;
        }

        /// <summary>
        /// Publishes a command as one word: a count in the high half, so each one is new, then its kind, loop flag and
        /// fade in milliseconds. What was written before it (clip, volume) is seen with it.
        /// </summary>
        public void Post(int kind, bool loop, float fadeSeconds)
        {
            long sequence = (Command >> 32) + 1;
            long fade = Math.Clamp((long)MathF.Round(fadeSeconds * 1000f), 0, 0xFFFF);
            Volatile.Write(ref Command, (sequence << 32) | ((long)kind << 17) | (loop ? 1L << 16 : 0) | fade);
        }
    }

    private struct Voice
    {
        public AudioClip? Clip;
        public bool Playing;
        public bool Paused;
        public bool Loop;
        public double Position;
        public double Step;
        public float Gain;
        public float Target;
        public float Fade;
        public float FadeStep;
    }
}
