/*
 * Checks that QuickClicks reports a click whose raw press arrived without raylib ever showing it,
 * and stays silent about clicks raylib did show. The raw event may be read in the same poll as the
 * shown press or some polls later, so the object keeps state between polls and the order of calls
 * matters.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Window;

public sealed class QuickClicksTests
{
    /// <summary>Each poll: raw presses read, raylib's pressed and released, and whether a missed click is reported.</summary>
    public static TheoryData<string, (int Raw, bool Pressed, bool Released, bool Reported)[]> Polls => new()
    {
        { "a click raylib showed, its raw press read in the same poll", [(1, true, false, false), (0, false, true, false), (0, false, false, false)] },
        { "a click raylib showed, its raw press read two polls later", [(0, true, false, false), (0, false, true, false), (1, false, false, false), (0, false, false, false)] },
        { "a click between two polls", [(1, false, false, true), (0, false, false, false)] },
        { "a shown click, then one between polls before the first's raw press", [(0, true, false, false), (0, false, true, false), (2, false, false, true)] },
    };

    /// <summary>
    /// In the last row one click is shown at poll 0 and two raw presses arrive at poll 2: one
    /// belongs to the shown click, the other is reported.
    /// </summary>
    [Theory]
    [MemberData(nameof(Polls))]
    public void OnlyAClickRaylibNeverShowedIsReportedOnceAndNoShownClickTwice(string what, (int Raw, bool Pressed, bool Released, bool Reported)[] polls)
    {
        var clicks = new QuickClicks();
        for (int i = 0; i < polls.Length; i++)
            Assert.True(polls[i].Reported == clicks.Poll(polls[i].Raw, polls[i].Pressed, polls[i].Released, free: !polls[i].Pressed),
                $"{what}: poll {i} {(polls[i].Reported ? "reported nothing" : "reported a click")}");
    }

    [Fact]
    public void AShownPressWhoseRawEventNeverComesStopsHidingClicksAfterAWhile()
    {
        var clicks = new QuickClicks();
        clicks.Poll(0, pressed: true, released: false, free: false);
        // Uses up the whole matching window without a raw press; the release falls in its first
        // poll. The raw press after the loop must then count as a new click.
        for (int i = 0; i < QuickClicks.MatchPolls; i++)
            clicks.Poll(0, pressed: false, released: i == 0, free: true);

        Assert.True(clicks.Poll(1, pressed: false, released: false, free: true));
    }
}
