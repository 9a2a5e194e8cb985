using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using Stackway.Game.Run.Course;

namespace Stackway.Game.Screens.Hud;

/// <summary>
/// Warns while the blocks left, with the piles and crates on the way, cannot bridge the next gap in sight, so a run
/// that will fall short is seen to before it reaches the water.
/// </summary>
public sealed class ShortBridgeWarning : Component
{
    /// <summary>The warning's words.</summary>
    public const string Words = "NOT ENOUGH BLOCKS";

    /// <summary>How far ahead along the course, in units, a gap is in sight.</summary>
    public const float Sight = 18f;

    /// <summary>The label showing the warning.</summary>
    public Label? Warning;

    [RuntimeState] private CourseRoute? route;
    [RuntimeState] private CourseOutlook? outlook;
    [RuntimeState] private SceneObject? character;
    [RuntimeState] private PlatformSpawner? spawner;

    /// <summary>Whether the warning shows now.</summary>
    public bool Showing { get; private set; }

    protected override void OnFrame()
    {
        if (Warning is null)
            return;
        // Each level has its own route; the course is read once as its run begins, before any tile is laid.
        if (route is null || !EngineObject.IsAlive(route))
        {
            route = EngineObject.FindObjectOfType<CourseRoute>();
            outlook = route is null ? null : CourseOutlook.Read(Host);
            character = null;
        }
        if (character is null || !EngineObject.IsAlive(character))
        {
            character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
            spawner = character?.GetComponent<PlatformSpawner>();
        }
        bool running = Prefs.GetInt(RunKeys.IsStart) == 1;
        Show(running && outlook is not null && character is not null && spawner is not null
            && outlook.Shortfall(character.Node.Position, Prefs.GetInt(RunKeys.PlatformsNumber), spawner.maximumBlocks, Sight) > 0);
    }

    private void Show(bool on)
    {
        if (on == Showing)
            return;
        Showing = on;
        Warning!.Text = on ? Words : "";
    }
}
