using Gildfall.Foundation;
using Gildfall.Net;

namespace Gildfall.Ads;

/// <summary>
/// DEVELOPMENT STAND-INS for host queries, the banner and the host's pages, to be replaced by the
/// native bridge and the banner of the mediation SDK: the network is up unless
/// <see cref="DevNetworkAvailable"/> says otherwise, the banner is only a flag, and the mail,
/// browser, store page and social login are only logged and kept in <see cref="DevHostRequests"/>
/// (nothing is launched, nothing goes out).
/// </summary>
public static partial class QoUtils
{
    /// <summary>Development: the answer of <see cref="IsNetworkAvailable"/>.</summary>
    public static bool DevNetworkAvailable { get; set; } = true;

    /// <summary>Development: whether the banner was last asked to show.</summary>
    public static bool DevBannerVisible { get; private set; }

    private static readonly List<string> sDevHostRequests = [];

    /// <summary>Development: the host pages asked for, in order ("mail:", "url:", "market:", "login").</summary>
    public static IReadOnlyList<string> DevHostRequests => sDevHostRequests;

    /// <summary>Development: the last mail composed through <see cref="SendMail(string, string, string)"/>.</summary>
    public static (string To, string Title, string Content)? DevLastMail { get; private set; }

    public static bool IsNetworkAvailable() => DevNetworkAvailable;

    /// <summary>Composes a mail in the device's mail program for the player to send.</summary>
    public static void SendMail(string toAddress, string title, string content)
    {
        DevLastMail = (toAddress ?? "", title ?? "", content ?? "");
        DevHostRequest("mail:" + toAddress);
    }

    /// <summary>Opens the store page of <paramref name="appPkg"/>; empty: the game's own.</summary>
    public static void GotoMarketDetail(string appPkg) =>
        DevHostRequest("market:" + (string.IsNullOrEmpty(appPkg) ? DeviceBridge.Current.GetPackageName() : appPkg));

    /// <summary>Opens <paramref name="url"/> in the browser.</summary>
    public static void OpenUrl(string url) => DevHostRequest("url:" + url);

    /// <summary>Starts the social login in the host; its answer comes back as a native callback.</summary>
    public static void LoginFaceBook() => DevHostRequest("login");

    public static void ShowBanner()
    {
        DevBannerVisible = true;
        SSLogger.Log("Banner: show");
    }

    public static void HideBanner()
    {
        DevBannerVisible = false;
        SSLogger.Log("Banner: hide");
    }

    internal static void ResetHostStandIns()
    {
        DevNetworkAvailable = true;
        DevBannerVisible = false;
        DevLastMail = null;
        sDevHostRequests.Clear();
    }

    private static void DevHostRequest(string request)
    {
        sDevHostRequests.Add(request);
        SSLogger.Log("Host stand-in (nothing opened): " + request);
    }
}
