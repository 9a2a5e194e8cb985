using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Replays.Ghosts;

namespace Stackway.Game.Screens;

/// <summary>The settings panel's fourth toggle: whether the ghost of a level's best run runs beside the player.</summary>
public partial class Menu
{
    /// <summary>The ghost toggle's icon.</summary>
    public Image? ghosts;

    /// <summary>Ghosts shown.</summary>
    public Sprite? ghostsOn;

    /// <summary>Ghosts hidden.</summary>
    public Sprite? ghostsOff;

    /// <summary>Hides the ghosts, or shows them again.</summary>
    public void OnClick_Ghosts()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        GhostPrefs.ShowGhosts = !GhostPrefs.ShowGhosts;
        ShowGhostsIcon();
    }

    private void ShowGhostsIcon() => SetSprite(ghosts, GhostPrefs.ShowGhosts ? ghostsOn : ghostsOff);
}
