using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Run;
using Stackway.Game.Run.Fx;

namespace Stackway.Game.Screens.GameOver;

/// <summary>
/// How long the game-over card waits before it covers the view: a character that went into the water or off the
/// course is seen to splash and sink (the camera has let it go and holds still) first; a knock-out needs no wait.
/// </summary>
public static class LossMoment
{
    /// <summary>Seconds the fall, splash and sink play before the card comes in.</summary>
    public const float FallHoldSeconds = 1.2f;

    /// <summary>The wait for the loss being taken over now on <paramref name="host"/>.</summary>
    public static float Hold(GameHost host)
    {
        bool fell = host.Prefs.GetInt(RunKeys.Deads) >= DeadPlatform.WaterDeads
            || host.FindWithTag(CharacterTemplates.PlayerTag)?.GetComponent<FailFx>() is { HasSplashed: true };
        return fell ? FallHoldSeconds : 0f;
    }
}
