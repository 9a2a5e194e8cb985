/*
 * Checks how GameAdsHelper wraps an advert request: it stops time and shows the indicator, then on
 * the result resumes, hides the indicator and runs the callback filed under that result. All tests
 * but the last call OnShowResult themselves, so they control when and with what the request ends;
 * the last one lets the ads manager deliver it. Table supplies callbacks that note their own
 * result in ran, which shows both which callback ran and in what order.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Game.Screens;
using Stackway.Game.Services.Ads;
using Stackway.Game.Services.AdTriggers;
using Stackway.Game.Tests.Screens;
using Stackway.Game.UiKit;

namespace Stackway.Game.Tests.Services.AdTriggers;

public sealed class GameAdsHelperTests : IDisposable
{
    private static readonly AdShowResult[] registered = [AdShowResult.Success, AdShowResult.Failed, AdShowResult.Skipped];

    private readonly ScreenFixture game = new(level: 1);
    private readonly List<AdShowResult> ran = new();

    private GameAdsHelper Helper => GameAdsHelper.Instance!;

    public void Dispose() => game.Dispose();

    /// <summary>A table with its own callback for each registered result, so the test sees which one ran.</summary>
    private Dictionary<AdShowResult, Method.FunctionVoid> Table()
    {
        var table = new Dictionary<AdShowResult, Method.FunctionVoid>();
        // The loop variable is new in each pass, so each callback keeps its own result.
        foreach (var result in registered)
            table[result] = () => ran.Add(result);
        return table;
    }

    [Theory]
    [InlineData(AdShowResult.Success, false)]
    [InlineData(AdShowResult.Failed, false)]
    [InlineData(AdShowResult.Skipped, true)]
    public void ARequestPausesUntilItsResultThenResumesAndRunsThatResultsCallback(AdShowResult result, bool rewarded)
    {
        if (rewarded)
            Helper.OnRewardedAd(Table());
        else
            Helper.OnInterstitialAd(Table());

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(game.Menu.GoIndicator!.ActiveSelf);
        Assert.Equal(rewarded ? "Rewarded_Android" : "Interstitial_Android", Plinth.AdsManager.Instance!.PlacementId);
        Assert.Empty(ran);

        Helper.OnShowResult(result);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Menu.GoIndicator.ActiveSelf);
        Assert.Equal([result], ran);
        Assert.True(game.Host.Log.Contains(result.ToString()));
    }

    [Fact]
    public void AResultWithoutACallbackStillResumesAndHidesTheIndicator()
    {
        Helper.OnInterstitialAd(Table());

        // Close has no entry in the table, and a result without one must still end the pause, or
        // the game would stay frozen.
        Helper.OnShowResult(AdShowResult.Close);

        Assert.Empty(ran);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Menu.GoIndicator!.ActiveSelf);
    }

    [Fact]
    public void WithTheSettingsOpenTheGameStaysPausedUntilTheyClose()
    {
        game.Press("SettingsBtn");
        Helper.OnRewardedAd(Table());

        Helper.OnShowResult(AdShowResult.Success);

        // The advert's own pause is over here, but the open settings hold the time at 0 until the
        // second press of their button.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal([AdShowResult.Success], ran);
        game.Press("SettingsBtn");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ALateResultRunsTheLastTablesCallbackAgain()
    {
        Helper.OnInterstitialAd(Table());
        Helper.OnShowResult(AdShowResult.Success);

        // No new request comes before this, so the table of the first one is still in place and
        // answers again.
        Helper.OnShowResult(AdShowResult.Failed);

        Assert.Equal([AdShowResult.Success, AdShowResult.Failed], ran);
    }

    [Fact]
    public void TheAdsManagersOwnResultComesBackWhileTheGameIsPausedAndTheGameGoesOn()
    {
        Helper.OnInterstitialAd(Table());

        // The manager waits and the advert runs in real time, which goes on while the game is paused.
        for (int i = 0; i < 1000 && ran.Count == 0; i++)
            game.Host.Step(1);

        // Assert.Single also fails if no result came within the 1000 steps, which keep a missing
        // one from hanging the test.
        Assert.Contains(Assert.Single(ran), registered);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Menu.GoIndicator!.ActiveSelf);
    }
}
