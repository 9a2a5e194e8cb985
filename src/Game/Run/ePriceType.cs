namespace Stackway.Game.Run;

/// <summary>How a character is paid for in the shop.</summary>
public enum ePriceType
{
    Free = 0,
    Gold = 1,
    Ads = 2,
}
