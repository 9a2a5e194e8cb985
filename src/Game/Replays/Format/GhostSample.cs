using Stackway.Game.Replays.Ghosts;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Replays.Format;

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
