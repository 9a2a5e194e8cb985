using System.Numerics;

namespace Stackway.Game.Tools.Editor;

/// <summary>The grid objects snap to on the course seen from above.</summary>
public static class EditorGrid
{
    /// <summary>Engine units between two grid lines.</summary>
    public const float Step = 0.5f;

    /// <summary>Degrees one turn adds.</summary>
    public const float TurnStep = 15f;

    /// <summary><paramref name="value"/> on the nearest grid line.</summary>
    public static float Snap(float value) => MathF.Round(value / Step) * Step;

    /// <summary><paramref name="point"/> with x and z on the grid; the height is kept.</summary>
    public static Vector3 Snap(Vector3 point) => new(Snap(point.X), point.Y, Snap(point.Z));

    /// <summary>An extent on the grid, never below one step.</summary>
    public static float SnapExtent(float value) => MathF.Max(Step, Snap(value));
}
