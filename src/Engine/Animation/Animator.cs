namespace Stackway.Engine;

/// <summary>
/// Poses a blocky body: plays the states of its <see cref="Controller"/> on the nodes in <see cref="Parts"/>, and
/// cross-fades between states.
/// </summary>
/// <remarks>
/// Updated once per frame with scaled time (after the frame hooks and tweens), so it freezes with the game.
/// A copy of a template gets its own parts (the list is remapped to the copied nodes) and its own time and state; the
/// controller is shared. An animator that nothing has played yet starts in the controller's first state.
/// </remarks>
public sealed class Animator : Component, ISlotted
{
    [RuntimeState] private PartPose[]? rest;
    [RuntimeState] private PartPose[]? from;
    [RuntimeState] private PartPose[]? pose;
    [RuntimeState] private AnimatorState? current;
    [RuntimeState] private float stateTime;
    [RuntimeState] private float fadeElapsed;
    [RuntimeState] private float fadeDuration;
    [RuntimeState] private int slot;
    [RuntimeState] private PoseClip? overlay;
    [RuntimeState] private float overlayTime;

    /// <summary>The states this animator plays; shared between copies.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>The body-part nodes the clips move, in the order the clips expect.</summary>
    public List<Node> Parts { get; set; } = new();

    /// <summary>Playback rate of the clips (cross-fades take their fixed time whatever the speed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state playing (the target of a cross-fade in progress); empty before any.</summary>
    public string CurrentState => current?.Name ?? "";

    /// <summary>Seconds the current state has played, scaled by <see cref="Speed"/>.</summary>
    public float StateTime => stateTime;

    /// <summary>Passes through the current clip: 0 at its start, 1 at its end, above 1 for a looping clip's later passes.</summary>
    public float NormalizedTime => current is null ? 0f : stateTime / current.Clip.Length;

    /// <summary>True while a cross-fade is blending towards <see cref="CurrentState"/>.</summary>
    public bool IsInTransition => fadeDuration > 0f;

    /// <summary>
    /// A clip played on top of whatever state plays, from its start, until cleared (null): it moves the parts on from
    /// the state's pose instead of from rest, so a cheer can ride on a dance without changing the state.
    /// </summary>
    public PoseClip? Overlay
    {
        get => overlay;
        set
        {
            if (ReferenceEquals(overlay, value))
                return;
            overlay = value;
            overlayTime = 0f;
        }
    }

    int ISlotted.Slot
    {
        get => slot;
        set => slot = value;
    }

    /// <summary>True when the controller has a state of that name.</summary>
    public bool HasState(string state) => Controller?.FindState(state) is not null;

    /// <summary>Switches to <paramref name="state"/> at once, from <paramref name="normalizedTime"/> of its clip (0 = start).</summary>
    /// <remarks>An unknown state is logged and changes nothing.</remarks>
    public void Play(string state, float normalizedTime = 0f)
    {
        var target = Resolve(state);
        if (target is null)
            return;
        current = target;
        stateTime = normalizedTime * target.Clip.Length;
        fadeDuration = 0f;
        fadeElapsed = 0f;
    }

    /// <summary>
    /// Blends from the pose the parts have now to <paramref name="state"/> over <paramref name="seconds"/> of scaled
    /// time; the new state's clip plays from its start during the blend.
    /// </summary>
    /// <remarks>
    /// Asking for the state already playing (and not fading) changes nothing. A cross-fade of 0 s is a <see cref="Play"/>.
    /// </remarks>
    public void CrossFadeInFixedTime(string state, float seconds)
    {
        var target = Resolve(state);
        if (target is null || (ReferenceEquals(target, current) && !IsInTransition))
            return;
        if (seconds <= 0f || !EnsureBuffers())
        {
            Play(state);
            return;
        }
        for (int i = 0; i < Parts.Count; i++)
            from![i] = Parts[i] is { } node ? PartPose.Of(node) : rest![i];
        current = target;
        stateTime = 0f;
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    protected internal override void OnEnable() => Host.GetSystem<AnimatorSystem>().Add(this);

    protected internal override void OnDisable() => Host.FindSystem<AnimatorSystem>()?.Remove(this);

    /// <summary>Advances the clips by <paramref name="dt"/> scaled seconds and writes the pose to the parts.</summary>
    internal void Evaluate(float dt)
    {
        if (current is null)
        {
            var start = Controller?.DefaultState;
            if (start is null)
                return;
            current = start;
        }
        if (!EnsureBuffers())
            return;
        stateTime += dt * Speed;
        var poses = pose.AsSpan(0, Parts.Count);
        rest.AsSpan(0, poses.Length).CopyTo(poses);
        current.Clip.Sample(ClipTime(current.Clip, stateTime), poses);
        if (IsInTransition)
        {
            fadeElapsed += dt;
            // The same slack as timed waits, so float steps adding up to the fade time end it.
            if (fadeElapsed + 1e-5f >= fadeDuration)
            {
                fadeDuration = 0f;
                fadeElapsed = 0f;
            }
            else
            {
                float weight = fadeElapsed / fadeDuration;
                for (int i = 0; i < poses.Length; i++)
                    poses[i] = PartPose.Blend(from![i], poses[i], weight);
            }
        }
        if (overlay is not null)
        {
            overlayTime += dt * Speed;
            overlay.Sample(ClipTime(overlay, overlayTime), poses);
        }
        for (int i = 0; i < poses.Length; i++)
            if (Parts[i] is { } node)
                poses[i].ApplyTo(node);
    }

    private static float ClipTime(PoseClip clip, float time)
    {
        if (time <= 0f)
            return 0f;
        if (!clip.Loop)
            return MathF.Min(time, clip.Length);
        return time % clip.Length;
    }

    private AnimatorState? Resolve(string state)
    {
        var found = Controller?.FindState(state);
        if (found is null)
            Host.Log.Warning(Controller is null
                ? $"Animator on {Object.Name}: no controller to play state \"{state}\""
                : $"Animator on {Object.Name}: the controller has no state \"{state}\"");
        return found;
    }

    /// <summary>Makes the pose buffers match the parts, taking the rest pose the first time (or when the parts change).</summary>
    private bool EnsureBuffers()
    {
        int count = Parts.Count;
        if (count == 0)
            return false;
        if (rest is not null && rest.Length == count)
            return true;
        rest = new PartPose[count];
        from = new PartPose[count];
        pose = new PartPose[count];
        for (int i = 0; i < count; i++)
            rest[i] = Parts[i] is { } node ? PartPose.Of(node) : PartPose.Identity;
        return true;
    }
}
