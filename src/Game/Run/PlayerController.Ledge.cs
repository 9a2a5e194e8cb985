using Stackway.Engine;
using Stackway.Game.Course.Ground;
using System.Numerics;

namespace Stackway.Game.Run;

public partial class PlayerController
{
    /// <summary>Highest edge above the feet the character steps up onto as it runs.</summary>
    public const float StepHeight = 0.45f;

    /// <summary>An edge less than this above the feet is level ground, walked onto as it is.</summary>
    private const float LevelTolerance = 0.05f;

    /// <summary>
    /// A bridge that runs dry just short of an island leaves the character dropping beside its edge; pushed on into the
    /// island's side, it would sink through it. An island edge at most <see cref="StepHeight"/> above the feet, where
    /// the character's front reaches within <paramref name="step"/>, is stepped up onto instead.
    /// </summary>
    private void StepOntoLedge(float step)
    {
        var feet = Node.Position;
        float halfDepth = GetComponent<BoxCollider>() is { } box ? box.Size.Z * 0.5f : 0f;
        var probe = feet + Node.Forward * (halfDepth + step) + Vector3.UnitY * StepHeight;
        int mask = ~(1 << GameLayers.IndexOf(GameLayers.Player));
        if (!Physics.Raycast(probe, -Vector3.UnitY, out var hit, StepHeight, mask, includeTriggers: false))
            return;
        float rise = hit.Point.Y - feet.Y;
        if (rise < LevelTolerance || hit.Collider.GetComponent<CourseGround>() is null)
            return;
        Node.Position = feet with { Y = hit.Point.Y };
        if (rb is not null)
            rb.Velocity = rb.Velocity with { Y = 0f };
    }
}
