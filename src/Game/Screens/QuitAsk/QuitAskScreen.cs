using Stackway.Game.Data;

namespace Stackway.Game.Screens.QuitAsk;

/// <summary>The lobby's "Quit game?" question; its yes is the pause panel's Quit game. Its panel is <see cref="Menu.QuitAskPanel"/>.</summary>
internal sealed class QuitAskScreen(Menu menu)
{
    /// <summary>Whether the question is open.</summary>
    public bool IsAskingToQuit => Menu.IsShown(menu.QuitAskPanel);

    /// <summary>Asks whether to quit.</summary>
    public void Open()
    {
        if (menu.QuitAskPanel is null)
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        menu.QuitAskPanel.SetActive(true);
    }

    /// <summary>Closes the question.</summary>
    public void Cancel()
    {
        if (!IsAskingToQuit)
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        menu.QuitAskPanel?.SetActive(false);
    }
}
