/*
 * Maps a time fraction to eased progress with pure functions that share no mutable state. Evaluate
 * clamps the time, resolves an unset code and picks a formula; the private helpers rely on that
 * clamp. Many out and in-out curves are built from an in curve by mirroring, 1 - f(1 - t), while
 * bounce is built from its out form.
 */
namespace Stackway.Engine;

/// <summary>The easing functions: progress from 0 to 1 over a time fraction from 0 to 1.</summary>
/// <remarks>Elastic and back curves leave the 0..1 range on the way; every curve starts at 0 and ends at 1.</remarks>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Must stay whole: the cosine in FlashOver then completes full cycles and is back at 1 when t
    /// is 1, so a flash ends at full progress.
    /// </summary>
    private const int FlashCount = 3;

    /// <summary>The eased progress of <paramref name="ease"/> at <paramref name="t"/> (clamped to 0..1).</summary>
    /// <remarks><see cref="Ease.Unset"/> is read as <paramref name="unsetAs"/>.</remarks>
    public static float Evaluate(Ease ease, float t, Ease unsetAs = Ease.OutQuad)
    {
        // Keeps the square roots of the circular curves from going negative, which would give NaN.
        t = Mathf.Clamp01(t);
        if (ease == Ease.Unset)
            ease = unsetAs == Ease.Unset ? Ease.OutQuad : unsetAs;
        // A code outside the enum falls through to linear instead of throwing, so a bad stored
        // integer still reaches the end.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => MathF.Pow(t, 4),
            Ease.OutQuart => 1f - MathF.Pow(1f - t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => MathF.Pow(t, 5),
            Ease.OutQuint => 1f - MathF.Pow(1f - t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => 1f - InElastic(1f - t),
            Ease.InOutElastic => t < 0.5f ? InElastic(2f * t) / 2f : 1f - InElastic(2f - 2f * t) / 2f,
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => t < 0.5f ? InBack(2f * t) / 2f : 1f - InBack(2f - 2f * t) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.Flash => FlashOver(t, t),
            Ease.InFlash => FlashOver(t, t * t),
            Ease.OutFlash => FlashOver(t, 1f - (1f - t) * (1f - t)),
            Ease.InOutFlash => FlashOver(t, InOutPower(t, 2)),
            _ => t,
        };
    }

    /// <summary>
    /// Both halves meet at 0.5. With power 2, t = 0.25 gives 2 * 0.0625 = 0.125 and t = 0.75 gives
    /// 1 - 0.25 / 2 = 0.875.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    private static float InOutExpo(float t)
    {
        // The formula alone would give 2^-10 / 2, about 0.0005, at 0, so the ends are pinned.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    private static float InElastic(float t)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        // The sine repeats every 0.3 of t while the power of two grows its swing from about 0.001
        // to 1.
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * (2f * MathF.PI / 3f));
    }

    /// <summary>
    /// Dips to about -0.1 near t = 0.42, then climbs to 2.70158 - 1.70158 = 1.
    /// </summary>
    private static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    private static float OutBounce(float t)
    {
        // Four parabolas that meet at 1, since n equals d * d; the added constants are the low
        // point of each later bounce.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        // The assignment shifts t before the second factor reads it, so the shifted value is
        // squared: t = 0.5 becomes about -0.045 and gives 0.0156 + 0.75 = 0.7656.
        if (t < 2f / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>The progress <paramref name="progress"/> blinking back to 0 a few times on the way, as a flash does.</summary>
    private static float FlashOver(float t, float progress) =>
        progress * (0.5f + 0.5f * MathF.Cos(2f * MathF.PI * FlashCount * t));
}
