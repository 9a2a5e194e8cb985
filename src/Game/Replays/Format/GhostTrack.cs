using Stackway.Game.Replays.Ghosts;
using System.Numerics;

namespace Stackway.Game.Replays.Format;

/// <summary>
/// Where the character was, how many blocks its stack showed and which pose it held, every
/// <see cref="StepsPerSample"/> physics steps of a run, from Play on. Positions are kept in hundredths of a unit.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Physics steps between two samples.</summary>
    public const int StepsPerSample = 5;

    /// <summary>Positions are stored in units of 1 / <see cref="PositionScale"/>.</summary>
    public const float PositionScale = 100f;

    private readonly GhostSample[] samples;

    public GhostTrack(GhostSample[] samples)
    {
        this.samples = samples;
    }

    public ReadOnlySpan<GhostSample> Samples => samples;

    /// <summary>The pose at <paramref name="step"/> steps after Play, between the two samples around it.</summary>
    public GhostPose PoseAt(float step)
    {
        if (samples.Length == 0)
            return default;
        float at = MathF.Max(0f, step / StepsPerSample);
        int i = (int)at;
        if (i >= samples.Length - 1)
            return samples[^1].Pose(samples[^1].Position);
        var a = samples[i];
        var b = samples[i + 1];
        return a.Pose(Vector3.Lerp(a.Position, b.Position, at - i));
    }
}
