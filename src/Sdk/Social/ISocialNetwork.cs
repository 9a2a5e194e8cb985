namespace Stackway.Sdk;

/// <summary>The social network's app-event service: initialised once, then told about each app activation.</summary>
public interface ISocialNetwork
{
    /// <summary>True once initialisation has completed.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts initialisation; <paramref name="onInitComplete"/> runs on the main thread when it ends.</summary>
    void Init(Action? onInitComplete);

    /// <summary>Records that the app was activated (started or brought back).</summary>
    void ActivateApp();
}
