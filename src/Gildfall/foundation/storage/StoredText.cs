using Gildfall.Engine.Storage;

namespace Gildfall.Foundation;

/// <summary>What happens to stored text that cannot be read back.</summary>
public static class StoredText
{
    /// <summary>Suffix of the side key that keeps unreadable text for later inspection.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>
    /// Copies unreadable <paramref name="text"/> of <paramref name="key"/> to key + ".corrupt" and
    /// flushes, so the next ordinary save of the key cannot destroy the only copy. Logged once per call.
    /// </summary>
    public static void SetAside(IPreferenceStore store, string key, string text, string reason)
    {
        var sideKey = key + CorruptSuffix;
        store.SetString(sideKey, text);
        store.Flush();
        SSLogger.LogError($"Stored value '{key}' could not be read ({reason}); defaults used, original kept under '{sideKey}'");
    }
}
