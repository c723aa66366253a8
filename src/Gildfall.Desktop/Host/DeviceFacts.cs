using System.Globalization;
using System.Runtime.InteropServices;
using Gildfall.Net;

namespace Gildfall.Desktop.Host;

/// <summary>
/// What this desktop says about itself: the package and version of the game, the install's kept
/// ids (in the player's preference store, so a data folder is one device), the OS and CPU, the
/// time zone and the desktop's interface language.
/// </summary>
internal sealed class DeviceFacts
{
    private readonly DesktopDeviceBridge mIds = new();

    public string PackageName => DesktopDeviceBridge.PackageName;

    /// <summary>The game assembly's major version.</summary>
    public string VersionCode => GameVersion().Major.ToString(CultureInfo.InvariantCulture);

    public string VersionName => GameVersion().ToString(3);

    public string Uuid => mIds.GetUUID();

    public string Gaid => mIds.GetGAID();

    public string DeviceInfo =>
        $"Desktop {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {Environment.ProcessorCount} CPUs".Trim();

    public string SystemVersion => Environment.OSVersion.VersionString;

    public string TimeZone => mIds.GetTimeZone();

    public string Language => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    private static Version GameVersion() => typeof(DesktopDeviceBridge).Assembly.GetName().Version ?? new Version(1, 0, 0);
}
