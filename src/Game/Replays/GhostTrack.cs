using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Replays;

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

/// <summary>One sample of a ghost track.</summary>
/// <param name="X">World x in hundredths of a unit.</param>
/// <param name="Y">World y in hundredths of a unit.</param>
/// <param name="Z">World z in hundredths of a unit.</param>
/// <param name="Blocks">Blocks shown on the stack.</param>
/// <param name="State">The character's animation state.</param>
/// <param name="Left">The course ran to the left.</param>
public readonly record struct GhostSample(int X, int Y, int Z, byte Blocks, ePlayerState State, bool Left)
{
    /// <summary>The largest coordinate a sample may hold, in world units.</summary>
    public const float Reach = 100_000f;

    /// <summary>A sample of the world position <paramref name="position"/>, clamped to <see cref="Reach"/>.</summary>
    public static GhostSample Of(Vector3 position, int blocks, ePlayerState state, bool left) =>
        new(Quantize(position.X), Quantize(position.Y), Quantize(position.Z), (byte)Math.Clamp(blocks, 0, byte.MaxValue), state, left);

    /// <summary>The world position.</summary>
    public Vector3 Position => new Vector3(X, Y, Z) / GhostTrack.PositionScale;

    /// <summary>This sample's pose at <paramref name="position"/>.</summary>
    public GhostPose Pose(Vector3 position) => new(position, Blocks, State, Left);

    private static int Quantize(float v) =>
        float.IsFinite(v) ? (int)MathF.Round(Math.Clamp(v, -Reach, Reach) * GhostTrack.PositionScale) : 0;
}

/// <summary>Where the ghost is and how it looks.</summary>
public readonly record struct GhostPose(Vector3 Position, int Blocks, ePlayerState State, bool Left);
