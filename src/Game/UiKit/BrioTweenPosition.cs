using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.UiKit;

/// <summary>Moves its object's local (or world) position from <see cref="StartPosition"/> to <see cref="EndPosition"/>.</summary>
public class BrioTweenPosition : BrioTween
{
    /// <summary>Position applied when the tween starts.</summary>
    public Vector3 StartPosition;

    /// <summary>Position reached at the end of one cycle.</summary>
    public Vector3 EndPosition;

    /// <summary>Animate the local position (true) or the world position.</summary>
    public bool IsLocal = true;

    /// <inheritdoc />
    protected override string KeyFormat => "{0}_BrioTweenPosition";

    /// <inheritdoc />
    public override void RunTween(Method.FunctionVoid? callback)
    {
        KillTween();
        ApplyStart();
        var tween = IsLocal ? Tweens.MoveLocal(Node, EndPosition, Duration) : Tweens.Move(Node, EndPosition, Duration);
        Configure(tween, callback);
    }

    /// <inheritdoc />
    protected override void ApplyStart()
    {
        if (IsLocal)
            Node.LocalPosition = StartPosition;
        else
            Node.Position = StartPosition;
    }
}
