namespace Stackway.Engine;

/// <summary>
/// Plays one <see cref="Clip"/> at a time: now, after a delay, once or looping.
/// </summary>
/// <remarks>
/// Whether the source plays and where its clip has got to follow the host's unscaled clock, never the device: a
/// one-shot stops exactly <see cref="AudioClip.Length"/> seconds after it started, a looping source plays until stopped.
/// The clock starts where the device starts the voice: a source started during a frame is at 0 at that frame's end.
/// The device keeps its own sample clock for the sound itself, so a one-shot plays to its last sample and a loop wraps
/// at the sample whatever the frame rate.
/// A source waiting for its delay already counts as playing, so it can be stopped or left alone like a sounding one.
/// Asked to start again within <see cref="RestartGuardSeconds"/> of its own start, a source keeps playing: two callers
/// marking the same moment give one start, not a stutter.
/// Muting only silences: the source goes on playing and is heard again, where it has got to, when unmuted.
/// Disabling or destroying the source stops it.
/// </remarks>
public sealed class AudioSource : Component, ISlotted
{
    /// <summary>
    /// Seconds after its start within which a new immediate start leaves the source playing: longer than a frame at
    /// 30 frames a second and up, so callers a frame apart marking the same moment (a pickup counted in one frame and
    /// shown in the next) give one start, while a sound asked for again later than that still restarts.
    /// </summary>
    public const float RestartGuardSeconds = 0.03f;

