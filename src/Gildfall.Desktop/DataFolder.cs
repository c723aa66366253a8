/*
 * Settles which folder holds the player's data and opens the preference store for a folder.
 * Resolve only works out a path; the folder is created in OpenStore.
 */
using Gildfall.Engine.Storage;

namespace Gildfall.Desktop;

/// <summary>Where the player's data lives: --data-dir, else $XDG_DATA_HOME/gildfall, else ~/.local/share/gildfall.</summary>
internal static class DataFolder
{
    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME, such as "data", is ignored in favour of the home folder, so it
        // cannot tie the location to the working directory.
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "gildfall");
    }

    public static IPreferenceStore OpenStore(string dir)
    {
        Directory.CreateDirectory(dir);
        return new MemoryPreferenceStore();
    }
}
