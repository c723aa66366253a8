using System.Collections;
using System.Globalization;
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Net;
using Gildfall.Player;

namespace Gildfall.Foundation;

/// <summary>
/// The reports to the web-admin service: the install login once the advertising id is known, and
/// the worth of every ad view and offerwall payout, which is then passed on to the game server and
/// the revenue sinks. Posts run on workers; replies are handled on the main thread.
/// </summary>
public sealed class GeneralStage : MonoSingleton<GeneralStage>
{
    /// <summary>Seconds to wait for the advertising id before the install login goes out without it.</summary>
    public const float MAX_GAID_TIME = 10.0f;

    /// <summary>The ad worth type of an offerwall payout.</summary>
    public const int OfferwallWorthType = 200;

    /// <summary>The analytics SDK's revenue sink; until that SDK is connected the revenue is only logged.</summary>
    public static Action<int, double> AnalyticsRevenue { get; set; } = (type, revenue) =>
        SSLogger.Log(string.Create(CultureInfo.InvariantCulture, $"Analytics revenue: type {type}, {PlainDecimal.Format(revenue)} USD"));

    private static IDeviceBridge Device => DeviceBridge.Current;

    /// <summary>Waits for the advertising id (polling once a second, at most 10 s), then sends the install login.</summary>
    public void LoginAndroid() => StartRoutine(WaitForAdvertisingId());

    /// <summary>Keeps the advertising id and tells the web-admin service of the install; the reply is ignored.</summary>
    public void Login(string idfaGAID)
    {
        PUtils.SetIDFA(idfaGAID);
        var form = WebAdminForms.LoginForm(
            AppsFlyerId(), Device.GetPackageName(), Now(), idfaGAID ?? "", Device.GetVersionCode(), Device.GetTimeZone());
        HttpHelper.PostAsync(Common.GetWebAdminAddress() + WebAdminForms.Login, form, null, null);
    }

    /// <summary>Asks what an ad view was worth and reports that worth to the game server and the revenue sinks.</summary>
    /// <param name="type">The ad worth type (1 to 11 rewarded video, 100 interstitial, 101 banner, 102 native ad).</param>
    public void AdWorth(string networkId, string networkName, int type, double revenue)
    {
        var form = WebAdminForms.AdWorthForm(
            AppsFlyerId(), Device.GetPackageName(), Now(), networkId ?? "", networkName ?? "",
            type.ToString(CultureInfo.InvariantCulture), PlainDecimal.Format(revenue));
        HttpHelper.PostAsync(Common.GetWebAdminAddress() + WebAdminForms.AdWorth, form,
            reply => MainThread.PostTask(reply, _ => OnAdWorthReply(form, type, reply)), null);
    }

    /// <summary>Asks what an offerwall payout was worth and reports it to the revenue sinks.</summary>
    public void AdJoeWorth(int coins)
    {
        var form = WebAdminForms.TapjoyWorthForm(
            AppsFlyerId(), Device.GetPackageName(), coins.ToString(CultureInfo.InvariantCulture), Device.GetUUID(), PUtils.GetUserId());
        HttpHelper.PostAsync(Common.GetWebAdminAddress() + WebAdminForms.TapjoyWorth, form,
            reply => MainThread.PostTask(reply, _ => OnAdJoeWorthReply(reply)), null);
    }

    /// <summary>A worth reply without "data"."worth", or with one that is not a number, is dropped.</summary>
    internal static void OnAdWorthReply(IReadOnlyDictionary<string, string> form, int type, string reply)
    {
        if (ReadWorth(reply) is not { } worth)
        {
            return;
        }

        Service.Instance?.ReportAds(form, worth.Text);
        TrackRevenue(type, worth.Value);
    }

    internal static void OnAdJoeWorthReply(string reply)
    {
        if (ReadWorth(reply) is { } worth)
        {
            TrackRevenue(OfferwallWorthType, worth.Value);
        }
    }

    private IEnumerator WaitForAdvertisingId()
    {
        var elapsed = 0;
        while (!Device.IsGAIDGot())
        {
            yield return new WaitForSeconds(1f);
            elapsed++;
            if (elapsed >= MAX_GAID_TIME)
            {
                break;
            }
        }

        Login(Device.GetGAID());
    }

    private static void TrackRevenue(int type, double worth)
    {
        AppsFlyerHelper.TrackRevenueEvent(type, worth);
        Device.TrackRevenue(type, worth);
        AnalyticsRevenue(type, worth);
    }

    /// <summary>The reply's "data"."worth" as sent and as a number; null when absent or not a number.</summary>
    private static (string Text, double Value)? ReadWorth(string reply) =>
        WebAdminForms.ReadWorth(reply) is { } text
        && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? (text, value)
            : null;

    private static string AppsFlyerId() => AppsFlyerHelper.Instance?.GetAppsFlyerId() ?? "";

    private static string Now() => Common.GetCurrentTimestamp().ToString(CultureInfo.InvariantCulture);
}
