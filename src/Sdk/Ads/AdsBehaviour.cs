namespace Stackway.Sdk;

/// <summary>How the local advert network behaves, chosen on the command line.</summary>
public enum AdsBehaviour
{
    /// <summary>Placements load and show.</summary>
    Fill,

    /// <summary>No placement ever loads.</summary>
    NoFill,

    /// <summary>Placements load, and every show reports an error instead of playing.</summary>
    Error,
}
