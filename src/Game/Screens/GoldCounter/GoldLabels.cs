using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Util;

namespace Stackway.Game.Screens.GoldCounter;

/// <summary>The gold counters of every panel: each shows the balance, thousands grouped.</summary>
internal static class GoldLabels
{
    /// <summary>Writes the gold balance into every label of <paramref name="labels"/>; an empty or missing list does nothing.</summary>
    public static void Show(List<Label?>? labels)
    {
        if (GameUtility.OutOfRange(0, labels))
            return;
        string text = GameUtility.GetCommaThreeDigits(GameDataManager.Instance.Gold);
        foreach (var label in labels!)
            if (label is not null)
                label.Text = text;
    }
}
