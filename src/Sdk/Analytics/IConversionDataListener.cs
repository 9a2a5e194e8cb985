namespace Stackway.Sdk;

/// <summary>Receives the attribution service's answers about how the app was installed or opened, on the main thread.</summary>
public interface IConversionDataListener
{
    /// <summary>The install's conversion data, as JSON text.</summary>
    void OnConversionDataSuccess(string data);

    /// <summary>The conversion data could not be fetched.</summary>
    void OnConversionDataFail(string error);

    /// <summary>The app was opened from an attribution link.</summary>
    void OnAppOpenAttribution(string data);

    /// <summary>The app-open attribution could not be resolved.</summary>
    void OnAppOpenAttributionFailure(string error);
}
