namespace Gildfall.Foundation;

/// <summary>
/// Typed values kept in process memory only (lost at exit), with per-key listeners for int values.
/// Main thread only.
/// </summary>
public static class Cache
{
    private static readonly Dictionary<string, bool> boolMap = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> intMap = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> stringMap = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, long> longMap = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Action<string, int>?> intListenerMap = new(StringComparer.Ordinal);

    public static void SetBool(string key, bool value) => boolMap[key] = value;

    public static bool GetBool(string key, bool defaultValue = false) => boolMap.GetValueOrDefault(key, defaultValue);

    public static void SetString(string key, string value) => stringMap[key] = value;

    public static string GetString(string key, string defaultValue = "") => stringMap.GetValueOrDefault(key, defaultValue);

    public static void SetLong(string key, long value) => longMap[key] = value;

    public static long GetLong(string key, long defaultValue = 0) => longMap.GetValueOrDefault(key, defaultValue);

    /// <summary>Stores the value and tells the key's listeners.</summary>
    public static void SetInt(string key, int value)
    {
        intMap[key] = value;
        Fire(key, value);
    }

    public static int GetInt(string key, int defalutValue = 0) => intMap.GetValueOrDefault(key, defalutValue);

    /// <summary>Adds to the stored int (0 when absent), tells the listeners and answers the new value.</summary>
    public static int AddInt(string key, int value)
    {
        var next = GetInt(key, 0) + value;
        SetInt(key, next);
        return next;
    }

    /// <summary>Adds an int listener for <paramref name="key"/>; it gets (key, new value).</summary>
    public static void On(string key, Action<string, int> handler)
    {
        intListenerMap.TryGetValue(key, out var existing);
        intListenerMap[key] = existing + handler;
    }

    /// <summary>Removes the listener with the same owner and method.</summary>
    public static void Un(string key, Action<string, int> handler)
    {
        if (intListenerMap.TryGetValue(key, out var existing))
        {
            intListenerMap[key] = existing - handler;
        }
    }

    public static void Fire(string key, int value)
    {
        if (intListenerMap.TryGetValue(key, out var handler))
        {
            handler?.Invoke(key, value);
        }
    }

    /// <summary>Removes <paramref name="key"/> from the bool values only; other kinds keep theirs.</summary>
    public static void Remove(string key) => boolMap.Remove(key);

    /// <summary>Forgets every value and listener (tests).</summary>
    internal static void Clear()
    {
        boolMap.Clear();
        intMap.Clear();
        stringMap.Clear();
        longMap.Clear();
        intListenerMap.Clear();
    }
}
