using Stackway.Engine;
using Stackway.Game.Content.Coins;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens.Shared;
using Stackway.Game.Services.AdTriggers;
using System.Globalization;
using System.Numerics;

namespace Stackway.Game.Screens.LevelComplete;

/// <summary>
/// The level reward: the completed run's score becomes gold through the reward table, both count up on the
/// level-complete panel, and the chosen reward is paid with a popping gold display, flying coins and a counting balance.
/// Its widgets are <see cref="Menu"/>'s reward fields.
/// </summary>
internal sealed class RewardSequence(Menu menu)
{
    // The menu's host, not whichever is current on the thread.
    private PreferenceStore Prefs => menu.Host.Prefs;
    private EngineLog Log => menu.Host.Log;

    /// <summary>The interstitial cadence flag of the plain reward: 0 (or missing) pays at once, 1 shows an interstitial first.</summary>
    public const string AdsCadenceKey = "s19AdsIts";

    /// <summary>Finish multiplier of the last completed run.</summary>
    private int xScore;

    /// <summary>Gold reward of the last completed run before any advert multiplier.</summary>
    private int GainGold;

    /// <summary>Advert multiplier of the current level-complete panel: 2, 3 or 4.</summary>
    private int AdsMultipleRewardValue = 2;

    /// <summary>Gold reward of the last completed run before any advert multiplier.</summary>
    public int GainGoldOfRun => GainGold;

    /// <summary>
    /// The reward side of a completed run: draws the advert factor, multiplies the score by the finish multiplier, looks
    /// up the reward and counts score and reward up; the reward buttons appear when the reward count ends.
    /// </summary>
    public void Start()
    {
        AdsMultipleRewardValue = menu.RewardRandom?.Next(2, 5) ?? menu.Host.Random.Next(2, 5);
        if (menu.TxtAdsMultiRewardBtn is not null)
            menu.TxtAdsMultiRewardBtn.Text = string.Format(CultureInfo.InvariantCulture, "Reward X{0}", AdsMultipleRewardValue);
        xScore = Prefs.GetInt(RunKeys.XScore);
        menu.Score = xScore * menu.Score;
        GainGold = GameConfigManager.Instance!.GetRewardGold(menu.Score);
        if (menu.xscore is not null)
            menu.xscore.Text = "x" + xScore.ToString(CultureInfo.InvariantCulture);
        menu.DctTxtGold?.SetValueText(GameDataManager.Instance.Gold);
        menu.GoNextStageBtn?.SetActive(false);
        menu.GoRewardBtnParent?.SetActive(false);
        menu.GoRewardBtn?.SetActive(false);
        menu.GoX2RewardBtn?.SetActive(false);
        if (menu.DctTxtScore is { } score)
        {
            score.SetValueText(string.Empty);
            score.TweenValueChange(0, menu.Score, 2f, 0f, null, null, true);
        }
        if (menu.DctTxtReward is { } reward)
        {
            reward.SetValueText(string.Empty);
            reward.TweenValueChange(0, GainGold, 2f, 3f, null, RevealRewardButtons, true);
        }
    }

    /// <summary>After a scene load the reward side starts from nothing: its multiplier and gold of the run are 0.</summary>
    public void Reset()
    {
        xScore = 0;
        GainGold = 0;
    }

    private void RevealRewardButtons()
    {
        menu.GoX2RewardBtn?.SetActive(true);
        menu.GoRewardBtnParent?.SetActive(true);
        if (menu.GoX2RewardBtn is not { } multiplied)
            return;
        // A move to where the button already is: a 3 s timer that dies with the button.
        var plain = menu.GoRewardBtn;
        Tweens.Move(multiplied.Node, multiplied.Node.Position, 3f).OnComplete(() => plain?.SetActive(true));
    }

    /// <summary>The plain reward button: pays the reward, every second time after an interstitial advert.</summary>
    public void OnClickRewardBtn()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0);
        var ads = GameAdsHelper.Instance;
        // Without the advert helper the reward is paid at once rather than never.
        if (NextPlainRewardNeedsAd() && ads is not null)
            ads.OnInterstitialAd(AdResults.ContinueWith(PayPlainReward));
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
            ads.OnRewardedAd(AdResults.ContinueWith(PayMultipliedReward));
    }

    /// <summary>Flips the cadence flag and says whether this plain reward comes after an interstitial.</summary>
    private bool NextPlainRewardNeedsAd()
    {
        bool needsAd = Prefs.GetInt(AdsCadenceKey) != 0;
        Prefs.SetInt(AdsCadenceKey, needsAd ? 0 : 1);
        return needsAd;
    }

    private void HideRewardButtons()
    {
        menu.GoRewardBtnParent?.SetActive(false);
        menu.GoRewardBtn?.SetActive(false);
        menu.GoX2RewardBtn?.SetActive(false);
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
        menu.DctTxtReward?.TweenValueChange(GainGold, RewardOf(true), 2f, 0.3f, null, null, true);
    }

    /// <summary>
    /// Adds the reward (times the advert factor when <paramref name="isMultipleReward"/>) to the gold balance at once and
    /// stages it on the panel: the gold display pops, coins fly to its icon and its counter counts up; the Next stage
    /// button appears when the counter reaches the new balance.
    /// </summary>
    public void RunGoldGainAnimation(bool isMultipleReward)
    {
        int gain = RewardOf(isMultipleReward);
        menu.FxGoldMng = CreateCoinFx();
        if (menu.TransResultCurrGold is not { } display)
        {
            OnGoldPopped(isMultipleReward, gain);
            return;
        }
        int popId = display.Object.GetInstanceID();
        Tweens.Kill(popId);
        display.LocalScale = Vector3.One;
        Tweens.Scale(display, 1.5f, 0.3f).SetEase(Ease.OutQuad).SetId(popId)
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

    /// <summary>The gold effect of the payment is done with when the level is left.</summary>
    public void DropGoldFx()
    {
        if (EngineObject.IsAlive(menu.FxGoldMng))
            EngineObject.Destroy(menu.FxGoldMng!.Object);
        menu.FxGoldMng = null;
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
        fx.Node.SetParent(menu.Node, worldPositionStays: true);
        return fx.GetComponent<GoldGainFxManager>();
    }

    private void OnGoldPopped(bool isMultipleReward, int gain)
    {
        var sounds = GameSoundManager.Instance;
        sounds?.PlaySound(isMultipleReward ? SoundType.CoinGain2 : SoundType.CoinGain1, 0);
        if (menu.FxGoldMng is not null && menu.TransResultCurrGoldIcon is not null)
            menu.FxGoldMng.Run(menu.TransResultCurrGoldIcon.Position);
        var data = GameDataManager.Instance;
        int gold = data.Gold;
        int total = (int)Math.Min((long)gold + gain, int.MaxValue);
        menu.DctTxtGold?.TweenValueChange(gold, total, 4f, 1f,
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
        menu.GoRewardBtnParent?.SetActive(false);
        menu.GoNextStageBtn?.SetActive(true);
        if (menu.TransResultCurrGold is { } display)
            Tweens.Scale(display, 1f, 0.5f).SetEase(Ease.InQuad).SetId(display.Object.GetInstanceID());
    }
}
