using Gildfall.Player;
using static Qo.Packages;

namespace Gildfall.Net;

public sealed partial class Service
{
    /// <summary>
    /// Reports an ad view with the worth the web-admin service gave it. Like every report it has no
    /// reply handler and does not wait for a login: before the first one it goes out without a token.
    /// </summary>
    /// <param name="args">The fields of the "ad_worth" form post.</param>
    public void ReportAds(IReadOnlyDictionary<string, string> args, string worth)
    {
        ArgumentNullException.ThrowIfNull(args);
        string Field(string name) => args.TryGetValue(name, out var value) ? value : "";
        Send(new report_adSendPackage
        {
            data =
            {
                user_id = GameData.Instance?.localInfo.user_id ?? "",
                af_id = Field("af_id"),
                bundle_id = Field("bundle_id"),
                timestamp = Field("timestamp"),
                network_id = Field("network_id"),
                ad_source = Field("ad_source"),
                type = Field("type"),
                revenue = Field("revenue"),
                worth = worth ?? "",
            },
            headers = TokenHeader(),
        }, null, null, null);
    }

    public void PostAppsFlyerId(string appFlyerId, string idfa) =>
        Send(new idfa_appsflyer_idSendPackage
        {
            data = { appsflyer_id = appFlyerId ?? "", idfa = idfa ?? "" },
            headers = TokenHeader(),
        }, null, null, null);

    /// <param name="type">"money" when dollars were paid in, "chips" for chips.</param>
    public void CashOutApply(string type, string value, string cashMoney) =>
        Send(new cash_applySendPackage
        {
            data = { type = type ?? "", value = value ?? "", cash_money = cashMoney ?? "", timestamp = Now() },
            headers = TokenHeader(),
        }, null, null, null);

    public void PostFeedback(int star, string comment) =>
        Send(new score_appSendPackage
        {
            data = { star = star, comment = comment ?? "" },
            headers = TokenHeader(),
        }, null, null, null);

    public void TrackEvent(string eventName) =>
        Send(new report_dotSendPackage
        {
            data = { event_name = eventName ?? "" },
            headers = TokenHeader(),
        }, null, null, null);

    /// <summary>Tells the server the video allowance and the clocks when the videos have run out.</summary>
    public void ReportCheckTime() =>
        Send(new report_checkSendPackage
        {
            data =
            {
                bundle_id = Device.GetPackageName(),
                version = Device.GetVersionCode(),
                can_watch_video = PUtils.GetWatchVideoRemained(),
                local_time = Now(),
                check_time = CheckTime(),
            },
            headers = TokenHeader(),
        }, null, null, null);

    /// <summary>Fetches the winners ticker, when online and the ticker is switched on.</summary>
    public void GetHorseData()
    {
        if (!mSuccessLogin || GameData.Instance is not { } data || !PUtils.IsHorseRaceLampOpen())
        {
            return;
        }

        Send(new horse_runSendPackage
        {
            data = { user_id = data.localInfo.user_id },
            headers = TokenHeader(),
        }, OnHorseData, null, null);
    }

    private static void OnHorseData(HttpRevPackage reply)
    {
        if (reply is horse_runRevPackage horse && GameData.Instance is { } data)
        {
            data.RefreshHorseData(horse.data);
        }
    }
}
