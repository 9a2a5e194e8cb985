/*
 * Turns the game's login, level and purchase calls into named events with string values for the
 * attribution service; the advert timer calls do nothing here. AnalyticsManager finds this
 * component on its own object and calls Initialize from its first frame, which configures the
 * service before starting it. Event methods gather their values in a dictionary and send it
 * through TrackingEvent. If conversion data was asked for, the service's answers come back through
 * the listener methods and go to its log.
 */
using Stackway.Engine;
using Stackway.Sdk;
using System.Globalization;

namespace Plinth;

/// <summary>The analytics back-end over the install-attribution service: login, level and purchase events.</summary>
public sealed class AttributionController : Component, AnalyticsInterface, IConversionDataListener
{
    /// <summary>
    /// Read only in Initialize, so a change after that does not reach the service.
    /// </summary>
    public bool IsDebug;
    public bool GetConversionData;

    private static IAttribution Sdk => ServiceSdks.Current.Attribution;

    /// <summary>Starts the service with the settings' developer key and Apple app ID.</summary>
    public void Initialize(GameSetting gameSetting)
    {
        Sdk.IsDebug = IsDebug;
        var shared = gameSetting.SharedInfo;
        // Missing shared settings count as an empty key; the problem is only logged, and start-up
        // carries on.
        if (string.IsNullOrEmpty(shared?.attributionDevKey) && ServiceKeys.AttributionDevKeyProblem is { } problem)
            Log.Error(problem);
        // Null settings become empty strings, and without GetConversionData no listener is passed.
        Sdk.Init(shared?.attributionDevKey ?? "", shared?.itunesAppID ?? "", GetConversionData ? this : null);
        Sdk.Start();
    }

    /// <inheritdoc />
    public void LoginEvent() => TrackingEvent("af_login", new Dictionary<string, string>());

    /// <inheritdoc />
    public void LevelEvent(int level, int userScore) => TrackingEvent("af_level_achieved", new Dictionary<string, string>
    {
        ["af_level"] = level.ToString(CultureInfo.InvariantCulture),
        ["af_score"] = userScore.ToString(CultureInfo.InvariantCulture),
    });

    /// <inheritdoc />
    public void PurchaseEvent(float revenue, float price, string currency, string content_id, int quantity, string content_type, string order_id, string receipt_id)
    {
        // The invariant culture keeps the decimal point, so 1.99 is sent as "1.99" even where the
        // device's language writes "1,99".
        var values = new Dictionary<string, string>
        {
            ["af_revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["af_price"] = price.ToString(CultureInfo.InvariantCulture),
            ["af_currency"] = currency,
            ["af_content_id"] = content_id,
            ["af_quantity"] = quantity.ToString(CultureInfo.InvariantCulture),
        };
        // An empty value leaves its key out of the event instead of sending a blank.
        if (!string.IsNullOrEmpty(content_type))
            values["af_content_type"] = content_type;
        if (!string.IsNullOrEmpty(order_id))
            values["af_order_id"] = order_id;
        if (!string.IsNullOrEmpty(receipt_id))
            values["af_receipt_id"] = receipt_id;
        TrackingEvent("af_purchase", values);
    }

    /// <inheritdoc />
    public void AdStartTimerEvent(string placementId)
    {
    }

    /// <inheritdoc />
    public void AdPauseTimerEvent(string placementId)
    {
    }

    /// <inheritdoc />
    public void AdResumeTimerEvent(string placementId)
    {
    }

    /// <summary>Sends <paramref name="key"/> with its values to the service.</summary>
    public void TrackingEvent(string key, Dictionary<string, string> eventValues) => Sdk.SendEvent(key, eventValues);

    /// <summary>Hands a label and the service's text to the service's log.</summary>
    public void AttributionLog(string msg, string error) => Sdk.Log(msg, error);

    void IConversionDataListener.OnConversionDataSuccess(string data) => AttributionLog("didReceiveConversionData", data);

    void IConversionDataListener.OnConversionDataFail(string error) => AttributionLog("didReceiveConversionDataWithError", error);

    void IConversionDataListener.OnAppOpenAttribution(string data) => AttributionLog("onAppOpenAttribution", data);

    void IConversionDataListener.OnAppOpenAttributionFailure(string error) => AttributionLog("onAppOpenAttributionFailure", error);
}
