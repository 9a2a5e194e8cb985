using Stackway.Engine;
using Stackway.Game.Screens.BusyIndicator;
using Stackway.Game.Screens.GameOver;
using Stackway.Game.Screens.Hud;
using Stackway.Game.Screens.LevelComplete;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Screens.Pause;
using Stackway.Game.Screens.QuitAsk;
using Stackway.Game.Screens.Settings;

namespace Stackway.Game.Screens;

/// <summary>
/// Builds the launch scene's interface on the <see cref="Menu"/> object: the start, in-game, level-complete and
/// game-over panels, the settings panel, the pause panel and the quit question, and the busy indicator, bound to the
/// menu's handlers; the keyboard and gamepad reach the menu through <see cref="ScreenKeys"/>.
/// </summary>
/// <remarks>
/// The canvas is the menu's own object, so the coin icons the run parents to the menu fly over the interface too.
/// </remarks>
public static class LaunchInterface
{
    /// <summary>Volume of the game-over panel's slide, under the lose jingle.</summary>
    public const float PanelSlideVolume = 0.45f;

    /// <summary>Builds the interface on <paramref name="menu"/>'s object and fills the menu's interface fields.</summary>
    public static void Build(Menu menu)
    {
        var canvas = menu.Object.AddComponent<Canvas>();
        var camera = new SceneObject("UiCam", menu.Node).AddComponent<UiCam>();
        camera.Canvas = canvas;
        menu.UiCam = camera;
        menu.Object.AddComponent<ScreenKeys>();

        menu.InGame = InGamePanelUi.Build(menu.Node, menu);
        menu.StartMenu = StartPanelUi.Build(menu.Node, menu);
        menu.SettingsPanel = SettingsPanelUi.Build(menu.Node, menu);
        menu.LevelComplete = LevelCompleteFrameUi.Build(menu.Node, menu);
        menu.GameOver = GameOverPanelUi.Build(menu.Node, menu);
        menu.PausePanel = PausePanelUi.Build(menu.Node, menu);
        menu.QuitAskPanel = QuitAskPanelUi.Build(menu.Node, menu);
        menu.GoIndicator = BusyIndicatorUi.Build(menu.Node);

        // The loss check already plays the lose jingle (StageFail) a frame earlier; the game-over panel's own sound is
        // its slide, so the jingle starts once. The completion plays StageClear itself, so the win has no extra source.
        var lose = new SceneObject("GameOverAudio", menu.Node).AddComponent<AudioSource>();
        lose.Clip = SoundSynth.Whoosh();
        lose.Volume = PanelSlideVolume;
        menu.audioLose = lose;
        menu.haveAudioForLose = true;
    }
}
