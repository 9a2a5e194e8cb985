using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Course.Hazards;

namespace Stackway.Game.Run.Course;

/// <summary>
/// The bottom of the course. A character that drops past the end of the last pad falls where no water is; once it is
/// below <see cref="floorY"/> the run is lost as water loses it, so a run never goes on falling for ever.
/// </summary>
public class CourseFloor : Component
{
    /// <summary>World height below which the character has left the course.</summary>
    public float floorY;

    private SceneObject? character;

    protected override void OnPhysicsStep()
    {
        if (Prefs.GetInt(RunKeys.IsStart) != 1 || Prefs.GetInt(RunKeys.LevelComplete) == 1)
            return;
        if (character is null || character.IsDestroyed || !character.ActiveInHierarchy)
            character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
        if (character is null || character.Node.Position.Y >= floorY || Prefs.GetInt(RunKeys.Deads) >= DeadPlatform.WaterDeads)
            return;
        DeadPlatform.LoseToWater(Prefs);
    }
}
