namespace Stackway.Game.Run;

/// <summary>A character's shop price: gold to pay for <see cref="ePriceType.Gold"/>, adverts to watch for <see cref="ePriceType.Ads"/>.</summary>
public record struct PlayerPriceInfo(ePriceType PriceType, int Price);
