namespace Stackway.Engine;

/// <summary>
/// Tells the clicks that fell between two polls (a press and a release raylib's button state never showed) from the
/// presses raylib did show, whose raw events may be read a poll or more after raylib reported them.
/// </summary>
internal sealed class QuickClicks
{
    /// <summary>Polls a press raylib showed waits for its raw event before it is taken to have none (a press from a device the raw watch does not hear).</summary>
    public const int MatchPolls = 30;

    private int shownUnmatched;
    private int pollsSinceShown;

    /// <summary>
    /// One poll: <paramref name="rawPresses"/> raw presses read, and raylib's view of the button. True when a click
    /// raylib missed is to be reported; <paramref name="free"/> says the button is up with the pointer over the window.
    /// </summary>
    public bool Poll(int rawPresses, bool pressed, bool released, bool free)
    {
        if (pressed)
        {
            shownUnmatched++;
            pollsSinceShown = 0;
        }
        int matched = Math.Min(rawPresses, shownUnmatched);
        shownUnmatched -= matched;
        int missed = rawPresses - matched;
        if (shownUnmatched > 0 && ++pollsSinceShown > MatchPolls)
            shownUnmatched = 0;
        return missed > 0 && !pressed && !released && free;
    }
}
