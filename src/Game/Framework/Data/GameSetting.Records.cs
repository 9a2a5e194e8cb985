namespace Plinth;

public sealed partial class GameSetting
{
    /// <summary>One advertising network's settings for one operating system.</summary>
    [Serializable]
    public sealed class ADS
    {
        public string mediaName = "";
        public OSType adOSType;
        public string appID = "";
        public AdUnit[]? adPlacements;
    }

    /// <summary>One advert placement.</summary>
    [Serializable]
    public sealed class AdUnit
    {
        public ADTYPE adType;
        public string placementID = "";
    }

    /// <summary>A terms-of-service link for one language (a culture name such as "en").</summary>
    [Serializable]
    public sealed class TOS
    {
        public string language = "";
        public string url = "";
    }

    /// <summary>A customer-support address for one language.</summary>
    [Serializable]
    public sealed class CS
    {
        public string language = "";
        public string email = "";
    }

    /// <summary>A web page link for one language, with a use switch.</summary>
    [Serializable]
    public sealed class PageURL
    {
        public string language = "";
        public string url = "";
        public bool isUse = true;
    }
}
