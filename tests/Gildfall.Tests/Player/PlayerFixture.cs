using System.Globalization;
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using static Qo.Packages;

namespace Gildfall.Tests.Player;

/// <summary>
/// A fresh install with its records loaded, a clock standing still in a +8 h zone, and a log of
/// the ledger's bus events and attribution events.
/// </summary>
public abstract class PlayerTest : FoundationTest, IDisposable
{
    internal static readonly TimeZoneInfo sPlus8 = GameManagerTests.sPlus8;

    private static readonly string[] sLedgerEvents =
    [
        EventNames.refreshGameChips, EventNames.refreshGameDollar, EventNames.refreshSpinPower,
        EventNames.refreshWatchVideoRemained, EventNames.refreshPigNum,
    ];

    private readonly Action<string> mAttributionBefore;

    protected PlayerTest()
    {
        QoUtilsEditor.Clear();
        Clock = UseLocalTime("2024-05-01 12:00:00");
        foreach (var name in sLedgerEvents)
        {
            EventCenter.GetInstance.StartListening(name, _ => Raised.Add(name));
        }

        mAttributionBefore = PUtils.AttributionEvent;
        PUtils.AttributionEvent = Attribution.Add;
        Game = AddComponent<GameData>("GameData");
    }

    protected ManualClock Clock { get; private set; }

    protected GameData Game { get; set; }

    protected ServerInfo Server => Game.serverInfo;

    protected LocalInfo Local => Game.localInfo;

    protected static DataCore Data => DataCore.Singleton;

    /// <summary>Bus events raised by the ledger, in order.</summary>
    protected List<string> Raised { get; } = [];

    protected List<string> Attribution { get; } = [];

    protected ManualClock UseLocalTime(string localNow, TimeZoneInfo? zone = null)
    {
        Clock = ManualClock.AtLocal(LocalTime(localNow), zone ?? sPlus8);
        GameClock.Current = Clock;
        return Clock;
    }

    protected static DateTime LocalTime(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    protected static long UnixAt(string localTime, TimeZoneInfo? zone = null) => GameClock.ToUnix(LocalTime(localTime), zone ?? sPlus8);

    /// <summary>Simulates the next start of the game: a new records component reads what was saved.</summary>
    protected GameData Restart()
    {
        Game = AddComponent<GameData>("GameData");
        return Game;
    }

    protected void SetEnergy(int regular, int extra = 0)
    {
        Data.SetInt(DataKeys.SPIN_POWER, regular);
        Data.SetInt(DataKeys.EXTRA_SPIN_POWER, extra);
    }

    protected GameObject AddObject(string name, Transform? parent = null) => new(Engine, name, parent);

    public new void Dispose()
    {
        OnDispose();
        PUtils.AttributionEvent = mAttributionBefore;
        PUtils.RateFiveDialogOpener = null;
        base.Dispose();
    }

    /// <summary>Lets go of what a test hooked into process-wide objects.</summary>
    protected virtual void OnDispose()
    {
    }
}

/// <summary>Answers the queued integers in turn (then the last one again); records every range asked for.</summary>
internal sealed class ScriptedRandom(params int[] values) : IRandomSource
{
    private int mNext;

    public List<(int Min, int Max)> Ranges { get; } = [];

    public double NextDouble() => 0.0;

    public int Range(int minInclusive, int maxExclusive)
    {
        Ranges.Add((minInclusive, maxExclusive));
        return values[Math.Min(mNext++, values.Length - 1)];
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;
}
