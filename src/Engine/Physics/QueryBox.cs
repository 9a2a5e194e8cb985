using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Stackway.Engine;

/// <summary>The box of an overlap query, centred on its own origin, for Jitter's overlap test.</summary>
internal readonly struct QueryBox(JVector half) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result) =>
        result = new JVector(
            direction.X >= 0f ? half.X : -half.X,
            direction.Y >= 0f ? half.Y : -half.Y,
            direction.Z >= 0f ? half.Z : -half.Z);

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
