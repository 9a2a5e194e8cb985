using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Framework;
using Stackway.Game.Startup.Launch;
using Stackway.Game.Util;

namespace Stackway.Game.Screens;

/// <summary>
/// The screen controller: the panels and the flow between them, the in-run display, the rewards, the character shop
/// and the settings, one concern per file. This part holds what the run core and the saved data reach.
/// </summary>
public partial class Menu : MonoSingletonDontDestory<Menu>
{
    /// <summary>The sky material every loaded scene takes.</summary>
    public Material? MatSky;

    /// <summary>The launch scene's start-up component; its testing switch stops the level from advancing.</summary>
    public StartUp? StartUpScript;

    /// <summary>The run score.</summary>
    public int Score;

    /// <summary>Every label that shows the gold balance.</summary>
    public List<Label?> TxtCurrGoldList = new();

    /// <summary>A shared one-second wait; settling pickup blocks reuse it.</summary>
    public readonly WaitForSeconds WaitBlockDown = new(1f);

    /// <summary>Writes the thousands-grouped gold balance into every gold label.</summary>
    public void OnChangeGoldInfo()
    {
        if (GameUtility.OutOfRange(0, TxtCurrGoldList))
            return;
        string text = GameUtility.GetCommaThreeDigits(GameDataManager.Instance.Gold);
        foreach (var label in TxtCurrGoldList)
            if (label is not null)
                label.Text = text;
    }
}
