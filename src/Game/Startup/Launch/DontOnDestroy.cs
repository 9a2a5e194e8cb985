using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Run;
using Stackway.Game.Screens;

namespace Stackway.Game.Startup.Launch;

/// <summary>
/// Leaves the launch scene for the current level's scene on its first frame and stays alive across every load,
/// giving each loaded scene the shared look.
/// </summary>
public class DontOnDestroy : Component
{
    /// <summary>The level read at launch.</summary>
    public int levelId;

    protected override void OnFirstFrame()
    {
        levelId = Prefs.GetInt(RunKeys.LevelId);
        EngineObject.DontDestroyOnLoad(Object);
        Scenes.Load(LevelScenes.SceneForLevel(Host, levelId));
    }

    protected override void OnSceneLoaded(int buildIndex) => SceneLook.Apply(Menu.IsValid() ? Menu.Instance!.MatSky : null);
}
