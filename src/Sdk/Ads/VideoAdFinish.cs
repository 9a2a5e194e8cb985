namespace Stackway.Sdk;

/// <summary>How a shown advert ended.</summary>
public enum VideoAdFinish
{
    /// <summary>The advert could not be played.</summary>
    Failed = 0,

    /// <summary>The viewer closed it before the end.</summary>
    Skipped = 1,

    /// <summary>It played to the end.</summary>
    Finished = 2,
}
