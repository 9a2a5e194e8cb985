using Stackway.Engine;

/// <summary>
/// The screen controller. This part holds what the run core and the saved data reach: the run score and the gold labels.
/// </summary>
public partial class Menu : MonoSingletonDontDestory<Menu>
{
    /// <summary>The run score.</summary>
    public int Score;

    /// <summary>Every label that shows the gold balance.</summary>
    public List<Label?> TxtCurrGoldList = new();

    /// <summary>Adds the score of <paramref name="use"/> laid platforms; zero and negative counts change nothing.</summary>
    public void OnChangeScoreAtUsePlatform(int use)
    {
        if (use > 0)
            Score += use * GameConfigManager.Instance!.AddScorePerUseBlock;
    }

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
