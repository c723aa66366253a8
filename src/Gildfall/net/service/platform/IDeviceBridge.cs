namespace Gildfall.Net;

/// <summary>
/// What the account service and the web-admin reports ask of the device and its native host:
/// identifiers, version, advertising id and time zone, the two login flags kept in the preference
/// store, the in-house ad network's start and the host's revenue report. On a phone the native
/// bridge answers; on the desktop <see cref="DesktopDeviceBridge"/> does. Main thread only.
/// </summary>
public interface IDeviceBridge
{
    /// <summary>The application's package name ("bundle_id").</summary>
    string GetPackageName();

    /// <summary>The version code ("version").</summary>
    string GetVersionCode();

    string GetVersionName();

    /// <summary>A description of the device ("device_info").</summary>
    string GetDeviceInfo();

    /// <summary>The install's device id ("udid"); the same for every start of the install.</summary>
    string GetUUID();

    /// <summary>Whether the advertising id is known yet.</summary>
    bool IsGAIDGot();

    /// <summary>The advertising id; empty while unknown.</summary>
    string GetGAID();

    /// <summary>The device's time-zone identifier.</summary>
    string GetTimeZone();

    /// <summary>The server's classification of the player as organic ("IsPlayerOrganic", default true); saved when set.</summary>
    bool Organic { get; set; }

    /// <summary>True until the first successful login ("IsFirstInto", default true); saved when set.</summary>
    bool IsFirstInto { get; set; }

    /// <summary>Starts the in-house ad network with its build-time key and secret.</summary>
    void InitMCPubAds(string appKey, string appSecret);

    /// <summary>Reports an ad's worth to the host's analytics.</summary>
    void TrackRevenue(int type, double revenue);
}

/// <summary>The bridge in use; the native bridge replaces the desktop one where a host exists.</summary>
public static class DeviceBridge
{
    private static IDeviceBridge sCurrent = new DesktopDeviceBridge();

    public static IDeviceBridge Current
    {
        get => sCurrent;
        set => sCurrent = value ?? throw new ArgumentNullException(nameof(value));
    }
}
