namespace Gildfall.Ads;

/// <summary>Receives the attribution SDK's answers, on the main thread.</summary>
public interface IConversionListener
{
    /// <summary>The install's conversion data: a JSON object with, among others, "af_status".</summary>
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}

/// <summary>
/// The install-attribution SDK as the game uses it: started once per process, it answers the
/// conversion data once, and it takes analytics events with text values.
/// </summary>
public interface IAttributionSdk
{
    void SetCustomerUserId(string id);

    void InitSDK(string devKey, string appId, IConversionListener listener);

    void StartSDK();

    /// <summary>The SDK's own id of this install ("af_id").</summary>
    string GetAppsFlyerId();

    void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues);
}
