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
    /// the character's front reaches within <paramref name="step"/>, is stepped up onto instead. Never out of the
    /// water: a bridge short of a pool's far shore still drops the character in.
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
        if (rise < LevelTolerance || hit.Collider.GetComponent<CourseGround>() is null || OverWater(feet, mask))
            return;
        Node.Position = feet with { Y = hit.Point.Y };
        if (rb is not null)
            rb.Velocity = rb.Velocity with { Y = 0f };
    }

    /// <summary>Whether the course under <paramref name="feet"/>, past any bridge tiles, is water.</summary>
    private bool OverWater(Vector3 feet, int mask)
    {
        var origin = feet + Vector3.UnitY * 0.1f;
        for (int tiles = 0; tiles < 4; tiles++)
        {
            if (!Physics.Raycast(origin, -Vector3.UnitY, out var below, 20f, mask, includeTriggers: false))
                return false;
            if (below.Collider.GetComponent<Platform>() is null)
                return below.Collider.Object.Layer == GameLayers.IndexOf(GameLayers.Badak);
            origin = below.Point - Vector3.UnitY * 0.3f;
        }
        return false;
    }
}
