/*
 * Passes device queries straight to the static QoUtils calls and keeps no state of its own; only
 * IsFirstInto is read and written here, directly in LocalStorage.
 */
using Gildfall.Foundation;
using Gildfall.Net;

namespace Gildfall.Ads;

/// <summary>The device answers asked of the native host through the bridge; the two login flags stay in the preference store.</summary>
public sealed class HostDeviceBridge : IDeviceBridge
{
    public string GetPackageName() => QoUtils.GetPackageName();

    public string GetVersionCode() => QoUtils.GetVersionCode();

    public string GetVersionName() => QoUtils.GetVersionName();

    public string GetDeviceInfo() => QoUtils.GetDeviceInfo();

    public string GetUUID() => QoUtils.GetUUID();

    public bool IsGAIDGot() => QoUtils.IsGAIDGot();

    public string GetGAID() => QoUtils.GetGAID();

    public string GetTimeZone() => QoUtils.GetTimeZone();

    public bool Organic
    {
        get => QoUtils.Organic;
        set => QoUtils.Organic = value;
    }

    public bool IsFirstInto
    {
        // A missing key reads as 1, so the flag is true until false is stored; any stored number
        // other than 1 also reads as false.
        get => LocalStorage.GetInt(PrefKeys.IsFirstInto, 1) == 1;
        set
        {
            LocalStorage.SetInt(PrefKeys.IsFirstInto, value ? 1 : 0);
            LocalStorage.Save();
        }
    }

    public void InitMCPubAds(string appKey, string appSecret) => QoUtils.InitMCPubAds(appKey, appSecret);

    public void TrackRevenue(int type, double revenue) => QoUtils.TrackRevenue(type, revenue);
}
