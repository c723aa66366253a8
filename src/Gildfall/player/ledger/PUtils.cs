using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using static Qo.Packages;

namespace Gildfall.Player;

/// <summary>
/// The ledger: the one road through which balances, counters, switches, skill levels and saved
/// mini-game state are read and changed. It keeps nothing itself; values live in the records of
/// <see cref="GameData"/>, in <see cref="DataCore"/>, in the preference store and in <see cref="Cache"/>.
/// Changes the interface shows are announced on the event bus. Main thread only.
/// </summary>
public static partial class PUtils
{
    private static GameData Records =>
        GameData.Instance ?? throw new InvalidOperationException("GameData is not loaded: it must be created before the ledger is used.");

    private static ServerInfo Server => Records.serverInfo;

    private static LocalInfo Local => Records.localInfo;

    private static StatisInfo Statis => Records.staticInfo;

    private static DataCore Data => DataCore.Singleton;

    /// <summary>The current engine's random source, so a test can make every draw exact.</summary>
    private static IRandomSource Random => GameEngine.Current.Random;

    private static void Raise(string eventName) => EventCenter.GetInstance.TriggerEvent(eventName);

    /// <summary>Writes a <see cref="DataCore"/> int and saves the store at once.</summary>
    private static void SaveInt(string key, int value)
    {
        Data.SetInt(key, value);
        Data.Save();
    }

    /// <summary>Writes a preference int and flushes at once.</summary>
    private static void SavePrefInt(string key, int value)
    {
        LocalStorage.SetInt(key, value);
        LocalStorage.Save();
    }

    private static void SavePrefLong(string key, long value)
    {
        LocalStorage.SetLong(key, value);
        LocalStorage.Save();
    }

    private static void SavePrefString(string key, string value)
    {
        LocalStorage.SetString(key, value);
        LocalStorage.Save();
    }

    /// <summary>a + b held inside the 32-bit range instead of wrapping.</summary>
    internal static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>
    /// A row's float as a whole number, read the way the tables are written (the value's decimal
    /// text parsed as an integer); <paramref name="fallback"/> when it is not a whole number.
    /// </summary>
    internal static int RowInt(float value, int fallback) =>
        int.TryParse(value.ToString(CultureInfo.InvariantCulture), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    internal static int RowInt(string text, int fallback) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : fallback;
}
