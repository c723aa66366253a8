using System.Globalization;
using Gildfall.Foundation;
using Gildfall.Net;

namespace Gildfall.Ads;

/// <summary>
/// The analytics SDK (events and revenue) and the push SDK. On the desktop both are development
/// sinks that write JSON lines to <see cref="Log"/>; without a log (tests, no data folder) analytics
/// stays off and calls do nothing, as before a real SDK's dependency check succeeds.
/// </summary>
public sealed class ThirdHelper : MonoSingleton<ThirdHelper>
{
    private static JsonLineLog? sApp;

    /// <summary>Where the development SDKs write; set by the program before the game starts.</summary>
    public static JsonLineLog? Log { get; set; }

    /// <summary>Analytics is ready (its dependencies were found).</summary>
    public static bool IsReady => sApp is not null;

    public static void TrackEvent(string eventName)
    {
        if (sApp is { } app && !string.IsNullOrEmpty(eventName))
        {
            app.Write("analytics", eventName);
        }
    }

    public static void TrackRevenueEvent(int type, double revenue)
    {
        SSLogger.Log(string.Create(CultureInfo.InvariantCulture, $"Analytics revenue: type {type}, {PlainDecimal.Format(revenue)} USD"));
        if (sApp is { } app)
        {
            app.Write("analytics", "purchase", new Dictionary<string, object?> { ["currency"] = "USD", ["value"] = revenue });
        }
    }

    protected override void Start()
    {
        if (Log is not { } log)
        {
            SSLogger.Log("Analytics: no sink; analytics stays off");
            return;
        }

        sApp = log;
        log.Write("push", "subscribed", new Dictionary<string, object?> { ["consent_required"] = false });
    }

    protected override void OnDestroy() => sApp = null;
}
