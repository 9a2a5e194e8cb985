using Raylib_cs;
using Stackway.Engine;

namespace Stackway.Engine.Tests.Window;

public class FullscreenChordTests
{
    /// <summary>
    /// One poll per string: "a" Alt pressed, "e" Enter pressed, "f" F11 pressed, "x" another key; a trailing "+" means
    /// Alt is still down when the poll's keys are read.
    /// </summary>
    private static bool Toggled(params string[] polls)
    {
        var chord = new FullscreenChord();
        foreach (string poll in polls)
        {
            bool altDown = poll.EndsWith('+');
            foreach (char c in poll.TrimEnd('+'))
            {
                var key = c switch { 'a' => KeyboardKey.LeftAlt, 'e' => KeyboardKey.Enter, 'f' => KeyboardKey.F11, _ => KeyboardKey.X };
                chord.Pressed(key, altDown);
            }
            chord.EndPoll(altDown);
        }
        return chord.Take();
    }

    [Theory]
    [InlineData(true, new[] { "a+", "e+" })]           // held: Alt seen down, then Enter
    [InlineData(true, new[] { "ae" })]                 // the whole chord between two polls
    [InlineData(true, new[] { "a+", "e" })]            // Alt let go before the poll that brings Enter
    [InlineData(true, new[] { "f" })]
    [InlineData(false, new[] { "ff" })]                // on and back off before the frame
    [InlineData(true, new[] { "a+", "e+", "f", "e+" })]
    [InlineData(false, new[] { "e" })]                 // Enter alone
    [InlineData(false, new[] { "ea" })]                // Enter first, then Alt
    [InlineData(false, new[] { "a", "", "e" })]        // Alt tapped, then Enter a poll later
    [InlineData(false, new[] { "x", "e" })]
    public void AltEnterCountsHoweverQuicklyTheChordIsPlayed(bool expected, string[] polls) =>
        Assert.Equal(expected, Toggled(polls));

    [Fact]
    public void AToggleIsTakenOnce()
    {
        var chord = new FullscreenChord();
        chord.Pressed(KeyboardKey.F11, altDown: false);
        Assert.True(chord.Take());
        Assert.False(chord.Take());
    }
}
