using Stackway.Engine;
using Stackway.Game.Content.Coins;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens.LevelComplete;
using Stackway.Game.Services.Ads;
using Stackway.Game.Services.AdTriggers;
using Stackway.Game.UiKit;
using System.Globalization;
using System.Numerics;

namespace Stackway.Game.Screens;

/// <summary>
/// The level reward: the completed run's score becomes gold through the reward table, both count up on the
/// level-complete panel, and the chosen reward is paid with a popping gold display, flying coins and a counting balance.
/// </summary>
public partial class Menu
{
    /// <summary>Finish multiplier of the last completed run.</summary>
    private int xScore;

    /// <summary>Gold reward of the last completed run before any advert multiplier.</summary>
    private int GainGold;

    /// <summary>Advert multiplier of the current level-complete panel: 2, 3 or 4.</summary>
    private int AdsMultipleRewardValue = 2;

    /// <summary>Shows the finish multiplier on the level-complete panel.</summary>
    public Label? xscore;

    /// <summary>Label of the multiplied-reward button.</summary>
    public Label? TxtAdsMultiRewardBtn;

    /// <summary>The gold balance on the level-complete panel.</summary>
    public BrioTweenNumberText? DctTxtGold;

    /// <summary>The level score.</summary>
    public BrioTweenNumberText? DctTxtScore;

    /// <summary>The gold reward.</summary>
    public BrioTweenNumberText? DctTxtReward;

    /// <summary>Group holding both reward buttons.</summary>
    public SceneObject? GoRewardBtnParent;

    /// <summary>The plain reward button.</summary>
    public SceneObject? GoRewardBtn;

    /// <summary>The multiplied-reward button (rewarded advert).</summary>
    public SceneObject? GoX2RewardBtn;

    /// <summary>The button that leaves the level-complete panel.</summary>
    public SceneObject? GoNextStageBtn;

    /// <summary>Gold icon of the level-complete panel; the coins fly to it.</summary>
    public Node? TransResultCurrGoldIcon;

    /// <summary>Gold display of the level-complete panel that pops during payment.</summary>
    public Node? TransResultCurrGold;

    /// <summary>The coin effect of the current payment; the Next stage button destroys it.</summary>
    public GoldGainFxManager? FxGoldMng;

    /// <summary>Draws the advert multiplier when set (tests fix the factor); otherwise the run's random source draws it.</summary>
    internal Random? RewardRandom;

    /// <summary>Gold reward of the last completed run before any advert multiplier.</summary>
    internal int GainGoldOfRun => GainGold;

    // The reward side of a completed run: draws the advert factor, multiplies the score by the finish multiplier,
    // looks up the reward and counts score and reward up; the reward buttons appear when the reward count ends.
    partial void StartRewardSequence()
    {
        AdsMultipleRewardValue = RewardRandom?.Next(2, 5) ?? Host.Random.Next(2, 5);
        if (TxtAdsMultiRewardBtn is not null)
            TxtAdsMultiRewardBtn.Text = string.Format(CultureInfo.InvariantCulture, "Reward X{0}", AdsMultipleRewardValue);
        xScore = Prefs.GetInt(RunKeys.XScore);
        Score = xScore * Score;
        GainGold = GameConfigManager.Instance!.GetRewardGold(Score);
        if (xscore is not null)
            xscore.Text = "x" + xScore.ToString(CultureInfo.InvariantCulture);
        DctTxtGold?.SetValueText(GameDataManager.Instance.Gold);
        GoNextStageBtn?.SetActive(false);
        GoRewardBtnParent?.SetActive(false);
        GoRewardBtn?.SetActive(false);
        GoX2RewardBtn?.SetActive(false);
        if (DctTxtScore is not null)
        {
            DctTxtScore.SetValueText(string.Empty);
            DctTxtScore.TweenValueChange(0, Score, 2f, 0f, null, null, true);
        }
        if (DctTxtReward is not null)
        {
            DctTxtReward.SetValueText(string.Empty);
            DctTxtReward.TweenValueChange(0, GainGold, 2f, 3f, null, RevealRewardButtons, true);
        }
    }

    partial void ResetRunRewards()
    {
        xScore = 0;
        GainGold = 0;
    }

    private void RevealRewardButtons()
    {
        GoX2RewardBtn?.SetActive(true);
        GoRewardBtnParent?.SetActive(true);
        if (GoX2RewardBtn is null)
            return;
        // A move to where the button already is: a 3 s timer that dies with the button.
        var plain = GoRewardBtn;
        Tweens.Move(GoX2RewardBtn.Node, GoX2RewardBtn.Node.Position, 3f).OnComplete(() => plain?.SetActive(true));
    }

