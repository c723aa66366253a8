using System.Globalization;
using System.Text.Json;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;

namespace Gildfall.Ads;

/// <summary>
/// The install-attribution SDK's side in the game. Its first conversion answer of the process
/// decides whether the install counts as organic and starts the game-server login; it also takes
/// every analytics event and every ad revenue. Main thread only.
/// </summary>
public sealed class AppsFlyerHelper : MonoSingleton<AppsFlyerHelper>, IConversionListener
{
    /// <summary>Longest event name the SDK takes.</summary>
    public const int MaxEventNameLength = 40;

    private static IAttributionSdk sSdk = new DevelopmentAttributionSdk();

    /// <summary>The conversion answer has been handled in this process.</summary>
    private static bool mIsLoginIn;

    /// <summary>The SDK in use; process-wide, like the SDK itself.</summary>
    public static IAttributionSdk Sdk
    {
        get => sSdk;
        set => sSdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the conversion answer of this process has started the login.</summary>
    public static bool IsLoginIn => mIsLoginIn;

    /// <summary>The statistics' attribution events go to the SDK from now on.</summary>
    protected override void OnAwake() => PUtils.AttributionEvent = TrackEvent;

    /// <summary>Called once at start-up with the configuration's decoded key and application id.</summary>
    public void InitAppsFlyer(string devKey, string appID)
    {
        Sdk.SetCustomerUserId(DeviceBridge.Current.GetUUID());
        Sdk.InitSDK(devKey ?? "", appID ?? "", this);
        Sdk.StartSDK();
    }

    public string GetAppsFlyerId() => Sdk.GetAppsFlyerId();

    public void onConversionDataSuccess(string conversionData)
    {
        Log.Info("Attribution onConversionDataSuccess: " + conversionData);
        if (!TryReadMap(conversionData, out var values))
        {
            Log.Error("Attribution: the conversion data could not be read; the install counts as organic");
            OnConversionDataEnd(true);
            return;
        }

        OnConversionDataEnd(values.TryGetValue("af_status", out var status) && status == "Organic");
    }

    public void onConversionDataFail(string error)
    {
        Log.Info("Attribution onConversionDataFail: " + error);
        OnConversionDataEnd(true);
    }

    /// <summary>Only the first answer of the process counts; it starts the login.</summary>
    public void OnConversionDataEnd(bool organic)
    {
        if (mIsLoginIn)
        {
            return;
        }

        mIsLoginIn = true;
        if (GameData.Instance is { } data)
        {
            data.tempData.organic = organic;
        }

        if (Service.Instance is { } service)
        {
            service.StartLogin();
        }
        else
        {
            Log.Error("Attribution: no account service to start the login");
        }
    }

    public void onAppOpenAttribution(string attributionData) => Log.Info("Attribution onAppOpenAttribution: " + attributionData);

    public void onAppOpenAttributionFailure(string error) => Log.Info("Attribution onAppOpenAttributionFailure: " + error);

    /// <summary>Sends an analytics event with no values; the name is cut to its first 40 characters.</summary>
    public static void TrackEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            return;
        }

        Sdk.SendEvent(eventName.Length > MaxEventNameLength ? eventName[..MaxEventNameLength] : eventName, null);
    }

    /// <summary>Records an ad's worth as a purchase of that worth.</summary>
    public static void TrackRevenueEvent(int type, double revenue)
    {
        var amount = PlainDecimal.Format(revenue);
        Sdk.SendEvent("af_purchase", new Dictionary<string, string>
        {
            ["af_revenue"] = amount,
            ["af_content_type"] = type.ToString(CultureInfo.InvariantCulture),
            ["af_price"] = amount,
        });
    }

    /// <summary>Forgets that the conversion answer was handled, as a new process would (tests).</summary>
    internal static void ResetLoginGate() => mIsLoginIn = false;

    private static bool TryReadMap(string text, out Dictionary<string, string> values)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(text ?? "");
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() ?? "" : member.Value.GetRawText();
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
