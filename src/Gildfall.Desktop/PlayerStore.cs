using Gildfall.Engine.Storage;

namespace Gildfall.Desktop;

/// <summary>Opens the player's store in the data folder (see <see cref="Engine.Storage.DataFolder"/>).</summary>
internal static class PlayerStore
{
    /// <summary>Creates the folder when missing, private to the player (it holds the login token and the server's keys).</summary>
    public static JsonFilePreferenceStore Open(string dir)
    {
        PrivateFiles.CreateFolder(dir);
        return new JsonFilePreferenceStore(dir);
    }
}
