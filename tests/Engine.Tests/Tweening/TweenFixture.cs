using Stackway.Engine;

namespace Stackway.Engine.Tests.Tweening;

/// <summary>A component with values to tween, whose setters stop their tweens when it is destroyed.</summary>
internal sealed class Holder : Component
{
    public float Value;
    public int Count;
    public Color Tint = Color.Black;

    public Tween TweenValue(float end, float duration) => Tweens.To(() => Value, v => Value = v, end, duration);
}
