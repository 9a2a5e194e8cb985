namespace Stackway.Sdk;

/// <summary>The player's answer to the request to track them across apps.</summary>
public enum TrackingAuthorization
{
    /// <summary>Not asked yet.</summary>
    NotDetermined,

    /// <summary>The device does not allow asking.</summary>
    Restricted,

    /// <summary>The player said no.</summary>
    Denied,

    /// <summary>The player allowed tracking.</summary>
    Authorized,
}
