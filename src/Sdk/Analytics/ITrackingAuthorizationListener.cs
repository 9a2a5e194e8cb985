namespace Stackway.Sdk;

/// <summary>Receives the answer to a tracking-authorisation request, on the main thread.</summary>
public interface ITrackingAuthorizationListener
{
    /// <summary>The player's answer.</summary>
    void OnTrackingAuthorization(TrackingAuthorization answer);
}
