namespace Stackway.Sdk;

/// <summary>Where the local network gets the house advert it shows in place of a network's creative.</summary>
public interface IHouseAdverts
{
    /// <summary>The advert for the next show.</summary>
    HouseAdvert Next();
}
