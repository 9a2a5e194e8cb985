using System.Numerics;
using Stackway.Engine;

/// <summary>
/// The screen controller. This part holds what the run core and the saved data reach: the run score and the gold labels.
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

    /// <summary>Seconds left until the next queued floating text may be shown.</summary>
    public float RemainBlockCntTweenTime;

    /// <summary>Floating texts waiting to be shown, oldest first.</summary>
    public Queue<ChangeBlockCountData> CurrBlockCntList = new();

    /// <summary>Adds the score of <paramref name="gain"/> blocks picked up; zero and negative counts change nothing.</summary>
    public void OnChangeScoreAtGainPlatform(int gain)
    {
        if (gain > 0)
            Score += gain * GameConfigManager.Instance!.AddScorePerGainBlock;
    }

    /// <summary>
    /// Queues one floating text per block of <paramref name="gainCnt"/> ("+1" or "-1"), or a single "FULL" when it is 0,
    /// and clears the wait so the next one shows at once. <paramref name="pos"/> is the world point of the pickup.
    /// </summary>
    public void OnChangeBlockCnt(int gainCnt, Vector3 pos)
    {
        RemainBlockCntTweenTime = 0f;
        var start = Vector3.Zero;
        if (gainCnt == 0)
        {
            CurrBlockCntList.Enqueue(new ChangeBlockCountData("FULL", start));
            return;
        }
        string text = gainCnt > 0 ? "+1" : "-1";
        for (int i = Math.Abs(gainCnt); i > 0; i--)
            CurrBlockCntList.Enqueue(new ChangeBlockCountData(text, start));
    }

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
