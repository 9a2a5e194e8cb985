namespace Plinth;

/// <summary>
/// The per-game service settings components are handed: the build target, and the shared record with store links,
/// the attribution key and the advert placements.
/// </summary>
[Serializable]
public sealed partial class GameSetting
{
    /// <summary>The build a setting is for; <see cref="DEV"/> puts the advertising SDK in test mode.</summary>
    public enum Target
    {
        DEV = 1,
        PRODUCTION = 10,
    }

    /// <summary>The operating system an advert record is for.</summary>
    public enum OSType
    {
        AOS = 0,
        IOS = 1,
    }

    public Target BuildTarget;
    public GameSettingSharedInfo? SharedInfo;

    /// <summary>The game's page in the Android store.</summary>
    public string? StoreURL => SharedInfo?.playStoreURL;

    /// <summary>
    /// The first advert record, in order, for <paramref name="adOSType"/> whose network name is contained in
    /// <paramref name="mediaName"/>, ignoring case; none without records.
    /// </summary>
    /// <remarks>A record with an empty network name therefore matches every name.</remarks>
    public ADS? GetAdData(string mediaName, OSType adOSType)
    {
        var records = SharedInfo?.adsData;
        if (records is null || mediaName is null)
            return null;
        string wanted = mediaName.ToLowerInvariant();
        foreach (var record in records)
        {
            if (record is null)
                continue;
            if (wanted.Contains((record.mediaName ?? "").ToLowerInvariant(), StringComparison.Ordinal) && record.adOSType == adOSType)
                return record;
        }
        return null;
    }

    /// <summary>The network's application ID of the Android record, or an empty string.</summary>
    public string GetAdAppID(string mediaName) => GetAdAppID(mediaName, OSType.AOS);

    /// <summary>The placements of the Android record, or none.</summary>
    public AdUnit[]? GetAdPlacementIds(string mediaName) => GetAdPlacementIds(mediaName, OSType.AOS);

    /// <summary>The placement of the first unit of <paramref name="adType"/> in the Android record, or an empty string.</summary>
    /// <remarks>Always the Android record, whatever the device; Apple placements are read through <see cref="GetAdData"/>.</remarks>
    public string GetAdPlacementId(string mediaName, ADTYPE adType)
    {
        var units = GetAdPlacementIds(mediaName);
        if (units is null)
            return "";
        foreach (var unit in units)
            if (unit is not null && unit.adType == adType)
                return unit.placementID ?? "";
        return "";
    }

    private string GetAdAppID(string mediaName, OSType adOSType) => GetAdData(mediaName, adOSType)?.appID ?? "";

    private AdUnit[]? GetAdPlacementIds(string mediaName, OSType adOSType) => GetAdData(mediaName, adOSType)?.adPlacements;
}
