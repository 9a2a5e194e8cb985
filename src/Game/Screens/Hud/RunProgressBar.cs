using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using Stackway.Game.Run.Course;

namespace Stackway.Game.Screens.Hud;

/// <summary>
/// The level progress bar of the in-run display: how far the character has come from the start to the finish line,
/// measured along the course's route with its turns. It never slips back within a run.
/// </summary>
public sealed class RunProgressBar : Component
{
    /// <summary>The bar's fill, 0 at the start and full at the finish line.</summary>
    public FilledImage? Fill;

    [RuntimeState] private CourseRoute? route;
    [RuntimeState] private SceneObject? character;
    [RuntimeState] private float best;

    /// <summary>The share of the course shown, 0 to 1.</summary>
    public float Shown => best;

    protected override void OnFrame()
    {
        // The panel is hidden when a scene loads, so each level's route is picked up here; a new one starts from 0.
        if (route is null || !EngineObject.IsAlive(route))
        {
            route = EngineObject.FindObjectOfType<CourseRoute>();
            character = null;
            best = 0f;
            Apply();
            if (route is null)
                return;
        }
        if (character is null || !EngineObject.IsAlive(character))
            character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
        if (character is not null && Prefs.GetInt(RunKeys.IsStart) == 1)
            best = MathF.Max(best, route.Progress(character.Node.Position));
        Apply();
    }

    private void Apply()
    {
        if (Fill is not null)
            Fill.FillAmount = best;
    }
}
