using System.Globalization;
using Gildfall.Engine.Storage;

namespace Gildfall.Foundation;

/// <summary>
/// Five typed maps loaded once from the preference store and written back as five JSON texts.
/// Supports once-only initial values and raises "OnValueChanged" on its own emitter after every
/// write. <see cref="Save"/> serialises only the maps changed since the last save and flushes the
/// store once, so calling it after each change stays cheap. Main thread only.
/// </summary>
public sealed class DataCore : EventEmitter
{
    public const string OnValueChanged = "OnValueChanged";

    public const string OnceMapKey = "DC_ONCE_MAP";
    public const string IntMapKey = "DC_INT_MAP";
    public const string LongMapKey = "DC_LONG_MAP";
    public const string BoolMapKey = "DC_BOOL_MAP";
    public const string StringMapKey = "DC_STRING_MAP";

    private static DataCore? sSingleton;

    private readonly IPreferenceStore mStore;
    private readonly MapText mText = new();

    private readonly Dictionary<string, int> onceMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> intMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> longMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> boolMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> stringMap = new(StringComparer.Ordinal);

    private bool dirtyOnce;
    private bool dirtyIntMap;
    private bool dirtyLongMap;
    private bool dirtyBoolMap;
    private bool dirtyStringMap;

    /// <summary>
    /// Loads the five maps from <paramref name="store"/>; missing or empty texts give empty maps.
    /// A member of the wrong kind is set aside with its text and the rest of its map kept; the
    /// map's stored text is then replaced by the clean one, so the next start does not find it again.
    /// </summary>
    public DataCore(IPreferenceStore store)
    {
        mStore = store ?? throw new ArgumentNullException(nameof(store));
        if (Load(OnceMapKey, onceMap, MapText.IntMember))
        {
            mStore.SetString(OnceMapKey, mText.Write(onceMap));
        }

        if (Load(IntMapKey, intMap, MapText.IntMember))
        {
            mStore.SetString(IntMapKey, mText.Write(intMap));
        }

        if (Load(LongMapKey, longMap, MapText.LongTextMember))
        {
            mStore.SetString(LongMapKey, mText.Write(longMap));
        }

        if (Load(BoolMapKey, boolMap, MapText.BoolMember))
        {
            mStore.SetString(BoolMapKey, mText.Write(boolMap));
        }

        if (Load(StringMapKey, stringMap, MapText.StringMember))
        {
            mStore.SetString(StringMapKey, mText.Write(stringMap));
        }
    }

    /// <summary>The process's one instance, created over <see cref="LocalStorage.Store"/> on first use.</summary>
    public static DataCore Singleton => sSingleton ??= new DataCore(LocalStorage.Store);

    public void SetInt(string key, int value)
    {
        intMap[key] = value;
        dirtyIntMap = true;
        Fire(OnValueChanged, new EventArgs(key) { ArgIntValue = value });
    }

    public void SetBool(string key, bool value)
    {
        boolMap[key] = value;
        dirtyBoolMap = true;
        Fire(OnValueChanged, new EventArgs(key) { ArgBoolValue = value });
    }

    public void SetLong(string key, long value)
    {
        longMap[key] = value.ToString(CultureInfo.InvariantCulture);
        dirtyLongMap = true;
        Fire(OnValueChanged, new EventArgs(key) { ArgLongValue = value });
    }

    public void SetString(string key, string value)
    {
        stringMap[key] = value ?? "";
        dirtyStringMap = true;
        Fire(OnValueChanged, new EventArgs(key) { ArgStringValue = value ?? "" });
    }

    public int GetInt(string key, int defaultValue = 0) => intMap.GetValueOrDefault(key, defaultValue);

    public bool GetBool(string key, bool defaultValue = false) => boolMap.GetValueOrDefault(key, defaultValue);

    public long GetLong(string key, long defaultValue = 0) =>
        longMap.TryGetValue(key, out var text) && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v
            : defaultValue;

    public string GetString(string key, string defaultValue = "") => stringMap.GetValueOrDefault(key, defaultValue);

    /// <summary>True while <paramref name="key"/> has not had its once-only value (int or long).</summary>
    public bool IsFirstInit(string key) => !onceMap.ContainsKey(key);

    /// <summary>Sets the value only the first time any once-only write of <paramref name="key"/> happens.</summary>
    public void SetIntOnce(string key, int value)
    {
        if (MarkOnce(key))
        {
            SetInt(key, value);
        }
    }

    /// <summary>As <see cref="SetIntOnce"/> for a 64-bit value; shares the one record of once-written keys.</summary>
    public void SetLongOnce(string key, long value)
    {
        if (MarkOnce(key))
        {
            SetLong(key, value);
        }
    }

    /// <summary>
    /// Writes each changed map (in the order once, int, long, bool, string) and flushes the store
    /// once; with nothing changed nothing is written or flushed.
    /// </summary>
    public void Save()
    {
        var stored = false;
        if (dirtyOnce)
        {
            dirtyOnce = false;
            stored = Put(OnceMapKey, mText.Write(onceMap));
        }

        if (dirtyIntMap)
        {
            dirtyIntMap = false;
            stored = Put(IntMapKey, mText.Write(intMap));
        }

        if (dirtyLongMap)
        {
            dirtyLongMap = false;
            stored = Put(LongMapKey, mText.Write(longMap));
        }

        if (dirtyBoolMap)
        {
            dirtyBoolMap = false;
            stored = Put(BoolMapKey, mText.Write(boolMap));
        }

        if (dirtyStringMap)
        {
            dirtyStringMap = false;
            stored = Put(StringMapKey, mText.Write(stringMap));
        }

        if (stored)
        {
            mStore.Flush();
        }
    }

    /// <summary>Replaces the process's instance (null: the next access loads a fresh one). Tests only.</summary>
    internal static void ResetSingleton(DataCore? instance = null) => sSingleton = instance;

    private bool MarkOnce(string key)
    {
        if (onceMap.ContainsKey(key))
        {
            return false;
        }

        onceMap[key] = 1;
        dirtyOnce = true;
        return true;
    }

    /// <summary>True when members were set aside and the stored text needs rewriting.</summary>
    private bool Load<T>(string prefKey, Dictionary<string, T> map, MemberReader<T> readMember)
    {
        var text = mStore.GetString(prefKey, "");
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var setAside = false;
        var problem = MapText.Read(text, map, readMember, (member, raw) =>
        {
            setAside = true;
            StoredText.SetAsideMember(mStore, prefKey, member, raw, KindOf(prefKey));
        });
        if (problem is not null)
        {
            StoredText.SetAside(mStore, prefKey, text, problem);
        }

        return setAside;
    }

    private static string KindOf(string prefKey) => prefKey switch
    {
        OnceMapKey or IntMapKey => "not a whole number from -2147483648 to 2147483647",
        LongMapKey => "not the digits of a 64-bit whole number",
        BoolMapKey => "not true or false",
        _ => "not a text",
    };

    private bool Put(string prefKey, string text)
    {
        mStore.SetString(prefKey, text);
        return true;
    }

    /// <summary>What changed: the key and the value of the kind that was set.</summary>
    public sealed class EventArgs(string argName) : System.EventArgs
    {
        public string ArgName { get; } = argName;

        public int ArgIntValue { get; init; }

        public long ArgLongValue { get; init; }

        public bool ArgBoolValue { get; init; }

        public string ArgStringValue { get; init; } = "";
    }
}
