/*
 * Tests the reward sequence that follows a finished run: the score counts up, the reward counts
 * up, the buttons appear, and a press pays the gold, directly or after an advert. RewardsFixture
 * builds the scene; CompleteRun writes the run's result and steps once to open the panel, and Run
 * then moves simulated time to the moment under test. Adverts stay pending until AnswerAdvert
 * delivers a result. Separate classes cover an empty reward table and payments at the limits of
 * int.
 */
using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Screens;
using Stackway.Game.Services.Ads;
using Stackway.Game.Util;
using System.Numerics;

namespace Stackway.Game.Tests.Screens;

public sealed class RewardsSequenceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case inherits another's
    /// scene or gold.
    /// </summary>
    private readonly RewardsFixture game = new();

    public void Dispose() => game.Dispose();

    private Menu Menu => game.Menu;

    /// <summary>
    /// The band is looked up with the multiplied score: 150 x 3 = 450 falls in 100 to 499 and pays
    /// 120, while 500 x 2 = 1000 reaches the last band and pays 600. A multiplier of 0 still pays
    /// the lowest band, and 99 shows that a band's upper bound is inclusive.
    /// </summary>
    [Theory]
    [InlineData(150, 3, 450, 120)]
    [InlineData(150, 0, 0, 50)]
    [InlineData(99, 1, 99, 50)]
    [InlineData(500, 2, 1000, 600)]
    public void TheScoreIsMultipliedByTheFinishAndPaysItsBand(int score, int xScore, int levelScore, int reward)
    {
        game.CompleteRun(score, xScore);

        Assert.Equal(levelScore, Menu.Score);
        Assert.Equal(reward, Menu.GainGoldOfRun);
        Assert.Equal($"x{xScore}", Menu.xscore!.Text);
        game.Run(5.2f);
        Assert.Equal(levelScore, Menu.DctTxtScore!.GetValue());
        Assert.Equal(GameUtility.GetCommaThreeDigits(reward), Menu.DctTxtReward!.TxtValue!.Text);
    }

    [Fact]
    public void ScoreCountsFirstThenTheRewardAndTheButtonsFollowIt()
    {
        game.Data.Gold = 40;
        game.CompleteRun(150, 3, factor: 4);

        Assert.Equal("Reward X4", Menu.TxtAdsMultiRewardBtn!.Text);
        Assert.Equal("40", Menu.DctTxtGold!.TxtValue!.Text);
        Assert.False(game.Shown(Menu.GoRewardBtnParent));
        Assert.False(game.Shown(Menu.GoNextStageBtn));
        Assert.Equal("0", Menu.DctTxtReward!.TxtValue!.Text);
        Assert.True(game.Playing(SoundType.ScoreLoop));

        // The checkpoints follow one timeline: by 2.1 s the score has ended and the reward still
        // reads 0, at 4.1 s the reward is part-way, by 5.1 s it is complete with the multiplied
        // button shown, and by 8.1 s the plain button has joined it.
        game.Run(2.1f);
        Assert.Equal("450", Menu.DctTxtScore!.TxtValue!.Text);
        Assert.Equal(0, Menu.DctTxtReward.GetValue());
        game.Run(2.0f);
        Assert.InRange(Menu.DctTxtReward.GetValue(), 1, 119);
        Assert.False(game.Shown(Menu.GoX2RewardBtn));

        game.Run(1.0f);
        Assert.Equal("120", Menu.DctTxtReward.TxtValue!.Text);
        Assert.True(game.Shown(Menu.GoX2RewardBtn));
        Assert.False(game.Shown(Menu.GoRewardBtn));
        game.Run(3.0f);
        Assert.True(game.Shown(Menu.GoRewardBtn));
    }

    [Fact]
    public void ThePlainRewardIsPaidAtOnceThenAfterAnInterstitialEveryOtherTime()
    {
        game.Data.Gold = 1000;
        game.CompleteRun(150, 3);
        game.Run(8.1f);

        Menu.OnClickRewardBtn();
        // The stored value alternates: a press that finds 0 writes 1 and pays without an advert,
        // and a press that finds 1 writes 0 and requests the interstitial first.
        Assert.Equal(1, Prefs.GetInt("s19AdsIts"));
        Assert.Null(game.RequestedPlacement);
        Assert.False(game.Shown(Menu.GoRewardBtnParent));
        game.Run(0.4f);
        Assert.Equal(1120, game.Data.Gold);

        game.CompleteRun(150, 3);
        game.Run(8.1f);
        Menu.OnClickRewardBtn();
        Assert.Equal(0, Prefs.GetInt("s19AdsIts"));
        Assert.Equal("Interstitial_Android", game.RequestedPlacement);
        Assert.True(game.Shown(Menu.GoRewardBtnParent));
        // A failed advert continues to the payment as well, so the gold goes from 1120 to 1240.
        game.AnswerAdvert(AdShowResult.Failed);
        Assert.False(game.Shown(Menu.GoRewardBtnParent));
        game.Run(0.4f);
        Assert.Equal(1240, game.Data.Gold);
    }

    [Fact]
    public void ASkippedRewardedAdvertStillPaysTheMultipliedRewardAndResetsTheCadence()
    {
        // Starting from 1 makes the reset to 0 visible.
        Prefs.SetInt("s19AdsIts", 1);
        game.CompleteRun(150, 3, factor: 4);
        game.Run(5.1f);

        Menu.OnClickRewardX2Btn();

        Assert.Equal(0, Prefs.GetInt("s19AdsIts"));
        Assert.Equal("Rewarded_Android", game.RequestedPlacement);
        // Cancel has no entry in the continuation table, so the button stays and the same request
        // can still be answered by the next result.
        game.AnswerAdvert(AdShowResult.Cancel);
        Assert.True(game.Shown(Menu.GoX2RewardBtn));
        game.AnswerAdvert(AdShowResult.Skipped);
        Assert.False(game.Shown(Menu.GoX2RewardBtn));
        // The gold is still unpaid 0.2 s after the answer; by 0.4 s it has received 120 x 4 = 480,
        // and the reward text takes longer to count up to that figure.
        game.Run(0.2f);
        Assert.Equal(120, Menu.DctTxtReward!.GetValue());
        Assert.Equal(0, game.Data.Gold);
        game.Run(0.2f);
        Assert.Equal(480, game.Data.Gold);
        game.Run(2.0f);
        Assert.Equal("480", Menu.DctTxtReward.TxtValue!.Text);
    }

    [Fact]
    public void EveryWatchedFailedOrSkippedAdvertContinuesTheSameWayAndNoOtherResultDoes()
    {
        int calls = 0;
        var table = Menu.ContinueWith(() => calls++);

        // Running each entry found for an enum value shows that the three continuations all call
        // the given action, once each.
        foreach (var result in Enum.GetValues<AdShowResult>())
            if (table.TryGetValue(result, out var next))
                next();

        Assert.Equal(3, calls);
        Assert.Equal(new[] { AdShowResult.Success, AdShowResult.Failed, AdShowResult.Skipped }.Order(), table.Keys.Order());
    }

    [Fact]
    public void PaymentPopsTheGoldFliesTheCoinsAndCountsBeforeNextIsShown()
    {
        game.Data.Gold = 200;
        game.CompleteRun(150, 3);
        game.Run(8.1f);
        var gold = Menu.TransResultCurrGold!;

        Menu.OnClickRewardBtn();

        var fx = Menu.FxGoldMng!;
        Assert.NotNull(fx);
        // The stored gold already holds 200 + 120 = 320 at the peak of the pop, while the counter
        // still shows 200. Code that needs the true balance must therefore read the data, not the
        // display.
        game.Run(0.32f);
        Assert.Equal(1.5f, gold.LocalScale.X, 2);
        Assert.True(game.Playing(SoundType.CoinGain1));
        Assert.Equal(320, game.Data.Gold);
        Assert.Equal(200, Menu.DctTxtGold!.GetValue());
        Assert.True(Tweens.IsTweening(fx.GetMoveTweenKey(0)));

        game.Run(1.1f);
        Assert.True(game.Playing(SoundType.CoinLoop));
        Assert.False(game.Shown(Menu.GoNextStageBtn));
        // Next appears only after the coins have landed and been deactivated and the counter has
        // reached 320; the loop sound has stopped by then.
        game.Run(4.0f);
        var icon = Menu.TransResultCurrGoldIcon!.Position;
        // The target is read while the display is popped, so it lies a little off the icon once it shrinks back.
        Assert.All(fx.TransCoinList!, c => Assert.True(!c!.Object.ActiveSelf && Vector3.Distance(icon, c.Position) < 5f, $"coin at {c.Position}"));
        Assert.Equal("320", Menu.DctTxtGold.TxtValue!.Text);
        Assert.True(game.Shown(Menu.GoNextStageBtn));
        Assert.False(game.Playing(SoundType.CoinLoop));
        Assert.True(game.Playing(SoundType.CoinReward1));
        game.Run(0.6f);
        Assert.Equal(1f, gold.LocalScale.X, 2);
    }

    [Fact]
    public void NextStageDestroysTheCoinEffect()
    {
        game.CompleteRun(150, 3);
        game.Run(8.1f);
        Menu.OnClickRewardBtn();
        game.Run(0.4f);
        var fx = Menu.FxGoldMng!;

        Menu.OnClick_Next();
        // The step lets the destruction requested by Next take effect before the effect is
        // checked.
        game.Host.Step(1);

        Assert.False(EngineObject.IsAlive(fx));
        Assert.Null(Menu.FxGoldMng);
    }
}

