namespace Gildfall.Engine.Storage;

/// <summary>
/// Flat map from text keys to int, float or text values that survives restarts once flushed.
/// A key holds one value of one type; reading it as another type answers the default.
/// Main thread only; <see cref="Flush"/> never blocks the frame.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Keeps an entry that could not be used, with its text, beside the stored values (logged,
    /// one line per entry), before any later save can leave it out. The caller decides what the
    /// values hold afterwards (usually the default).
    /// </summary>
    void SetAside(SetAsideEntry entry);

    /// <summary>Asks for the current values to be written to disk (in the background, in order).</summary>
    void Flush();

    /// <summary>Waits until every flush asked for so far is on disk (exit and focus loss).</summary>
    void WaitForPendingWrites();
}
