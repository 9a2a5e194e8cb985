using Stackway.Engine;

namespace Stackway.Sdk;

/// <summary>
/// The attribution service kept locally: its events go to the event journal, and a started service with a conversion
/// listener answers that the install was organic.
/// </summary>
/// <remarks>The developer key is a secret: the journal and the log only ever see its last four characters.</remarks>
public sealed class LocalAttribution(GameHost host, EventJournal journal) : IAttribution
{
    private const string Sdk = "attribution";

    private IConversionDataListener? listener;
    private bool started;

    /// <inheritdoc />
    public bool IsDebug { get; set; }

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The app ID given to <see cref="Init"/>.</summary>
    public string AppId { get; private set; } = "";

    /// <inheritdoc />
    public void Init(string devKey, string appId, IConversionDataListener? conversionListener)
    {
        AppId = appId ?? "";
        listener = conversionListener;
        IsInitialized = true;
        string masked = Mask(devKey);
        journal.Append(Sdk, "init", w =>
        {
            w.WriteString("devKey", masked);
            w.WriteString("appId", AppId);
            w.WriteBoolean("conversionListener", conversionListener is not null);
        });
        if (string.IsNullOrEmpty(devKey))
            host.Log.Warning("attribution: initialised without a developer key");
    }

    /// <inheritdoc />
    public void Start()
    {
        if (!IsInitialized)
        {
            host.Log.Warning("attribution: Start before Init; nothing is tracked");
            return;
        }
        if (started)
            return;
        started = true;
        journal.Append(Sdk, "start");
        var target = listener;
        if (target is not null)
            host.MainThread.Post(() => target.OnConversionDataSuccess("{\"af_status\":\"Organic\",\"is_first_launch\":true}"));
    }

    /// <inheritdoc />
    public void SendEvent(string key, IReadOnlyDictionary<string, string> values)
    {
        journal.Append(Sdk, key, w =>
        {
            w.WriteStartObject("values");
            foreach (var (name, value) in values)
                w.WriteString(name, value);
            w.WriteEndObject();
        });
        if (IsDebug)
            host.Log.Detail($"attribution: sent {key} ({values.Count} values)");
    }

    /// <inheritdoc />
    public void Log(string message, string detail) => host.Log.Detail($"attribution: {message}: {detail}");

    /// <summary>Shows only the last four characters of a secret.</summary>
    public static string Mask(string? secret) =>
        string.IsNullOrEmpty(secret) ? "" : secret.Length <= 4 ? new string('*', secret.Length) : new string('*', secret.Length - 4) + secret[^4..];
}
