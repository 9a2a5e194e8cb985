using Stackway.Engine;

namespace Stackway.Sdk;

/// <summary>
/// The social network kept locally: initialisation completes at the next frame, as a network answer would, and
/// activations go to the event journal.
/// </summary>
public sealed class LocalSocialNetwork(GameHost host, EventJournal journal) : ISocialNetwork
{
    private const string Sdk = "social";

    private bool initStarted;

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public void Init(Action? onInitComplete)
    {
        if (IsInitialized || initStarted)
        {
            if (onInitComplete is not null)
                host.MainThread.Post(onInitComplete);
            return;
        }
        initStarted = true;
        host.MainThread.Post(() =>
        {
            IsInitialized = true;
            journal.Append(Sdk, "init");
            onInitComplete?.Invoke();
        });
    }

    /// <inheritdoc />
    public void ActivateApp()
    {
        if (!IsInitialized)
        {
            host.Log.Warning("social network: app activation before initialisation was dropped");
            return;
        }
        journal.Append(Sdk, "activate_app");
    }
}
