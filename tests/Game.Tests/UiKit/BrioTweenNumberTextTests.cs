/*
 * Checks the number label that counts from one value to another, with a delay, a start and an end
 * callback and an optional looping sound. The constructor sets up the sound source before spawning
 * the component with its label. TweenValueChange takes the from and to values, then the duration,
 * the delay, the two callbacks and the sound switch. Tests step the host at 50 frames a second and
 * compare label text, GetValue, callback counts and whether the sound plays.
 */
using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Tests.Data;
using Stackway.Game.UiKit;
using static Stackway.Game.Tests.UiKit.UiKitFixture;

namespace Stackway.Game.Tests.UiKit;

public sealed class BrioTweenNumberTextTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();
    private readonly AudioSource scoreLoop;
    private readonly BrioTweenNumberText number;
    private readonly Label label;

    public BrioTweenNumberTextTests()
    {
        scoreLoop = SoundFixture.Create().Source(SoundType.ScoreLoop);
        // A looping source does not run out by itself, so IsPlaying turning false means that
        // something stopped it.
        scoreLoop.Loop = true;
        number = Spawn<BrioTweenNumberText>(n => n.TxtValue = n.Object.AddComponent<Label>());
        label = number.TxtValue!;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheKeyCarriesTheInstanceId() =>
        Assert.Equal($"{number.GetInstanceID()}_BrioTweenNumberText", number.TweenKey);

    [Fact]
    public void EqualValuesOnlyRunTheEndCallbackAtOnce()
    {
        var start = new Calls();
        var end = new Calls();

        number.TweenValueChange(5, 5, 1f, 1f, start.Hit, end.Hit, true);

        Assert.Equal(1, end.Count);
        // Three seconds exceed the one second delay plus the one second count, so a count started
        // by mistake would have shown itself by now.
        host.Step(150);
        Assert.Equal(0, start.Count);
        Assert.Equal(1, end.Count);
        Assert.Equal("", label.Text);
        Assert.Equal(0, number.GetValue());
        Assert.False(scoreLoop.IsPlaying);
    }

    /// <summary>
    /// Hiding is tried both ways, through the whole object and through the component alone. Neither
    /// can run a count, so the result and both callbacks arrive by the next frame without waiting
    /// for the delay.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACountOnAHiddenLabelStillEndsWithItsCallbacks(bool hideObject)
    {
        var start = new Calls();
        var end = new Calls();
        if (hideObject)
            number.Object.SetActive(false);
        else
            number.Enabled = false;

        number.TweenValueChange(0, 300, 2f, 1f, start.Hit, end.Hit, true);
        host.Step(1);

        Assert.Equal(1, start.Count);
        Assert.Equal(1, end.Count);
        Assert.Equal(300, number.GetValue());
        Assert.Equal("300", label.Text);
        Assert.False(scoreLoop.IsPlaying);
        // Four seconds pass the three that the delay and count would have taken, which rules out a
        // second end callback.
        host.Step(200);
        Assert.Equal(1, end.Count);
    }

    [Fact]
    public void CountWaitsThenCountsWithTheSoundThenEnds()
    {
        var start = new Calls();
        var end = new Calls();
        number.TweenValueChange(0, 100, 2f, 3f, start.Hit, end.Hit, true);

        Assert.Equal("0", label.Text);
        // Frame 149 is 2.98 s, one frame short of the three second delay. The next frame runs the
        // start callback and starts the sound.
        host.Step(149);
        Assert.Equal("0", label.Text);
        Assert.Equal(0, start.Count);
        Assert.False(scoreLoop.IsPlaying);

        host.Step(1);
        Assert.Equal(1, start.Count);
        Assert.True(scoreLoop.IsPlaying);

        host.Step(50);
        // The label is refreshed before tweens move in a frame, so it may trail the value by one frame.
        int shown = int.Parse(label.Text);
        Assert.InRange(shown, 1, 99);
        Assert.InRange(number.GetValue() - shown, 0, 2);
        Assert.Equal(0, end.Count);

        // Completes the 100 frames of the two second count, which brings the exact end value, the
        // end callback and silence together.
        host.Step(50);
        Assert.Equal(1, end.Count);
        Assert.Equal("100", label.Text);
        Assert.Equal(100, number.GetValue());
        Assert.False(scoreLoop.IsPlaying);
        Assert.False(Tweens.IsTweening(number.TweenKey));
    }

    [Fact]
    public void ASecondCountStopsTheFirstWithoutItsCallbacksOrItsSoundStop()
    {
        var firstEnd = new Calls();
        var secondEnd = new Calls();
        number.TweenValueChange(0, 100, 2f, 0f, null, firstEnd.Hit, true);
        host.Step(20);
        Assert.True(scoreLoop.IsPlaying);
        int reached = number.GetValue();
        Assert.InRange(reached, 1, 99);

        // The second count asks for no sound. Replacing the first one drops its end step, which
        // includes stopping the sound, so the loop is still playing at the end.
        number.TweenValueChange(500, 1500, 1f, 0f, null, secondEnd.Hit, false);
        Assert.Equal("500", label.Text);
        host.Step(150);

        Assert.Equal(0, firstEnd.Count);
        Assert.Equal(1, secondEnd.Count);
        Assert.Equal("1,500", label.Text);
        Assert.True(scoreLoop.IsPlaying);
    }

    [Fact]
    public void HidingTheLabelMidCountStopsItAndItsSound()
    {
        var end = new Calls();
        number.TweenValueChange(0, 100, 2f, 0f, null, end.Hit, true);
        host.Step(20);

        number.Object.SetActive(false);
        // The count had 80 frames left, so 150 would have reached its end callback had hiding not
        // killed it.
        host.Step(150);

        Assert.False(Tweens.IsTweening(number.TweenKey));
        Assert.False(scoreLoop.IsPlaying);
        Assert.Equal(0, end.Count);
    }

    [Fact]
    public void AStartCallbackThatHidesTheLabelEndsTheCountSilently()
    {
        var end = new Calls();
        // The callback fires after 25 frames and disables the object while the count is just
        // beginning. The sound must not be left playing after that, because no end step will
        // follow to stop it.
        number.TweenValueChange(0, 100, 1f, 0.5f, () => number.Object.SetActive(false), end.Hit, true);

        host.Step(120);

        Assert.False(scoreLoop.IsPlaying);
        Assert.False(Tweens.IsTweening(number.TweenKey));
        Assert.Equal(0, end.Count);
    }

    [Theory]
    [InlineData("{0}", 1000, "1,000")]
    [InlineData("{0}", 0, "0")]
    [InlineData("{0}", -1500, "-1,500")]
    [InlineData("x{0} GOLD", 1234567, "x1,234,567 GOLD")]
    public void ValuesShowThroughTheFormatWithThousandsGrouped(string format, int value, string shown)
    {
        number.InitStrFormat(format);
        number.SetValueText(value);
        Assert.Equal(shown, label.Text);
        Assert.Equal(value, number.GetValue());
    }

    [Fact]
    public void AFormatChangeShowsAtTheNextWrite()
    {
        // InitStrFormat stores the format without redrawing, so writing the same 7 again is what
        // makes the plus sign appear.
        number.SetValueText(7);
        number.InitStrFormat("+{0}");
        Assert.Equal("7", label.Text);
        number.SetValueText(7);
        Assert.Equal("+7", label.Text);
    }

    [Fact]
    public void ABrokenFormatIsLoggedAndTheNumberShownAlone()
    {
        // With a single argument to insert, index 1 is out of range and formatting fails. The
        // grouped number is shown instead, and the logged error includes the format.
        number.InitStrFormat("{1} gold");
        number.SetValueText(2500);
        Assert.Equal("2,500", label.Text);
        Assert.True(host.Log.Contains("{1} gold", LogLevel.Error));
    }

    [Fact]
    public void OutsideACountOnlyTheSetCallsWriteTheLabel()
    {
        number.SetValueText(42);
        // The text overload changes the label alone; GetValue keeps the last number, 42.
        number.SetValueText("FULL");
        host.Step(5);
        Assert.Equal("FULL", label.Text);
        Assert.Equal(42, number.GetValue());

        number.TweenValueChange(1, 3, 0.1f, 0f, null, null, false);
        // A running count rewrites the label each frame, so "mid" is replaced. Two frames into a
        // count of five, the label still shows 1.
        number.SetValueText("mid");
        host.Step(2);
        Assert.Equal("1", label.Text);
    }

    [Fact]
    public void WithoutALabelCountingStillRunsItsCallbacks()
    {
        var bare = Spawn<BrioTweenNumberText>();
        var start = new Calls();
        var end = new Calls();
        bare.SetValueText("ignored");
        bare.TweenValueChange(10, 20, 0.2f, 0.1f, start.Hit, end.Hit, false);

        // Twenty frames cover the delay of 5 and the count of 10.
        host.Step(20);

        Assert.Equal(1, start.Count);
        Assert.Equal(1, end.Count);
        Assert.Equal(20, bare.GetValue());
    }
}
