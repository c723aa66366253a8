namespace Gildfall.Engine.Storage;

/// <summary>Where the game keeps the player's files on this machine.</summary>
public static class DataFolder
{
    public const string AppFolderName = "gildfall";

    /// <summary>The folder's name where the system's own folders are named in title case (Windows, macOS).</summary>
    public const string TitleFolderName = "Gildfall";

    /// <summary>
    /// The folder given on the command line (<c>--data-dir</c>) when there is one, otherwise where
    /// the system keeps applications' data: %LOCALAPPDATA%\Gildfall on Windows,
    /// ~/Library/Application Support/Gildfall on macOS, elsewhere $XDG_DATA_HOME/gildfall, else
    /// ~/.local/share/gildfall. The folder is not created here.
    /// </summary>
    public static string Resolve(string? overrideDir = null) => Resolve(overrideDir, Environment.GetEnvironmentVariable, CurrentSystem());

    /// <summary>The kinds of system whose data folders differ.</summary>
    public enum HostSystem
    {
        Windows,
        MacOS,
        Unix,
    }

    internal static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Unix;

    internal static string Resolve(string? overrideDir, Func<string, string?> getEnvironment, HostSystem system = HostSystem.Unix)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        if (system == HostSystem.Windows)
        {
            var local = getEnvironment("LOCALAPPDATA");
            return Path.Combine(string.IsNullOrEmpty(local) ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : local, TitleFolderName);
        }

        if (system == HostSystem.MacOS)
        {
            return Path.Combine(Home(getEnvironment), "Library", "Application Support", TitleFolderName);
        }

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        return Path.Combine(Home(getEnvironment), ".local", "share", AppFolderName);
    }

    private static string Home(Func<string, string?> getEnvironment)
    {
        var home = getEnvironment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
