using System.Globalization;
using System.Text.Json;
using Gildfall.Engine.Core;
using Gildfall.Engine.Storage;

namespace Gildfall.Foundation;

/// <summary>
/// Typed wrapper over the preference store. 64-bit integers and floating-point numbers are kept
/// as invariant text (decimal digits; round-trip number text), whole objects as JSON. A stored text
/// that does not read as the kind asked for is set aside with its text (see <see cref="StoredText"/>)
/// and the caller's default used. Main thread only.
/// </summary>
public static class LocalStorage
{
    private static readonly JsonSerializerOptions sJsonOptions = new() { IncludeFields = true, TypeInfoResolver = GameJsonContext.Default };
    private static IPreferenceStore? sStore;

    /// <summary>The store in use: the one given to <see cref="UseStore"/>, else the current engine's.</summary>
    public static IPreferenceStore Store => sStore ?? GameEngine.Current.Prefs;

    /// <summary>Binds every later call to <paramref name="store"/>; null goes back to the engine's store.</summary>
    public static void UseStore(IPreferenceStore? store) => sStore = store;

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Asks the store to write its values to disk.</summary>
    public static void Save() => Store.Flush();

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetLong(string key, long value) => Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static long GetLong(string key, long defaultValue = 0)
    {
        var text = Store.GetString(key, "");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
        {
            return v;
        }

        SetAsideIfPresent(key, text, "not the digits of a 64-bit whole number");
        return defaultValue;
    }

    public static void SetFloat(string key, double value) => SetDouble(key, value);

    public static void SetDouble(string key, double value) => Store.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryParseDouble(key, out var v) ? (float)v : defaultValue;

    public static double GetDouble(string key, double defaultValue = 0) =>
        TryParseDouble(key, out var v) ? v : defaultValue;

    /// <summary>Stores <paramref name="obj"/> as JSON; a null object (empty JSON) leaves the stored text alone.</summary>
    public static void SetJson<T>(string key, T obj)
    {
        if (obj is null)
        {
            return;
        }

        var json = JsonSerializer.Serialize(obj, sJsonOptions.TypeInfo<T>());
        if (!string.IsNullOrEmpty(json))
        {
            Store.SetString(key, json);
        }
    }

    /// <summary>
    /// The stored JSON read as a T; none when missing or empty. Text that does not read as a T also
    /// gives none, and is set aside (see <see cref="StoredText.SetAside"/>) before anything overwrites it.
    /// </summary>
    public static T? GetJson<T>(string key)
        where T : class
    {
        var text = Store.GetString(key, "");
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize(text, sJsonOptions.TypeInfo<T>());
        }
        catch (JsonException e)
        {
            StoredText.SetAside(Store, key, text, e.Message);
            return null;
        }
    }

    private static bool TryParseDouble(string key, out double value)
    {
        var text = Store.GetString(key, "");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }

        SetAsideIfPresent(key, text, "not a number");
        return false;
    }

    // An empty or missing text is simply not set; anything else that does not parse is kept aside.
    private static void SetAsideIfPresent(string key, string text, string reason)
    {
        if (text.Length > 0)
        {
            StoredText.SetAside(Store, key, text, reason);
        }
    }
}
