using Raylib_cs;

namespace Stackway.Engine;

/// <summary>
/// Recognises F11 and Alt+Enter in the keys each input poll brings, in the order they were pressed.
/// </summary>
/// <remarks>
/// A quick chord can go down and come up again between two polls, so by the time Enter is read Alt may already be up:
/// Alt counts as held when it is down now, was down at the poll before, or was pressed earlier in the same poll.
/// </remarks>
internal sealed class FullscreenChord
{
    private bool altAtLastPoll;
    private bool altInThisPoll;
    private int toggles;

    /// <summary>A key the poll reported pressed; <paramref name="altDown"/> is whether an Alt key is down now.</summary>
    public void Pressed(KeyboardKey key, bool altDown)
    {
        switch (key)
        {
            case KeyboardKey.LeftAlt or KeyboardKey.RightAlt:
                altInThisPoll = true;
                break;
            case KeyboardKey.F11:
                toggles++;
                break;
            case KeyboardKey.Enter or KeyboardKey.KpEnter:
                if (altDown || altAtLastPoll || altInThisPoll)
                    toggles++;
                break;
        }
    }

    /// <summary>The poll's keys are all read; <paramref name="altDown"/> is whether an Alt key is down now.</summary>
    public void EndPoll(bool altDown)
    {
        altAtLastPoll = altDown;
        altInThisPoll = false;
    }

    /// <summary>
    /// True once after F11 or Alt+Enter; two presses between frames switch on and back off, which leaves nothing to do.
    /// </summary>
    public bool Take()
    {
        bool odd = toggles % 2 == 1;
        toggles = 0;
        return odd;
    }
}