public sealed class RewardsWithoutRewardTests : IDisposable
{
    /// <summary>
    /// With no bands no score can match, so the reward is 0.
    /// </summary>
    private readonly RewardsFixture game = new(bands: new List<GameRewardConfigData>());

    public void Dispose() => game.Dispose();

    [Fact]
    public void AZeroRewardShowsTheButtonsAtOnceAndNextRightAfterThePop()
    {
        game.Data.Gold = 70;
        game.CompleteRun(150, 3);

        Assert.Equal(0, game.Menu.GainGoldOfRun);
        Assert.Equal("", game.Menu.DctTxtReward!.TxtValue!.Text);
        Assert.True(game.Shown(game.Menu.GoX2RewardBtn));
        Assert.False(game.Shown(game.Menu.GoRewardBtn));
        // The plain button keeps its delay of about 3 s even though there is nothing to count.
        game.Run(3.1f);
        Assert.True(game.Shown(game.Menu.GoRewardBtn));

        game.Menu.OnClickRewardBtn();
        game.Run(0.32f);

        Assert.True(game.Shown(game.Menu.GoNextStageBtn));
        Assert.False(game.Playing(SoundType.CoinLoop));
        Assert.Equal(70, game.Data.Gold);
        Assert.Equal("70", game.Menu.DctTxtGold!.TxtValue!.Text);
    }
}

