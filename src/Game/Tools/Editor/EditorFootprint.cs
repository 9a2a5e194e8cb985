using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using System.Numerics;

namespace Stackway.Game.Tools.Editor;

/// <summary>
/// An object's rectangle on the ground (x, z) as the course places it: its centre, its half extents and its turn, a
/// positive yaw turning it clockwise seen from above, as the engine turns it.
/// </summary>
public readonly record struct EditorFootprint(Vector2 Centre, Vector2 Half, float Yaw)
{
    /// <summary>The footprint of <paramref name="obj"/>; a kind without a size takes one unit, a kind with a width a half unit deep.</summary>
    public static EditorFootprint Of(LevelObject obj) => Of(obj, obj.Position, obj.Size);

    /// <summary>The footprint of <paramref name="obj"/> at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public static EditorFootprint Of(LevelObject obj, Vector3 position, Vector3 size)
    {
        var kind = CourseKinds.Of(obj.Kind);
        var half = kind.Allows(CourseField.Size.Key) ? new Vector2(size.X, size.Z) * 0.5f
            : kind.Allows(CourseField.Width.Key) ? new Vector2(size.X * 0.5f, 0.25f)
            : new Vector2(0.5f, 0.5f);
        return new EditorFootprint(new Vector2(position.X, position.Z), half, obj.Yaw);
    }

    /// <summary>The world point (x, z) of <paramref name="local"/>, given across and along the object from its centre.</summary>
    public Vector2 ToWorld(Vector2 local)
    {
        var (sin, cos) = MathF.SinCos(Yaw * Mathf.Deg2Rad);
        return Centre + new Vector2(local.X * cos + local.Y * sin, -local.X * sin + local.Y * cos);
    }

    /// <summary>The world point <paramref name="world"/> across and along the object from its centre.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        var (sin, cos) = MathF.SinCos(Yaw * Mathf.Deg2Rad);
        var d = world - Centre;
        return new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    /// <summary>True when <paramref name="world"/> lies on the footprint.</summary>
    public bool Holds(Vector2 world)
    {
        var local = ToLocal(world);
        return MathF.Abs(local.X) <= Half.X && MathF.Abs(local.Y) <= Half.Y;
    }

    /// <summary>The corner across and along the object's positive axes: the size handle.</summary>
    public Vector2 Corner => ToWorld(Half);

    /// <summary>The four corners, in order around the footprint.</summary>
    public (Vector2 A, Vector2 B, Vector2 C, Vector2 D) Corners =>
        (ToWorld(new Vector2(-Half.X, -Half.Y)), ToWorld(new Vector2(Half.X, -Half.Y)), ToWorld(Half), ToWorld(new Vector2(-Half.X, Half.Y)));
}