    [RuntimeState] private int voice = -1;
    [RuntimeState] private bool voiceLoops;
    [RuntimeState] private long startFrame = -1;
    [RuntimeState] private double startedAt;
    [RuntimeState] private bool hasVoice;
    [RuntimeState] private AudioClip? voiceClip;
    [RuntimeState] private bool playing;
    [RuntimeState] private bool waiting;
    [RuntimeState] private float delayLeft;
    [RuntimeState] private float time;
    [RuntimeState] private int slot;
    [RuntimeState] private bool warnedNoClip;
    [RuntimeState] private bool startedOnCreate;
    private float volume = 1f;
    private bool mute;
    private AudioClip? clip;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            Stop();
            clip = value;
        }
    }

    /// <summary>Volume from 0 to 1 before the master volume.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Mathf.Clamp01(value);
            RefreshVolume();
        }
    }

    /// <summary>Starts the clip over when it ends, until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            RefreshVolume();
        }
    }

    /// <summary>Effects or music: a group the audio system has muted silences the source like <see cref="Mute"/>.</summary>
    public AudioGroup Group { get; set; }

    /// <summary>Seconds over which the sound fades out when stopped (music); 0 stops it at once.</summary>
    public float FadeOutSeconds { get; set; }

    /// <summary>Starts playing when the source is created in the world.</summary>
    public bool PlayOnCreate { get; set; }

    /// <summary>True from <see cref="Play"/> or <see cref="PlayDelayed"/> until the clip ends (never, when looping) or <see cref="Stop"/>.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while a delayed start is still waiting (<see cref="IsPlaying"/> is true too).</summary>
    public bool IsScheduled => playing && waiting;

    /// <summary>Seconds into the clip; 0 while waiting or stopped. A source's own time, in place of the host's clocks.</summary>
    public new float Time => time;

    /// <summary>
    /// The volume that reaches the device: 0 when the source or its group is muted, else <see cref="Volume"/> times the
    /// master volume.
    /// </summary>
    public float EffectiveVolume
    {
        get
        {
            var audio = Host.FindSystem<AudioSystem>();
            return mute || (audio?.IsMuted(Group) ?? false) ? 0f : volume * (audio?.MasterVolume ?? 1f);
        }
    }

    int ISlotted.Slot
    {
        get => slot;
        set => slot = value;
    }

    /// <summary>Plays the clip from its start now; a playing source starts over.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip from its start after <paramref name="seconds"/> of real time; a playing source stops first.</summary>
    /// <remarks>
    /// Does nothing without a clip (logged once) or while the source is disabled or its object inactive, and nothing
    /// for an immediate start within <see cref="RestartGuardSeconds"/> of the source's own start.
    /// </remarks>
    public void PlayDelayed(float seconds)
    {
        if (clip is null)
        {
            if (!warnedNoClip)
                Host.Log.Warning($"AudioSource on {Object.Name}: played without a clip");
            warnedNoClip = true;
            return;
        }
        if (!IsActiveAndEnabled || StartedJustNow(seconds))
            return;
        Stop();
        var audio = Host.GetSystem<AudioSystem>();
        playing = true;
        waiting = true;
        delayLeft = MathF.Max(0f, seconds);
        time = 0f;
        audio.Started(this);
        if (delayLeft <= 0f)
            BeginSound(audio, 0f);
    }

    /// <summary>Stops the sound (or the wait for it); does nothing when not playing.</summary>
    public void Stop()
    {
        if (!playing)
            return;
        playing = false;
        waiting = false;
        time = 0f;
        var audio = Host.FindSystem<AudioSystem>();
        if (audio is null)
            return;
        audio.Stopped(this);
        if (hasVoice)
            audio.Backend.Stop(voice, FadeOutSeconds);
    }

    /// <summary>True when an immediate start comes within <see cref="RestartGuardSeconds"/> of the sounding clip's own start.</summary>
    private bool StartedJustNow(float delay) =>
        playing && !waiting && delay <= 0f && Host.Time.UnscaledTime - startedAt < RestartGuardSeconds;

    protected internal override void OnEnable()
    {
        // Creation runs before the source counts as enabled, so the first enable is where it can start.
        if (!PlayOnCreate || startedOnCreate)
            return;
        startedOnCreate = true;
        Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        ReleaseVoice();
    }

    /// <summary>Moves the source's clock on by <paramref name="dt"/> real seconds.</summary>
    internal void Advance(float dt)
    {
        var audio = Host.GetSystem<AudioSystem>();
        if (waiting)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
                return;
            BeginSound(audio, -delayLeft);
            return;
        }
        // Started in this frame: the device starts the voice now, so its clock has not run yet.
        if (startFrame == Host.Time.FrameCount)
            return;
        time += dt;
        CheckEnd(audio);
    }

    internal void RefreshVolume()
    {
        if (playing && !waiting && hasVoice)
            Host.FindSystem<AudioSystem>()?.Backend.SetVolume(voice, EffectiveVolume);
    }

    internal void SetDevicePaused(bool paused)
    {
        if (waiting || !hasVoice)
            return;
        var backend = Host.GetSystem<AudioSystem>().Backend;
        if (paused)
            backend.Pause(voice);
        else
            backend.Resume(voice);
    }

    private void BeginSound(AudioSystem audio, float elapsed)
    {
        waiting = false;
        time = elapsed;
        startedAt = Host.Time.UnscaledTime;
        startFrame = Host.InFrame && elapsed <= 0f ? Host.Time.FrameCount : -1;
        EnsureVoice(audio);
        voiceLoops = Loop;
        if (hasVoice)
            audio.Backend.Start(voice, EffectiveVolume, voiceLoops);
        CheckEnd(audio);
    }

    private void CheckEnd(AudioSystem audio)
    {
        // The same hundred-thousandth of slack as timed waits, so float steps adding up to the length end the clip.
        float length = clip!.Length;
        if (time + 1e-5f < length)
            return;
        if (Loop)
        {
            // The device wraps the voice at the sample; only the source's own clock is brought round here.
            time = MathF.Max(0f, time - length * MathF.Floor((time + 1e-5f) / length));
            return;
        }
        Finish(audio);
    }

    /// <summary>A one-shot's clock reached its length: it no longer plays, and the device lets it sound to its end.</summary>
    private void Finish(AudioSystem audio)
    {
        playing = false;
        waiting = false;
        time = 0f;
        audio.Stopped(this);
        if (hasVoice && voiceLoops)
            audio.Backend.Stop(voice, 0f);
    }

    private void EnsureVoice(AudioSystem audio)
    {
        if (hasVoice && ReferenceEquals(voiceClip, clip))
            return;
        ReleaseVoice();
        voiceClip = clip;
        voice = audio.Backend.CreateVoice(clip!);
        hasVoice = voice >= 0;
    }

    private void ReleaseVoice()
    {
        if (hasVoice)
            Host.FindSystem<AudioSystem>()?.Backend.ReleaseVoice(voice);
        hasVoice = false;
        voice = -1;
        voiceClip = null;
    }
}
