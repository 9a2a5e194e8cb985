namespace Stackway.Engine;

/// <summary>
/// An animation of a set of body parts: for any time it gives one <see cref="PartPose"/> per part.
/// </summary>
/// <remarks>
/// The poses passed to <see cref="Sample"/> arrive filled with each part's rest pose (its local transform when the
/// animator first ran), in the order of <see cref="Animator.Parts"/>; a clip changes the entries it animates and may
/// leave the others. Clips are shared by every animator that plays them, so they must keep no per-animator state.
/// </remarks>
public abstract class PoseClip
{
    protected PoseClip(float length, bool loop)
    {
        if (length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip must last longer than 0 s");
        Length = length;
        Loop = loop;
    }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>True when the clip starts over after <see cref="Length"/>; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Writes the pose at <paramref name="time"/> (0 to <see cref="Length"/>) into <paramref name="poses"/>.</summary>
    public abstract void Sample(float time, Span<PartPose> poses);
}
