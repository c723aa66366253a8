using System.Globalization;
using Gildfall.Net;

namespace Gildfall.Ads;

/// <summary>The host calls under their names: device queries, the host's pages and its in-house ad network.</summary>
public static partial class QoUtils
{
    /// <summary>
    /// Our own action beyond the phone host's list: open a web page in the browser (the desktop's
    /// help page opens its policy pages this way).
    /// </summary>
    public const int ACTION_VOID_OPEN_URL = 133;

    private const string Yes = "Y";

    public static string GetPackageName() => CallAction_Retstr(ACTION_RETSTR_GET_PACKAGENAME, "");

    public static bool IsNetworkAvailable() => CallAction_Retstr(ACTION_RETSTR_CHECK_NETWORK_AVAILABLE, "") == Yes;

    public static void Vibrate(long time) =>
        CallAction_Void(ACTION_VOID_CALLBACK_VIBRATE, time.ToString(CultureInfo.InvariantCulture));

    /// <summary>Recipient, subject and body joined by "|".</summary>
    public static void SendMail(string param) => CallAction_Void(ACTION_VOID_SENDMAIL, param);

    /// <summary>Composes a mail in the device's mail program for the player to send.</summary>
    public static void SendMail(string toAddress, string title, string content) =>
        SendMail((toAddress ?? "") + "|" + (title ?? "") + "|" + (content ?? ""));

    public static void TryGetGAID() => CallAction_Void(ACTION_VOID_TRY_GET_GAID, "");

    public static bool IsGAIDGot() => CallAction_Retstr(ACTION_RETSTR_IS_GAID_GOT, "") == Yes;

    public static string GetGAID() => CallAction_Retstr(ACTION_RETSTR_GET_GAID, "");

    public static string GetUUID() => CallAction_Retstr(ACTION_RETSTR_GET_UUID, "");

    public static string GetDeviceInfo() => CallAction_Retstr(ACTION_RETSTR_GET_DEVICE_INFO, "");

    public static string GetVersionCode() => CallAction_Retstr(ACTION_RETSTR_GET_VERSION_CODE, "");

    public static string GetVersionName() => CallAction_Retstr(ACTION_RETSTR_GET_VERSION_NAME, "");

    public static bool HasNotchInScreen() => CallAction_Retstr(ACTION_RETSTR_HAS_NOTCH_IN_SCREEN, "") == Yes;

    public static string GetTimeZone() => CallAction_Retstr(ACTION_RETSTR_GET_TIME_ZONE, "");

    public static string GetLanguage() => CallAction_Retstr(ACTION_RETSTR_GET_LANGUAGE, "");

    public static string GetSystemVersion() => CallAction_Retstr(ACTION_RETSTR_GET_SYSTEM_VERSION, "");

    /// <summary>Opens the store page of <paramref name="appPkg"/>; empty: the game's own.</summary>
    public static void GotoMarketDetail(string appPkg) =>
        CallAction_Void(ACTION_VOID_GOTO_MARKET_DETAIL, string.IsNullOrEmpty(appPkg) ? GetPackageName() : appPkg);

    public static void SetClipText(string text) => CallAction_Void(ACTION_VOID_SET_CLIP_TEXT, text);

    /// <summary>Opens <paramref name="url"/> in the browser.</summary>
    public static void OpenUrl(string url) => CallAction_Void(ACTION_VOID_OPEN_URL, url);

    /// <summary>Starts the social login in the host; its answer comes back as message 126.</summary>
    public static void LoginFaceBook() => SocialLogin.Begin();

    /// <summary>Revenue for the host's analytics: the type, ";" and the revenue in plain decimals (never an exponent).</summary>
    public static void TrackRevenue(int type, double revenue) =>
        CallAction_Void(ACTION_VOID_TRACK_REVENUE, type.ToString(CultureInfo.InvariantCulture) + ";" + PlainDecimal.Format(revenue));

    public static void TrackEvent(string eventName) => CallAction_Void(ACTION_VOID_TRACK_EVENT, eventName);

    public static void InitMCPubAds(string appKey, string appSecret) =>
        CallAction_Void(ACTION_VOID_INIT_MCPUB_ADS, (appKey ?? "") + ";" + (appSecret ?? ""));

    /// <summary>Whether the host's in-house network has a rewarded video loaded.</summary>
    public static bool IsMCPubRewardVideoReady() => CallAction_Retstr(ACTION_VOID_MCPUB_HAS_REWARDED, "") == Yes;

    /// <summary>Plays the in-house network's rewarded video; it answers 100, 101 and 102 (or 117).</summary>
    public static void PlayMCPubAds(string key) => CallAction_Void(ACTION_VOID_PLAY_MCPUB_ADS, "");

    /// <summary>The banner was last asked to show (and not hidden since).</summary>
    public static bool IsBannerShown { get; private set; }

    public static void ShowBanner()
    {
        IsBannerShown = true;
        IronSourceHelper.Instance?.ShowBanner();
    }

    public static void HideBanner()
    {
        IsBannerShown = false;
        IronSourceHelper.Instance?.HideBanner();
    }

    internal static void ResetBanner() => IsBannerShown = false;
}
