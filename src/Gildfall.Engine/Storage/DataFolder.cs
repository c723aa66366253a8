namespace Gildfall.Engine.Storage;

/// <summary>Where the game keeps the player's files on this machine.</summary>
public static class DataFolder
{
    public const string AppFolderName = "gildfall";

    /// <summary>
    /// The folder given on the command line (<c>--data-dir</c>) when there is one, otherwise
    /// $XDG_DATA_HOME/gildfall, otherwise ~/.local/share/gildfall. The folder is not created here.
    /// </summary>
    public static string Resolve(string? overrideDir = null) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overrideDir, Func<string, string?> getEnvironment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        var home = getEnvironment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
