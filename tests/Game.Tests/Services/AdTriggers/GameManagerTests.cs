/*
 * Checks that GameManager requests the placement belonging to the advert type, records that type,
 * leaves the time scale at 1 and has its OnShowResult set as the ads manager's receiver.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Game.Tests.Screens;

namespace Stackway.Game.Tests.Services.AdTriggers;

public sealed class GameManagerTests
{
    [Theory]
    [InlineData(ADTYPE.InterstitialVidio, "Interstitial_Android")]
    [InlineData(ADTYPE.RewardedVidio, "Rewarded_Android")]
    public void ItRequestsThePlacementOfItsMediaWithoutPausingAndTakesTheResultsOnceInitialised(ADTYPE type, string placement)
    {
        using var game = new ScreenFixture(level: 1);
        var driver = new SceneObject("GameManager").AddComponent<GameManager>();
        driver.settings = new GameSetting { SharedInfo = new GameSettingSharedInfo() };
        game.Host.Step(1);

        if (type == ADTYPE.InterstitialVidio)
            driver.OnInterstitialAd();
        else
            driver.OnRewardedAd();

        Assert.Equal(placement, AdsManager.Instance!.PlacementId);
        Assert.Equal(type, driver.currentAdType);
        Assert.Equal("VideoAds", driver.currentAdID);
        Assert.Equal(1f, Time.TimeScale);
        // Delegates are equal when their target and method are, so this also proves that the
        // receiver is this very driver.
        Assert.Equal(driver.OnShowResult, AdsManager.Instance.OnAdShowResult);
    }
}
