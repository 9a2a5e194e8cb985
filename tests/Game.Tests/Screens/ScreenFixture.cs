using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Tests.Startup.Launch;

namespace Stackway.Game.Tests.Screens;

/// <summary>The game launched headless into its first level scene, with the menu's interface; presses go through its buttons.</summary>
internal sealed class ScreenFixture : IDisposable
{
    private readonly LaunchFixture launch;

    public ScreenFixture(int? level = null, bool testingMode = false)
    {
        launch = new LaunchFixture(testingMode: testingMode, levelIdForTest: level ?? 0);
        if (level is { } n)
        {
            Prefs.SetInt(RunKeys.DataSetted, 1);
            Prefs.SetInt(RunKeys.LevelId, n);
        }
        launch.Launch();
        Host.Step(1);
    }

    public GameHost Host => launch.Host;

    public Menu Menu => Menu.Instance!;

    public int ActiveScene => launch.ActiveScene;

    /// <summary>Presses the active button named <paramref name="name"/> as a click would.</summary>
    public void Press(string name)
    {
        var button = SceneObject.Find(name)?.GetComponent<Button>();
        Assert.True(button is not null, $"no active button \"{name}\"");
        button!.Press();
    }

    /// <summary>Which of the four flow panels are shown, as "StartMenu", "InGame", "LevelComplete" or "GameOver".</summary>
    public string ShownPanels()
    {
        var shown = new List<string>();
        foreach (var panel in new[] { Menu.StartMenu, Menu.InGame, Menu.LevelComplete, Menu.GameOver })
            if (panel!.ActiveSelf)
                shown.Add(panel.Name);
        return string.Join(",", shown);
    }

    /// <summary>Starts a run and ends it as a finish or a loss would, then runs one physics step.</summary>
    public void PlayAndEnd(bool complete, bool dead)
    {
        Press(StartPanelUi.PlayButtonName);
        Host.Step(1);
        if (complete)
            Prefs.SetInt(RunKeys.LevelComplete, 1);
        if (dead)
            Prefs.SetInt(RunKeys.Dead, 1);
        Prefs.SetInt(RunKeys.IsStart, 0);
        Host.Step(1);
    }

    public void Dispose() => launch.Dispose();
}
