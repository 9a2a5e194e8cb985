using Stackway.Engine;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Tools.Autoplay;

/// <summary>
/// What the autoplay bot sees ahead of the character: whether the course in front needs a bridge (no ground, water,
/// an obstacle, or ground far below such as the finish pads) or is ground it can run on.
/// </summary>
public static class BridgeProbe
{
    /// <summary>How far ahead of the character's position the ground is looked at.</summary>
    public const float Ahead = 0.9f;

    /// <summary>Ground lower than the feet by more than this is a drop to bridge over, not a step down.</summary>
    public const float DeepDrop = 2f;

    private const float Height = 1f;
    private const float Depth = 8f;
    private const int MaxTilesSkipped = 4;
    private const float TileThickness = 0.25f;
    private const float StandHeight = 0.2f;

    /// <summary>
    /// True when the character at <paramref name="character"/> should be laying a bridge. An obstacle ahead counts only
    /// once <paramref name="knockedBack"/>: a bridge laid on the ground would run into it anyway, while one laid from
    /// the hop of the knock-back passes over it. A drop is deep when the ground lies
    /// <see cref="DeepDrop"/> below <paramref name="groundY"/>, the feet unless given.
    /// </summary>
    public static bool NeedsBridge(Node character, bool knockedBack, float? groundY = null)
    {
        var feet = character.Position;
        return NeedsBridgeAt(PhysicsOf(character), feet + character.Forward * Ahead, knockedBack, groundY ?? feet.Y);
    }

    /// <summary>The physics world of the host <paramref name="character"/> lives in.</summary>
    public static PhysicsWorld PhysicsOf(Node character) => character.Object.Host.GetSystem<PhysicsWorld>();

    /// <summary>
    /// True when the course of <paramref name="physics"/> at <paramref name="point"/> (at about feet height) needs a bridge: no ground, water, an
    /// obstacle once <paramref name="knockedBack"/>, or ground <see cref="DeepDrop"/> below <paramref name="groundY"/>.
    /// Bridge tiles there are looked through, unless <paramref name="tilesAreGround"/>: a bridge already laid closes the gap.
    /// </summary>
    public static bool NeedsBridgeAt(PhysicsWorld physics, Vector3 point, bool knockedBack, float groundY, bool tilesAreGround = false)
    {
        int mask = ~(1 << GameLayers.IndexOf(GameLayers.Player));
        var origin = point + Vector3.UnitY * Height;
        float reach = Height + Depth;
        for (int i = 0; i <= MaxTilesSkipped; i++)
        {
            if (!physics.Raycast(origin, -Vector3.UnitY, out var hit, reach, mask, includeTriggers: false))
                return true;
            if (hit.Collider.GetComponent<Platform>() is null)
                return IsWater(hit.Collider) || knockedBack && IsObstacle(hit.Collider) || hit.Point.Y < groundY - DeepDrop;
            if (tilesAreGround)
                return false;
            // The bot's own bridge is not ground: look under it.
            reach -= hit.Distance + TileThickness;
            origin = hit.Point - Vector3.UnitY * TileThickness;
        }
        return true;
    }

    /// <summary>True when the character stands on course ground (not on its own bridge), whose top is then <paramref name="y"/>.</summary>
    public static bool OnGround(Node character, out float y)
    {
        int mask = ~(1 << GameLayers.IndexOf(GameLayers.Player));
        y = 0f;
        var origin = character.Position + Vector3.UnitY * StandHeight;
        if (!PhysicsOf(character).Raycast(origin, -Vector3.UnitY, out var hit, StandHeight * 2f, mask, includeTriggers: false)
            || hit.Collider.GetComponent<Platform>() is not null || IsWater(hit.Collider))
            return false;
        y = hit.Point.Y;
        return true;
    }

    private static bool IsWater(Collider collider) => collider.Object.Layer == GameLayers.IndexOf(GameLayers.Badak);

    private static bool IsObstacle(Collider collider) => collider.GetComponent<DeadPlatform>() is { IsWater: false };
}
