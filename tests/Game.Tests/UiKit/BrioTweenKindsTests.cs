/*
 * Runs each kind of Brio tween and compares the driven value with a figure worked out by hand.
 * Tests spawn a component through the fixture, which sets its fields before activation, then start
 * it with RunTween or let IsAlwaysPlay do so. They step the host at 0.02 seconds a frame and read
 * the node or the tinted component. Where no duration is set, a cycle takes one second, so 25
 * frames are the halfway point.
 */
using Stackway.Engine;
using Stackway.Game.UiKit;
using System.Numerics;
using static Stackway.Game.Tests.UiKit.UiKitFixture;

namespace Stackway.Game.Tests.UiKit;

/// <summary>What each Brio tween drives: positions, rotations, scales and colours, as designers set them.</summary>
public sealed class BrioTweenKindsTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Frame 62 is 1.24 s, 0.24 into the second cycle. Restart runs 0 to 10 again and gives 2.4,
    /// Yoyo runs back and gives 10 - 2.4 = 7.6, and Incremental adds to the first cycle and gives
    /// 12.4. Frame 100 ends both cycles.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.4f, 10f)]
    [InlineData(LoopType.Yoyo, 7.6f, 0f)]
    [InlineData(LoopType.Incremental, 12.4f, 20f)]
    public void PositionCyclesFollowTheLoopType(LoopType loopType, float inSecondCycle, float atEnd)
    {
        var tween = Spawn<BrioTweenPosition>(t =>
        {
            t.EndPosition = new Vector3(10f, 0f, 0f);
            t.Loop = 2;
            t.LoopType = loopType;
        });
        tween.RunTween(null);

        host.Step(62);
        Assert.Equal(inSecondCycle, tween.Node.LocalPosition.X, 3);
        host.Step(38);
        Assert.Equal(atEnd, tween.Node.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PositionJumpsToTheStartAtOnceAndMovesAfterTheDelay(bool isLocal)
    {
        var parent = new SceneObject("Panel");
        // The parent's offset of 100 keeps local and world X apart, so a tween that worked in the
        // wrong space would miss by 100.
        parent.Node.Position = new Vector3(100f, 0f, 0f);
        var tween = Spawn<BrioTweenPosition>(t =>
        {
            t.IsLocal = isLocal;
            t.StartPosition = new Vector3(5f, 0f, 0f);
            t.EndPosition = new Vector3(15f, 0f, 0f);
            t.Delay = 1f;
            t.Loop = 1;
        }, parent: parent.Node);
        // Reads the position in the same space the tween is told to work in, so both cases share
        // the expected numbers.
        Func<float> x = isLocal ? () => tween.Node.LocalPosition.X : () => tween.Node.Position.X;

        tween.RunTween(null);
        Assert.Equal(5f, x(), 3);
        // These 50 frames use up the one second delay. The next 25 cover half of the way from 5 to
        // 15, giving 10.
        host.Step(50);
        Assert.Equal(5f, x(), 3);
        host.Step(25);
        Assert.Equal(10f, x(), 3);
        host.Step(25);
        Assert.Equal(15f, x(), 3);
    }

    [Fact]
    public void ReEnablingAnAlwaysPlayingTweenRestartsFromTheStart()
    {
        var tween = Spawn<BrioTweenPosition>(t =>
        {
            t.IsAlwaysPlay = true;
            t.EndPosition = new Vector3(10f, 0f, 0f);
            t.Loop = 1;
        });
        host.Step(25);
        tween.Object.SetActive(false);
        // Disabling has killed the tween, so the node rests at 5 where frame 25 left it.
        host.Step(25);
        Assert.Equal(5f, tween.Node.LocalPosition.X, 3);

        tween.Object.SetActive(true);
        Assert.Equal(0f, tween.Node.LocalPosition.X, 3);
        Assert.Equal(1, Tweens.ActiveCount);
        // The first frame after enabling must not leave a second tween running or lose time: one
        // frame of 0.02 s over a distance of 10 gives 0.2.
        host.Step(1);
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.Equal(0.2f, tween.Node.LocalPosition.X, 3);
        host.Step(24);
        Assert.Equal(5f, tween.Node.LocalPosition.X, 3);
    }

    /// <summary>
    /// Fast takes the short way, so 0 to 360 is no turn at all, while FastBeyond360 makes the full
    /// turn and is at 180 halfway. The two axis modes treat the end angle as an amount to add: 90 +
    /// 90 = 180.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 0f, 90f, 0.5f, 45f)]
    [InlineData(RotateMode.Fast, 0f, 360f, 0.5f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 360f, 0.5f, 180f)]
    [InlineData(RotateMode.WorldAxisAdd, 90f, 90f, 1f, 180f)]
    [InlineData(RotateMode.LocalAxisAdd, 90f, 90f, 1f, 180f)]
    public void RotationTurnsAsTheModeSays(RotateMode mode, float startYaw, float endYaw, float seconds, float expectedYaw)
    {
        var tween = Spawn<BrioTweenRotation>(t =>
        {
            t.RotMode = mode;
            t.StartAngle = new Vector3(0f, startYaw, 0f);
            t.EndAngle = new Vector3(0f, endYaw, 0f);
            t.Loop = 1;
        });
        tween.RunTween(null);

        // Converts seconds to frames. Rounding before the cast keeps a float quotient slightly
        // below a whole number from losing a frame.
        host.Step((int)MathF.Round(seconds / 0.02f));

        AssertRotation(Mathf.Euler(new Vector3(0f, expectedYaw, 0f)), tween.Node.LocalRotation);
    }

    [Fact]
    public void WorldRotationStartsFromWorldAngles()
    {
        var parent = new SceneObject("Turned");
        parent.Node.EulerAngles = new Vector3(0f, 90f, 0f);
        var tween = Spawn<BrioTweenRotation>(t =>
        {
            t.IsLocal = false;
            t.StartAngle = new Vector3(0f, 30f, 0f);
            t.EndAngle = new Vector3(0f, 60f, 0f);
            t.Loop = 1;
        }, parent: parent.Node);

        tween.RunTween(null);
        AssertRotation(Mathf.Euler(new Vector3(0f, 30f, 0f)), tween.Node.Rotation);
        host.Step(50);
        AssertRotation(Mathf.Euler(new Vector3(0f, 60f, 0f)), tween.Node.Rotation);
        // The parent is turned by 90, so a world yaw of 60 is a local yaw of 60 - 90 = -30.
        AssertRotation(Mathf.Euler(new Vector3(0f, -30f, 0f)), tween.Node.LocalRotation);
    }

    /// <summary>
    /// Halfway, InQuad yields 0.5 * 0.5 = 0.25, so the scale is 1 + 2 * 0.25 = 1.5. The linear
    /// curve yields 0.5 and a scale of 2. Asking for a curve without supplying one falls back to
    /// the ease.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1.5f)]
    [InlineData(true, true, 2f)]
    [InlineData(true, false, 1.5f)]
    public void ScaleEasesByTheCurveOnlyWhenAsked(bool useCurve, bool hasCurve, float halfway)
    {
        var tween = Spawn<BrioTweenScale>(t =>
        {
            t.StartScale = Vector3.One;
            t.EndScale = new Vector3(3f);
            t.EaseType = Ease.InQuad;
            t.UseAnimationCurve = useCurve;
            t.Curve = hasCurve ? AnimationCurve.Linear() : null;
        });
        tween.RunTween(null);

        host.Step(25);

        Assert.Equal(halfway, tween.Node.LocalScale.X, 3);
    }

    [Fact]
    public void DefaultAlwaysPlayingScaleRunsOneSecondCycle()
    {
        var tween = Spawn<BrioTweenScale>(t => t.IsAlwaysPlay = true);
        Assert.Equal(1, tween.Loop);

        // The tween already starts on activation, yet its single cycle still ends on the 50th
        // stepped frame, not on the 49th.
        host.Step(49);
        Assert.True(Tweens.IsTweening(tween.TweenKey));
        host.Step(1);

        Assert.False(Tweens.IsTweening(tween.TweenKey));
        Assert.Equal(Vector3.One, tween.Node.LocalScale);
    }

    [Fact]
    public void ColorFadesAnImageBackAndForthByDefault()
    {
        var image = default(Image);
        var tween = Spawn<BrioTweenColor>(t =>
        {
            t.StartColor = new Color(1f, 0f, 0f, 1f);
            t.EndColor = new Color(0f, 0f, 1f, 0f);
        }, o => image = o.AddComponent<Image>());
        // The image was added in the step before the tween component, so it is in place when the
        // tween looks for something to tint.
        tween.RunTween(null);

        host.Step(25);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), Rounded(image!.Color));
        // Frame 65 is 1.3 s, 0.3 into the way back, so the mix is 0.7 of the end colour: red 0.3,
        // blue 0.7, alpha 0.3.
        host.Step(40);
        Assert.Equal(new Color(0.3f, 0f, 0.7f, 0.3f), Rounded(image.Color));
        Assert.True(Tweens.IsTweening(tween.TweenKey));
    }

    [Fact]
    public void WithAnImageAndATextOnlyTheTextAnimates()
    {
        Image? image = null;
        Label? label = null;
        var start = new Color(1f, 1f, 1f, 1f);
        var tween = Spawn<BrioTweenColor>(t =>
        {
            t.StartColor = start;
            t.EndColor = new Color(1f, 1f, 1f, 0f);
            t.Loop = 1;
        }, o =>
        {
            image = o.AddComponent<Image>();
            label = o.AddComponent<Label>();
        });
        // Black differs from the start colour, so the checks show that RunTween writes the start
        // to both components although it then fades just the label.
        image!.Color = label!.Color = Color.Black;
        var done = new Calls();

        tween.RunTween(done.Hit);
        host.Step(25);
        Assert.Equal(start, image.Color);
        Assert.Equal(0.5f, label.Color.A, 3);
        host.Step(25);
        Assert.Equal(1, done.Count);
        Assert.Equal(0f, label.Color.A, 3);

        image.Color = label.Color = Color.Black;
        // Init also resets both components, not merely the label that was animated.
        tween.Init(false);
        Assert.Equal(start, image.Color);
        Assert.Equal(start, label.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopysFadeTintsTheCopyNeverTheOriginal(bool madeAhead)
    {
        Label? label = null;
        var original = Spawn<BrioTweenColor>(t =>
        {
            t.StartColor = Color.White;
            t.EndColor = new Color(1f, 1f, 1f, 0f);
            t.Loop = 1;
        }, o => label = o.AddComponent<Label>());
        // The original is black while the fade starts from white, so a copy still holding a
        // reference to the original's label would be caught by the last check.
        label!.Color = Color.Black;
        // Covers both ways to get a copy: taken from a set prepared in advance, or instantiated on
        // the spot.
        var copy = madeAhead ? new PreparedCopies(original.Object, 1).Take() : SceneObject.Instantiate(original.Object);

        copy.GetComponent<BrioTweenColor>()!.RunTween(null);
        host.Step(25);

        Assert.Equal(0.5f, copy.GetComponent<Label>()!.Color.A, 3);
        Assert.Equal(Color.Black, label.Color);
    }

    [Fact]
    public void ColorOnAnObjectWithNothingToTintDoesNothing()
    {
        var tween = Spawn<BrioTweenColor>();
        tween.RunTween(null);
        tween.Init(true);
        host.Step(5);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// Trims float noise to three decimals so that whole colours can be compared with plain
    /// equality.
    /// </summary>
    private static Color Rounded(Color c) =>
        new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3));

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. For unit quaternions the 0.9999 limit allows a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
}
