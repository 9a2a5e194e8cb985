using Stackway.Engine;
using Stackway.Game.Run.Cameras;
using System.Numerics;

namespace Stackway.Game.UiKit;

/// <summary>Turns its object from the Euler angles <see cref="StartAngle"/> towards <see cref="EndAngle"/> as <see cref="RotMode"/> says.</summary>
public class BrioTweenRotation : BrioTween
{
    /// <summary>Euler angles in degrees applied when the tween starts.</summary>
    public Vector3 StartAngle;

    /// <summary>Euler angles in degrees reached (or added, by <see cref="RotMode"/>) in one cycle.</summary>
    public Vector3 EndAngle;

    /// <summary>How the rotation gets to <see cref="EndAngle"/>.</summary>
    public RotateMode RotMode = RotateMode.Fast;

    /// <summary>Animate the local rotation (true) or the world rotation.</summary>
    public bool IsLocal = true;

    /// <inheritdoc />
    protected override string KeyFormat => "{0}_BrioTweenRotation";

    /// <inheritdoc />
    public override void RunTween(Method.FunctionVoid? callback)
    {
        KillTween();
        ApplyStart();
        var tween = IsLocal
            ? Tweens.RotateLocal(Node, EndAngle, Duration, RotMode)
            : Tweens.Rotate(Node, EndAngle, Duration, RotMode);
        Configure(tween, callback);
    }

    /// <inheritdoc />
    protected override void ApplyStart()
    {
        if (IsLocal)
            Node.LocalEulerAngles = StartAngle;
        else
            Node.EulerAngles = StartAngle;
    }
}
