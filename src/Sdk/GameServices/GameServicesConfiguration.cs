namespace Stackway.Sdk;

/// <summary>Options of the game-services client; the defaults ask for nothing beyond sign-in.</summary>
public sealed record GameServicesConfiguration
{
    /// <summary>True to ask for the player's e-mail address at sign-in.</summary>
    public bool RequestEmail { get; init; }

    /// <summary>True to ask for a server authorisation code at sign-in.</summary>
    public bool RequestServerAuthCode { get; init; }
}
