namespace Stackway.Sdk;

/// <summary>The install-attribution service: started once with the developer key and app ID, then sent named events.</summary>
public interface IAttribution
{
    /// <summary>When true the service writes its own diagnostic lines.</summary>
    bool IsDebug { get; set; }

    /// <summary>Sets up the service; <paramref name="conversionListener"/> (optional) receives the install's conversion data.</summary>
    void Init(string devKey, string appId, IConversionDataListener? conversionListener);

    /// <summary>Starts tracking after <see cref="Init"/>.</summary>
    void Start();

    /// <summary>Sends event <paramref name="key"/> with its values.</summary>
    void SendEvent(string key, IReadOnlyDictionary<string, string> values);

    /// <summary>The service's own log: a label and the service's text.</summary>
    void Log(string message, string detail);
}
