using Gildfall.Engine.Storage;

namespace Gildfall.Desktop;

/// <summary>A data folder the game cannot use; the program says why and ends with exit code 2.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>Makes sure the data folder can really hold the player's files before anything is opened in it.</summary>
internal static class DataFolderCheck
{
    private const string ProbeName = ".gildfall-write-check";

    /// <summary>
    /// Creates <paramref name="dir"/> when missing (readable by the player only) and proves it can be
    /// written: saving happens on a background writer that could only log, so find out now, where
    /// the player can be told. Throws <see cref="DataFolderException"/> otherwise.
    /// </summary>
    public static void Verify(string dir)
    {
        if (File.Exists(dir))
        {
            throw new DataFolderException($"the data folder {dir} is a file; name a folder with --data-dir.");
        }

        try
        {
            PrivateFiles.CreateFolder(dir);
            var probe = Path.Combine(dir, ProbeName);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder {dir} cannot be used ({e.Message}); name another with --data-dir.", e);
        }
    }

    /// <summary>The player's store in a verified <paramref name="dir"/>.</summary>
    public static JsonFilePreferenceStore OpenStore(string dir)
    {
        Verify(dir);
        try
        {
            return PlayerStore.Open(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the player's data in {dir} cannot be opened ({e.Message}).", e);
        }
    }
}
