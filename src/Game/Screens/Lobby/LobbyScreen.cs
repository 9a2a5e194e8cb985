using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Run.Cameras;
using Stackway.Game.Screens.Settings;

namespace Stackway.Game.Screens.Lobby;

/// <summary>
/// The start panel: Play starts a run, the selected character stands in every loaded level, and the character shop
/// beside it (<see cref="CharacterShop"/>). Its panel and buttons are <see cref="Menu"/>'s fields.
/// </summary>
internal sealed class LobbyScreen(Menu menu, CharacterShop shop, SettingsScreen settings)
{
    // The menu's host, not whichever is current on the thread.
    private EngineLog Log => menu.Host.Log;

    /// <summary>Starts a run: the in-game panel, the run-state keys, the settings closed and the in-run music.</summary>
    public void Play()
    {
        menu.StartMenu?.SetActive(false);
        menu.InGame?.SetActive(true);
        Hud.RunReadoutsUi.EnsureOn(menu.InGame);
        RunKeys.BeginRun(menu.Host);
        settings.Close();
        RunStartSounds.Play();
    }

    /// <summary>Places the selected character when asked, then brings the shop controls up to date.</summary>
    public void OnChangePlayer(bool isMakePlayer)
    {
        if (isMakePlayer)
            PlaceSelectedPlayer();
        shop.RefreshShopControls();
    }

    /// <summary>A gamepad's d-pad presses the shop arrow on that side, when it is shown.</summary>
    public void OnShopArrowKey(bool next)
    {
        var arrow = next ? menu.GoNextPlayerBtn : menu.GoPrevPlayerBtn;
        if (arrow is not null && !arrow.ActiveInHierarchy)
            return;
        if (next)
            menu.OnClickNextPlayer();
        else
            menu.OnClickPrevPlayer();
    }

    private void PlaceSelectedPlayer()
    {
        int i = GameDataManager.Instance.GetCurrSelectPlayer();
        var old = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
        // At once, so the old and the new character never overlap in a physics step.
        if (old is not null)
            EngineObject.DestroyImmediate(old);
        var templates = ResourceManager.Instance?.GoResPlayerList;
        if (templates is null || i < 1 || i > templates.Count || templates[i - 1] is not { } template)
        {
            Log.Error($"Menu: no character template {i} in ResourceManager.GoResPlayerList ({templates?.Count ?? 0} templates)");
            return;
        }
        var copy = SceneObject.Instantiate(template);
        var follow = CameraFollow.Instance;
        if (follow is not null)
            follow.player = copy.GetComponent<PlayerController>();
        var anchor = EngineObject.FindObjectOfType<InstantiatePlayer>();
        if (anchor is not null)
        {
            copy.Node.SetParent(anchor.Node, false);
            copy.Node.LocalPosition = anchor.startPosition;
        }
    }
}
