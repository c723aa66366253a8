using Gildfall.Engine.Storage;

namespace Gildfall.Desktop;

/// <summary>Opens the player's store in the data folder (see <see cref="Engine.Storage.DataFolder"/>).</summary>
internal static class PlayerStore
{
    public static JsonFilePreferenceStore Open(string dir)
    {
        Directory.CreateDirectory(dir);
        return new JsonFilePreferenceStore(dir);
    }
}
