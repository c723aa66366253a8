using System.Globalization;
using System.Security.Cryptography;
using Gildfall.Foundation;
using Gildfall.Net;

namespace Gildfall.Ads;

/// <summary>
/// The attribution SDK of a development build: it answers the conversion data once, a moment
/// after it is started, with the "af_status" of the settings ("Non-organic" unless changed), and
/// it logs the events it is given. Its install id is made up once and kept in the preference store.
/// </summary>
public sealed class DevelopmentAttributionSdk : IAttributionSdk
{
    public const string ATTRIBUTION_ID = "ATTRIBUTION_ID";

    private readonly Func<string> mStatus;
    private IConversionListener? mListener;
    private bool mStarted;

    /// <param name="status">The "af_status" to answer; the settings' <see cref="GameSettings.AttributionStatus"/> when null.</param>
    public DevelopmentAttributionSdk(Func<string>? status = null) =>
        mStatus = status ?? (() => GameSettings.Current.AttributionStatus);

    /// <summary>Seconds of game time from the start to the answer.</summary>
    public float AnswerDelay { get; init; } = 1.5f;

    public string CustomerUserId { get; private set; } = "";

    /// <summary>Events sent so far, oldest first.</summary>
    public List<(string Name, IReadOnlyDictionary<string, string>? Values)> SentEvents { get; } = [];

    public void SetCustomerUserId(string id) => CustomerUserId = id ?? "";

    public void InitSDK(string devKey, string appId, IConversionListener listener)
    {
        mListener = listener;
        SSLogger.Log($"Attribution (development): initialised for app \"{appId}\"");
    }

    /// <summary>Only the first start after an initialisation answers.</summary>
    public void StartSDK()
    {
        if (mStarted || mListener is not { } listener)
        {
            return;
        }

        mStarted = true;
        G.Delay(AnswerDelay, () => listener.onConversionDataSuccess(ConversionData(mStatus())));
    }

    public string GetAppsFlyerId()
    {
        var id = LocalStorage.GetString(ATTRIBUTION_ID, "");
        if (id.Length == 0)
        {
            // The SDK's ids are a time in milliseconds and a long random number.
            var random = RandomNumberGenerator.GetInt32(1_000_000_000) * 1_000_000_000L + RandomNumberGenerator.GetInt32(1_000_000_000);
            id = string.Create(CultureInfo.InvariantCulture, $"{GameClock.Current.UtcNow.ToUnixTimeMilliseconds()}-{random}");
            LocalStorage.SetString(ATTRIBUTION_ID, id);
            LocalStorage.Save();
        }

        return id;
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues)
    {
        SentEvents.Add((eventName, eventValues));
        var values = eventValues is null ? "" : " " + string.Join(", ", eventValues.Select(v => v.Key + "=" + v.Value));
        SSLogger.Log("Attribution event: " + eventName + values);
    }

    private static string ConversionData(string status)
    {
        var json = new PackageJsonWriter();
        json.String("af_status", status);
        json.String("is_first_launch", "true");
        return json.ToString();
    }
}