public sealed class RewardsBoundsTests
{
    /// <summary>
    /// A negative reward leaves the 1000 gold untouched, multiplied or not. Half of int.MaxValue
    /// times 4 is beyond int, as is int.MaxValue + 500, and both must end at int.MaxValue instead
    /// of wrapping to a negative balance.
    /// </summary>
    [Theory]
    [InlineData(-300, 1000, false, 1000)]
    [InlineData(-300, 1000, true, 1000)]
    [InlineData(int.MaxValue / 2, 10, true, int.MaxValue)]
    [InlineData(int.MaxValue, 500, false, int.MaxValue)]
    public void APaymentNeverTakesGoldAndNeverWraps(int reward, int gold, bool multiplied, int expected)
    {
        // One band covers all scores from 0 up, so the score of 100 is certain to pay the reward
        // under test.
        using var game = new RewardsFixture(bands: [new GameRewardConfigData(0, int.MaxValue, reward)]);
        game.Data.Gold = gold;
        game.CompleteRun(100, 1, factor: 4);
        game.Run(8.1f);

        if (multiplied)
        {
            game.Menu.OnClickRewardX2Btn();
            game.AnswerAdvert(AdShowResult.Success);
        }
        else
        {
            game.Menu.OnClickRewardBtn();
        }
        game.Run(6f);

        Assert.Equal(expected, game.Data.Gold);
        Assert.True(game.Shown(game.Menu.GoNextStageBtn));
    }
}
