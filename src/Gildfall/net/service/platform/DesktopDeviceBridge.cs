using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Gildfall.Foundation;

namespace Gildfall.Net;

/// <summary>
/// The device answers of a desktop install. The device id and the advertising id are made up once
/// and kept in the player's preference store, so a data folder is one device: a fresh folder logs
/// in as a new guest. The flags use the same keys as on a phone.
/// </summary>
public sealed class DesktopDeviceBridge : IDeviceBridge
{
    public const string PackageName = "com.gildfall.pusher";

    public const string VersionCode = "1";

    /// <summary>Preference keys of the made-up identifiers.</summary>
    public const string DEVICE_UUID = "DEVICE_UUID";

    public const string DEVICE_GAID = "DEVICE_GAID";

    public string GetPackageName() => PackageName;

    public string GetVersionCode() => VersionCode;

    public string GetVersionName()
    {
        var version = typeof(DesktopDeviceBridge).Assembly.GetName().Version ?? new Version(1, 0, 0);
        return version.ToString(3);
    }

    public string GetDeviceInfo() =>
        $"Desktop {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}".Trim();

    public string GetUUID() => KeptId(DEVICE_UUID, () => Guid.NewGuid().ToString("N"));

    /// <summary>A desktop has no advertising id of its own; one made up for the install stands in at once.</summary>
    public bool IsGAIDGot() => true;

    public string GetGAID() => KeptId(DEVICE_GAID, () => Guid.NewGuid().ToString("D"));

    public string GetTimeZone() => GameClock.LocalZone.Id;

    public bool Organic
    {
        get => LocalStorage.GetInt(PrefKeys.IsPlayerOrganic, 1) == 1;
        set => SaveFlag(PrefKeys.IsPlayerOrganic, value);
    }

    public bool IsFirstInto
    {
        get => LocalStorage.GetInt(PrefKeys.IsFirstInto, 1) == 1;
        set => SaveFlag(PrefKeys.IsFirstInto, value);
    }

    public void InitMCPubAds(string appKey, string appSecret) =>
        SSLogger.Log("The in-house ad network does not run on the desktop; its start is skipped");

    public void TrackRevenue(int type, double revenue) =>
        SSLogger.Log(string.Create(CultureInfo.InvariantCulture, $"TrackRevenue: {type};{PlainDecimal.Format(revenue)}"));

    private static string KeptId(string key, Func<string> create)
    {
        var id = LocalStorage.GetString(key, "");
        if (id.Length == 0)
        {
            id = create();
            LocalStorage.SetString(key, id);
            LocalStorage.Save();
        }

        return id;
    }

    private static void SaveFlag(string key, bool value)
    {
        LocalStorage.SetInt(key, value ? 1 : 0);
        LocalStorage.Save();
    }
}
