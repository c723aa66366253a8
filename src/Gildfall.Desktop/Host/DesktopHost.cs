using Gildfall.Ads;
using Gildfall.Engine.Diagnostics;
using Gildfall.Net;

namespace Gildfall.Desktop.Host;

/// <summary>
/// The native host of the desktop program, in process: it answers the game's device queries
/// truly, opens mail, store and web pages with the desktop's opener, runs the in-house video
/// network and the development social login, and answers through "Native_Callback" messages
/// like a phone host. Main thread, except the network check behind it.
/// </summary>
internal sealed class DesktopHost : INativeHost, IDisposable
{
    private const string Yes = "Y";
    private const string No = "";

    private readonly DeviceFacts mDevice = new();
    private readonly NetworkProbe mNetwork;

    public DesktopHost(GameSettings settings)
    {
        mNetwork = new NetworkProbe(settings.ServerUrl);
        Links = new LinkOpener(settings.Ads.OpenLinks);
        Videos = new HouseVideoNetwork(() => settings.Ads);
        SocialLogin = new DevSocialLogin(() => settings.AuthKey);
    }

    public LinkOpener Links { get; }

    public HouseVideoNetwork Videos { get; }

    public DevSocialLogin SocialLogin { get; }

    /// <summary>The host's own analytics (actions 107 and 108); none until installed.</summary>
    public JsonLineLog? Analytics { get; private set; }

    /// <summary>
    /// Makes a host for this run the game's host and its device answers the game's; the
    /// development analytics, push and notification sinks write into <paramref name="dataDir"/>.
    /// </summary>
    public static DesktopHost Install(GameSettings settings, string dataDir)
    {
        var analytics = new JsonLineLog(Path.Combine(dataDir, JsonLineLog.FileName));
        var host = new DesktopHost(settings) { Analytics = analytics };
        QoUtils.Host = host;
        DeviceBridge.Current = new HostDeviceBridge();
        ThirdHelper.Log = analytics;
        Notifications.Scheduler = new StoredNotificationSchedule(Path.Combine(dataDir, StoredNotificationSchedule.FileName));
        return host;
    }

    public string CallActionRetstr(int actiontype, string param) => actiontype switch
    {
        QoUtils.ACTION_RETSTR_GET_PACKAGENAME => mDevice.PackageName,
        QoUtils.ACTION_RETSTR_CHECK_NETWORK_AVAILABLE => mNetwork.IsReachable ? Yes : No,
        QoUtils.ACTION_RETSTR_IS_GAID_GOT => Yes,
        QoUtils.ACTION_RETSTR_GET_GAID => mDevice.Gaid,
        QoUtils.ACTION_RETSTR_GET_UUID => mDevice.Uuid,
        QoUtils.ACTION_RETSTR_GET_DEVICE_INFO => mDevice.DeviceInfo,
        QoUtils.ACTION_RETSTR_GET_VERSION_CODE => mDevice.VersionCode,
        QoUtils.ACTION_RETSTR_GET_VERSION_NAME => mDevice.VersionName,
        QoUtils.ACTION_RETSTR_HAS_NOTCH_IN_SCREEN => No,
        QoUtils.ACTION_RETSTR_GET_TIME_ZONE => mDevice.TimeZone,
        QoUtils.ACTION_RETSTR_GET_LANGUAGE => mDevice.Language,
        QoUtils.ACTION_RETSTR_GET_SYSTEM_VERSION => mDevice.SystemVersion,
        QoUtils.ACTION_VOID_MCPUB_HAS_REWARDED => Videos.IsReady() ? Yes : No,
        _ => No,
    };

    public void CallActionVoid(int actiontype, string param)
    {
        switch (actiontype)
        {
            case QoUtils.ACTION_VOID_CALLBACK_VIBRATE:
                // A desktop has nothing to vibrate; the table asks on every collection, so nothing is logged.
                break;
            case QoUtils.ACTION_VOID_SENDMAIL:
                Links.OpenMail(param);
                break;
            case QoUtils.ACTION_VOID_GOTO_MARKET_DETAIL:
                Links.OpenStorePage(string.IsNullOrEmpty(param) ? mDevice.PackageName : param);
                break;
            case QoUtils.ACTION_VOID_OPEN_URL:
                Links.OpenWeb(param);
                break;
            case QoUtils.ACTION_VOID_TRY_GET_GAID:
                break;
            case QoUtils.ACTION_VOID_INIT_MCPUB_ADS:
                Videos.Init(param);
                break;
            case QoUtils.ACTION_VOID_PLAY_MCPUB_ADS:
                Videos.Play();
                break;
            case QoUtils.ACTION_VOID_TRACK_EVENT:
                Analytics?.Write("host", param);
                break;
            case QoUtils.ACTION_VOID_TRACK_REVENUE:
                Analytics?.Write("host", "revenue", new Dictionary<string, object?> { ["value"] = param });
                break;
            case QoUtils.ACTION_VOID_LOGIN_FACEBOOK:
                SocialLogin.Start();
                break;
            default:
                Log.Info($"Host: action {actiontype} has nothing to do on the desktop");
                break;
        }
    }

    public void CallActionVoidCallback(int actiontype, int callbackTag, string param) => CallActionVoid(actiontype, param);

    public void Dispose() => mNetwork.Dispose();
}
