/*
 * Keeps preferences of all three types in one dictionary, so a key holds a single value and
 * setting it as another type replaces the first. Flushing and waiting touch no storage; they are
 * virtual so that a subclass, which also sees the dictionary, can add its own behaviour.
 */
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Storage;

/// <summary>A store that keeps its values in memory only (tests, tools). Counts flushes and keeps set-aside entries in a list.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    public List<SetAsideEntry> SetAsideEntries { get; } = [];

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// The stored type must match exactly, with no conversion: after SetFloat("a", 2f), GetInt("a",
    /// 7) gives 7, although HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => Values[key] = value;

    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>
    /// Null becomes an empty text, so the key still exists afterwards and GetString returns ""
    /// rather than its default.
    /// </summary>
    public void SetString(string key, string value) => Values[key] = value ?? "";

    public void DeleteKey(string key) => Values.Remove(key);

    public void DeleteAll() => Values.Clear();

    public void SetAside(SetAsideEntry entry)
    {
        SetAsideEntries.Add(entry);
        Log.Warning($"Preferences: {entry.Where} cannot be used ({entry.Reason}); the default is used and its text ({entry.Text.Length:N0} characters) is kept in memory");
    }

    public virtual void Flush() => FlushCount++;

    public virtual void WaitForPendingWrites()
    {
    }
}
