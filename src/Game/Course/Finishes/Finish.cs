using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;

namespace Stackway.Game.Course.Finishes;

/// <summary>
/// A finish zone: the character entering it ends the run with this zone's score multiplier, as long as the level it
/// was loaded for is still the current one.
/// </summary>
public class Finish : Component
{
    /// <summary>The score multiplier of this zone.</summary>
    public int xScore;

    /// <summary>The level this zone belongs to, read on its first frame.</summary>
    public int levelId;

    protected override void OnFirstFrame() => levelId = Prefs.GetInt(RunKeys.LevelId);

    protected override void OnTriggerEnter(Collider other)
    {
        // A level already completed (the screens advanced "levelId") is not completed again by a second zone.
        if (!other.Object.CompareTag(CharacterTemplates.PlayerTag) || levelId != Prefs.GetInt(RunKeys.LevelId))
            return;
        Prefs.SetInt(RunKeys.IsStart, 0);
        Prefs.SetInt(RunKeys.XScore, xScore);
        Prefs.SetInt(RunKeys.LevelComplete, 1);
    }
}
