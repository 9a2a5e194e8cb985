/*
 * Checks how BrioSlider turns a current and a maximum value into two bar fills and two texts. The
 * constructor spawns one slider with four parts on a fresh host; the tests then set values, step
 * frames and read the parts back. Init applies a value at once, while SetValue moves one bar
 * immediately and lets the other follow over time. Fifty frames make one second, so durations
 * translate directly into step counts.
 */
using Stackway.Engine;
using Stackway.Game.UiKit;
using static Stackway.Game.Tests.UiKit.UiKitFixture;

namespace Stackway.Game.Tests.UiKit;

public sealed class BrioSliderTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();
    private readonly BrioSlider slider;
    private readonly FilledImage instant;
    private readonly FilledImage trailing;
    private readonly Label text;
    private readonly RichLabel rich;

    public BrioSliderTests()
    {
        slider = Spawn<BrioSlider>(s =>
        {
            s.ImgFillInstant = Part<FilledImage>(s, "Instant");
            s.ImgFillTween = Part<FilledImage>(s, "Trailing");
            s.TxtProgress = Part<Label>(s, "Text");
            s.TxtTmProgress = Part<RichLabel>(s, "Rich");
            // Fills of 0.3 and the text "stale" differ from what creation should leave behind, so
            // the creation test can tell that activation really overwrote them.
            s.ImgFillInstant.FillAmount = s.ImgFillTween.FillAmount = 0.3f;
            s.TxtProgress.Text = s.TxtTmProgress.Text = "stale";
        });
        instant = slider.ImgFillInstant!;
        trailing = slider.ImgFillTween!;
        text = slider.TxtProgress!;
        rich = slider.TxtTmProgress!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Puts the part on its own child object under the slider. Spawn runs the setup while the
    /// slider is still inactive, so the parts are assigned before it wakes.
    /// </summary>
    private static T Part<T>(Component owner, string name) where T : Component, new() =>
        new SceneObject(name, owner.Node).AddComponent<T>();

    [Fact]
    public void CreationFillsBothBarsAndClearsTheTexts()
    {
        Assert.Equal((1f, 1f, 0.4f, "{0}/{1}"), (slider.Max, slider.Curr, slider.Duration, slider.TxtFormat));
        Assert.Equal((1f, 1f), (instant.FillAmount, trailing.FillAmount));
        Assert.Equal(("", ""), (text.Text, rich.Text));

        // The texts are written by a frame, not by creation itself, hence the empty strings above
        // and "1/1" here.
        host.Step(1);
        Assert.Equal(("1/1", "1/1"), (text.Text, rich.Text));
    }

    [Fact]
    public void InitJumpsToTheValueAndStopsAnAnimation()
    {
        slider.SetValue(0.1f, 1f);
        host.Step(5);

        slider.Init(2500f, 10000f, 0.7f, "{0} of {1}");

        Assert.Equal((0.25f, 0.25f), (instant.FillAmount, trailing.FillAmount));
        Assert.Equal(("2,500 of 10,000", "2,500 of 10,000"), (text.Text, rich.Text));
        Assert.Equal((2500f, 10000f, 0.7f), (slider.Curr, slider.Max, slider.Duration));
        // Sixty frames outlast the one second trail started above; had it survived Init, it would
        // have pulled the bar towards 0.1.
        host.Step(60);
        Assert.Equal(0.25f, trailing.FillAmount, 4);
        Assert.False(Tweens.IsTweening(slider.GetInstanceID()));
    }

    [Fact]
    public void InitWithAZeroMaxIsRefusedAndChangesNothing()
    {
        slider.Init(3f, 4f, 0.5f, "{0}-{1}");

        // Each argument differs from the accepted call before it, so even a partly applied Init
        // would show in the checks below.
        slider.Init(1f, 0f, 2f, "{0}");

        Assert.True(host.Log.Contains("max value can't be zero!!", LogLevel.Error));
        Assert.Equal((3f, 4f, 0.5f, "{0}-{1}"), (slider.Curr, slider.Max, slider.Duration, slider.TxtFormat));
        Assert.Equal((0.75f, 0.75f), (instant.FillAmount, trailing.FillAmount));
        Assert.Equal("3-4", text.Text);
    }

    /// <summary>
    /// Midpoints go to the even whole number: 2.5 shows 2, 3.5 shows 4 and 1234.5 shows 1,234,
    /// while 3.49 simply rounds down.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2/10")]
    [InlineData(3.5f, "4/10")]
    [InlineData(3.49f, "3/10")]
    [InlineData(1234.5f, "1,234/10")]
    public void TextsRoundHalvesToTheEvenNeighbour(float current, string shown)
    {
        slider.Init(current, 10f, 0.4f, "{0}/{1}");
        host.Step(1);
        Assert.Equal((shown, shown), (text.Text, rich.Text));
    }

    [Fact]
    public void SetValueDropsTheInstantFillAndTrailsTheOther()
    {
        host.Step(1);

        slider.SetValue(0.5f, 1f);
        Assert.Equal(0.5f, instant.FillAmount);
        Assert.Equal(1f, trailing.FillAmount);

        // Over the 50 frames of the one second trail the bar may stand still but not rise, and it
        // stays above its target. The text keeps the old value meanwhile.
        float before = 1f;
        for (int frame = 1; frame <= 50; frame++)
        {
            host.Step(1);
            Assert.True(trailing.FillAmount <= before);
            Assert.True(trailing.FillAmount > 0.5f);
            Assert.Equal("1/1", text.Text);
            before = trailing.FillAmount;
        }
        // Frame 51 lands the trail and releases the new text, where 0.5 rounds to the even 0.
        host.Step(1);

        Assert.Equal(0.5f, trailing.FillAmount);
        Assert.Equal(("0/1", "0/1"), (text.Text, rich.Text));
        Assert.Equal(0.5f, instant.FillAmount);
    }

    [Fact]
    public void ANewValueRestartsTheTrailFromWhereItIs()
    {
        slider.Init(0f, 100f, 0.4f, "{0}/{1}");
        slider.SetValue(100f, 1f);
        host.Step(25);
        float midway = trailing.FillAmount;
        Assert.InRange(midway, 0.1f, 0.9f);

        slider.SetValue(20f, 0.5f);
        host.Step(1);
        Assert.InRange(trailing.FillAmount, midway - 0.1f, midway + 0.05f);
        // With the step above this makes 27 frames, just past the 25 of the new half second, so
        // the trail has settled at 20/100.
        host.Step(26);

        Assert.Equal(0.2f, trailing.FillAmount, 4);
        Assert.Equal("20/100", text.Text);
    }

    [Fact]
    public void ASliderWithoutPartsStillTracksItsValues()
    {
        var bare = Spawn<BrioSlider>();
        bare.Init(5f, 10f, 0.2f, "{0}/{1}");
        bare.SetValue(8f, 0.2f);
        host.Step(20);
        Assert.Equal(8f, bare.Curr);
    }
}
