namespace Stackway.Engine;

/// <summary>Writes the poses of the parts at a clip time; the span arrives filled with the rest poses.</summary>
public delegate void PoseSampler(float time, Span<PartPose> poses);

/// <summary>A clip computed by a function of time, for bodies animated in code (a swing of the arms, a bob, a spin).</summary>
public sealed class ProceduralPoseClip : PoseClip
{
    private readonly PoseSampler sampler;

    /// <summary>A clip of <paramref name="length"/> seconds whose poses <paramref name="sampler"/> computes.</summary>
    public ProceduralPoseClip(float length, bool loop, PoseSampler sampler)
        : base(length, loop)
    {
        this.sampler = sampler ?? throw new ArgumentNullException(nameof(sampler));
    }

    /// <inheritdoc />
    public override void Sample(float time, Span<PartPose> poses) => sampler(time, poses);
}