    /// <summary>The plain reward button: pays the reward, every second time after an interstitial advert.</summary>
    public void OnClickRewardBtn()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0);
        var ads = GameAdsHelper.Instance;
        // Without the advert helper the reward is paid at once rather than never.
        if (NextPlainRewardNeedsAd() && ads is not null)
            ads.OnInterstitialAd(ContinueWith(PayPlainReward));
        else
            PayPlainReward();
    }

    /// <summary>The multiplied-reward button: pays the reward times the advert factor after a rewarded advert, watched or not.</summary>
    public void OnClickRewardX2Btn()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0);
        Prefs.SetInt(AdsCadenceKey, 0);
        var ads = GameAdsHelper.Instance;
        if (ads is null)
            PayMultipliedReward();
        else
            ads.OnRewardedAd(ContinueWith(PayMultipliedReward));
    }

    /// <summary>The interstitial cadence flag of the plain reward: 0 (or missing) pays at once, 1 shows an interstitial first.</summary>
    internal const string AdsCadenceKey = "s19AdsIts";

    /// <summary>Flips the cadence flag and says whether this plain reward comes after an interstitial.</summary>
    private static bool NextPlainRewardNeedsAd()
    {
        bool needsAd = Prefs.GetInt(AdsCadenceKey) != 0;
        Prefs.SetInt(AdsCadenceKey, needsAd ? 0 : 1);
        return needsAd;
    }

    /// <summary>A result table that runs <paramref name="next"/> whether the advert was watched, failed or skipped.</summary>
    internal static Dictionary<AdShowResult, Method.FunctionVoid> ContinueWith(Method.FunctionVoid next) => new()
    {
        [AdShowResult.Success] = next,
        [AdShowResult.Failed] = next,
        [AdShowResult.Skipped] = next,
    };

    private void HideRewardButtons()
    {
        GoRewardBtnParent?.SetActive(false);
        GoRewardBtn?.SetActive(false);
        GoX2RewardBtn?.SetActive(false);
    }

    private void PayPlainReward()
    {
        HideRewardButtons();
        RunGoldGainAnimation(false);
    }

    private void PayMultipliedReward()
    {
        HideRewardButtons();
        RunGoldGainAnimation(true);
        DctTxtReward?.TweenValueChange(GainGold, RewardOf(true), 2f, 0.3f, null, null, true);
    }

    /// <summary>
    /// Adds the reward (times the advert factor when <paramref name="isMultipleReward"/>) to the gold balance at once and
    /// stages it on the panel: the gold display pops, coins fly to its icon and its counter counts up; the Next stage
    /// button appears when the counter reaches the new balance.
    /// </summary>
    public void RunGoldGainAnimation(bool isMultipleReward)
    {
        int gain = RewardOf(isMultipleReward);
        FxGoldMng = CreateCoinFx();
        if (TransResultCurrGold is null)
        {
            OnGoldPopped(isMultipleReward, gain);
            return;
        }
        int popId = TransResultCurrGold.Object.GetInstanceID();
        Tweens.Kill(popId);
        TransResultCurrGold.LocalScale = Vector3.One;
        Tweens.Scale(TransResultCurrGold, 1.5f, 0.3f).SetEase(Ease.OutQuad).SetId(popId)
            .OnComplete(() => OnGoldPopped(isMultipleReward, gain));
    }

    /// <summary>
    /// The gold a payment adds: the reward, times the advert factor when <paramref name="isMultipleReward"/>. A negative
    /// band pays nothing rather than taking gold, and a huge one stops at the largest balance instead of wrapping.
    /// </summary>
    private int RewardOf(bool isMultipleReward)
    {
        long gain = isMultipleReward ? (long)GainGold * AdsMultipleRewardValue : GainGold;
        return (int)Math.Clamp(gain, 0L, int.MaxValue);
    }

    partial void DropGoldFx()
    {
        if (EngineObject.IsAlive(FxGoldMng))
            EngineObject.Destroy(FxGoldMng!.Object);
        FxGoldMng = null;
    }

    private GoldGainFxManager? CreateCoinFx()
    {
        var template = Resources.Load(CoinTemplates.CoinFxPath);
        if (template is null)
        {
            Log.Error($"coin effect \"{CoinTemplates.CoinFxPath}\" is not registered; the reward is paid without coins");
            return null;
        }
        var fx = SceneObject.Instantiate(template);
        // The coins are interface widgets: they draw on the screen controller's canvas, on top of the panels.
        fx.Node.SetParent(Node, worldPositionStays: true);
        return fx.GetComponent<GoldGainFxManager>();
    }

    private void OnGoldPopped(bool isMultipleReward, int gain)
    {
        var sounds = GameSoundManager.Instance;
        sounds?.PlaySound(isMultipleReward ? SoundType.CoinGain2 : SoundType.CoinGain1, 0);
        if (FxGoldMng is not null && TransResultCurrGoldIcon is not null)
            FxGoldMng.Run(TransResultCurrGoldIcon.Position);
        var data = GameDataManager.Instance;
        int gold = data.Gold;
        int total = (int)Math.Min((long)gold + gain, int.MaxValue);
        DctTxtGold?.TweenValueChange(gold, total, 4f, 1f,
            () => GameSoundManager.Instance?.PlaySound(SoundType.CoinLoop, 0),
            () => OnGoldCounted(isMultipleReward), false);
        data.Gold = total;
    }

    private void OnGoldCounted(bool isMultipleReward)
    {
        var sounds = GameSoundManager.Instance;
        if (sounds is not null)
        {
            sounds.PlayBgm(false, 0);
            sounds.StopSound(SoundType.CoinLoop);
            sounds.PlaySound(isMultipleReward ? SoundType.CoinReward2 : SoundType.CoinReward1, 0);
        }
        GoRewardBtnParent?.SetActive(false);
        GoNextStageBtn?.SetActive(true);
        if (TransResultCurrGold is not null)
            Tweens.Scale(TransResultCurrGold, 1f, 0.5f).SetEase(Ease.InQuad).SetId(TransResultCurrGold.Object.GetInstanceID());
    }
}
