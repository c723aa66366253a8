using Gildfall.Foundation;

namespace Gildfall.Ads;

/// <summary>
/// DEVELOPMENT STAND-INS for host queries and the banner, to be replaced by the native bridge and
/// the banner of the mediation SDK: the network is up unless <see cref="DevNetworkAvailable"/>
/// says otherwise, and the banner is only a flag.
/// </summary>
public static partial class QoUtils
{
    /// <summary>Development: the answer of <see cref="IsNetworkAvailable"/>.</summary>
    public static bool DevNetworkAvailable { get; set; } = true;

    /// <summary>Development: whether the banner was last asked to show.</summary>
    public static bool DevBannerVisible { get; private set; }

    public static bool IsNetworkAvailable() => DevNetworkAvailable;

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
    }
}
