using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Run.Cameras;

/// <summary>
/// Spins its object about its own z axis at <see cref="speed"/> × 10 degrees a second; objects under a turned parent
/// spin the other way, so mirrored scenery turns in mirror.
/// </summary>
public class Rotate : Component
{
    private const float DegreesPerSecond = 10f;
    private const float UnturnedSlack = 0.01f;

    /// <summary>The spin per second before scaling, chosen on the first frame.</summary>
    public Vector3 rotationAngle;

    /// <summary>The spin rate multiplier.</summary>
    public float speed;

    protected override void OnFirstFrame()
    {
        rotationAngle = ParentIsUnturned() ? new Vector3(0f, 0f, DegreesPerSecond) : new Vector3(0f, 0f, -DegreesPerSecond);
    }

    protected override void OnFrame() => Node.Rotate(rotationAngle * (speed * Time.DeltaTime), Space.Self);

    /// <summary>True when the parent's local yaw reads as 0 (a root object counts as unturned).</summary>
    private bool ParentIsUnturned()
    {
        var parent = Node.Parent;
        if (parent is null)
            return true;
        float yaw = parent.LocalEulerAngles.Y;
        return yaw < UnturnedSlack || yaw > 360f - UnturnedSlack;
    }
}
