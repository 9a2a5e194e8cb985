/*
 * Pins how GameSetting looks up advertising records and the store address in its SharedInfo. A
 * record is chosen by network name and operating system, and a placement within it by advert type;
 * GetAdPlacementId takes no system and reads the Android record. A failed lookup gives null for a
 * record or an array and an empty string for an id. The remaining tests cover the values
 * GameSettingSharedInfo starts with and how the settings types pass through tables and JSON.
 */
using Plinth;

namespace Stackway.Game.Tests.Framework.Data;

public sealed class GameSettingTests
{
    /// <summary>
    /// The expected ids below are the ones a new GameSettingSharedInfo already holds. SharedInfo
    /// has to be set here because a bare GameSetting has none.
    /// </summary>
    private static GameSetting Defaults() => new() { SharedInfo = new GameSettingSharedInfo() };

    /// <summary>
    /// The record's name has to occur in the requested name, ignoring case, and not the other way
    /// round: "VideoAdsNetwork" finds the VideoAds record, "Video" finds nothing.
    /// </summary>
    [Theory]
    [InlineData("VideoAds", ADTYPE.RewardedVidio, "Rewarded_Android")]
    [InlineData("VideoAds", ADTYPE.InterstitialVidio, "Interstitial_Android")]
    [InlineData("videoads", ADTYPE.Banner, "Banner_Android")]
    [InlineData("VideoAdsNetwork", ADTYPE.Banner, "Banner_Android")]
    [InlineData("Other", ADTYPE.RewardedVidio, "")]
    [InlineData("Video", ADTYPE.RewardedVidio, "")]
    public void PlacementIdComesFromTheAndroidRecord(string mediaName, ADTYPE type, string expected)
    {
        Assert.Equal(expected, Defaults().GetAdPlacementId(mediaName, type));
    }

    [Fact]
    public void UnknownNetworkHasNoAppIdAndNoPlacements()
    {
        var setting = Defaults();

        Assert.Equal("", setting.GetAdAppID("Other"));
        Assert.Null(setting.GetAdPlacementIds("Other"));
        Assert.Null(setting.GetAdData("Other", GameSetting.OSType.AOS));
    }

    [Fact]
    public void AppleRecordIsReachedByOperatingSystemIgnoringCase()
    {
        // Both systems have a record of this network name, so the system argument alone decides
        // which one is returned.
        var record = Defaults().GetAdData("VIDEOADS", GameSetting.OSType.IOS);

        Assert.NotNull(record);
        Assert.Equal(GameSetting.OSType.IOS, record.adOSType);
        Assert.Equal(new[] { "Rewarded_iOS", "Interstitial_iOS", "Banner_iOS" }, record.adPlacements!.Select(u => u.placementID));
    }

    [Fact]
    public void RecordsAreSearchedInOrderAndAnEmptyNameMatchesAll()
    {
        // Both records match "VideoAds", because it contains "Vid" and an empty name matches
        // everything, so the earlier one wins. "Banners" does not contain "Vid" and falls through
        // to the second. Reordering the records would change the answers.
        var setting = new GameSetting
        {
            SharedInfo = new GameSettingSharedInfo
            {
                adsData =
                [
                    new GameSetting.ADS { mediaName = "Vid", adOSType = GameSetting.OSType.AOS, appID = "first" },
                    new GameSetting.ADS { mediaName = "", adOSType = GameSetting.OSType.AOS, appID = "any" },
                ],
            },
        };

        Assert.Equal("first", setting.GetAdAppID("VideoAds"));
        Assert.Equal("any", setting.GetAdAppID("Banners"));
        // the first record has no placement array
        Assert.Equal("", setting.GetAdPlacementId("Vid", ADTYPE.RewardedVidio));
    }

    [Fact]
    public void MissingRecordsOrSharedInfoGiveNothing()
    {
        // Two separate gaps are covered: shared info without a record array, and no shared info at
        // all.
        var noRecords = new GameSetting { SharedInfo = new GameSettingSharedInfo { adsData = null } };
        var noShared = new GameSetting();

        foreach (var setting in new[] { noRecords, noShared })
        {
            Assert.Null(setting.GetAdData("VideoAds", GameSetting.OSType.AOS));
            Assert.Equal("", setting.GetAdPlacementId("VideoAds", ADTYPE.Banner));
        }
        // StoreURL passes the gap on as null, whereas GetAdPlacementId turns it into an empty
        // string.
        Assert.Null(noShared.StoreURL);
    }

    [Fact]
    public void StoreUrlReadsTheSharedRecord()
    {
        var setting = new GameSetting { SharedInfo = new GameSettingSharedInfo { playStoreURL = "market://details?id=x" } };

        Assert.Equal("market://details?id=x", setting.StoreURL);
    }

    [Fact]
    public void AttributionKeyComesFromTheShippedSettingsAndIsNeverShown()
    {
        var info = new GameSettingSharedInfo();

        // Only the length and the kind of characters are checked, so the value itself is not
        // spelled out here. The last assertion fails if ToString is ever changed to print this
        // field.
        Assert.Equal(22, info.attributionDevKey.Length);
        Assert.True(info.attributionDevKey.All(char.IsAsciiLetterOrDigit));
        Assert.DoesNotContain(info.attributionDevKey, info.ToString());
    }

    [Fact]
    public void AdvertUnitsReadFromATableByNameOrNumberAndWriteNumbers()
    {
        // An enum cell may hold a member name in any case or its number: banner gives Banner and 1
        // gives InterstitialVidio. Writing uses numbers, so the name comes back as 2.
        const string table = "adType\tplacementID\nbanner\tB_1\n1\tI_1";

        var units = JsonHelper.FromJson<GameSetting.AdUnit>(table, JsonHelper.ParseType.TAB_DELIMITED)!;

        Assert.Equal(new[] { ADTYPE.Banner, ADTYPE.InterstitialVidio }, units.Select(u => u.adType));
        Assert.Equal("[{\"adType\":2,\"placementID\":\"B_1\"},{\"adType\":1,\"placementID\":\"I_1\"}]", JsonHelper.ToJson(units));
        // A name that ADTYPE does not define is an error; it does not fall back to the first
        // member.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() =>
            JsonHelper.FromJson<GameSetting.AdUnit>("adType\nPopup", JsonHelper.ParseType.TAB_DELIMITED));
    }

    [Fact]
    public void SharedInfoRoundTripsThroughJson()
    {
        var info = new GameSettingSharedInfo { playStoreURL = "market://x" };

        // FromJson reads arrays, so the single object is put in brackets and taken out again at
        // index 0.
        var back = JsonHelper.FromJson<GameSettingSharedInfo>("[" + JsonHelper.ToJson(info) + "]")![0];

        Assert.Equal("market://x", back.playStoreURL);
        Assert.Equal("Rewarded_iOS", back.adsData![1].adPlacements![0].placementID);
        Assert.Equal(GameSetting.OSType.IOS, back.adsData[1].adOSType);
    }
}
