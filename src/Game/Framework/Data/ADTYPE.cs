namespace Plinth;

/// <summary>The kind of an advert.</summary>
public enum ADTYPE
{
    RewardedVidio = 0,
    InterstitialVidio = 1,
    Banner = 2,
}
