namespace Stackway.Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Float,
    Int,
    Vector,
    Color,
    Move,
    MoveLocal,
    Scale,
    Rotate,
    RotateLocal,
    Call,
}
