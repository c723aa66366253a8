using System.Numerics;
using Gildfall.Ads;
using Gildfall.Content.Table;
using Gildfall.Engine.Core;
using Gildfall.Engine.Storage;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Playfield;

/// <summary>
/// A fresh install on a deterministic engine with the app's services (records, delayed calls) in
/// place and every table link recording what it was asked. <see cref="BuildTable"/> builds the
/// real table; tests that need an empty table store "{}" as the layout first.
/// </summary>
public abstract class TableTest : IDisposable
{
    protected TableTest()
    {
        Random = new QueueRandom();
        Store = new MemoryPreferenceStore();
        Engine = new GameEngine(new EngineOptions { Prefs = Store, DeterministicPhysics = true, Random = Random });
        EventCenter.GetInstance.Clear();
        Cache.Clear();
        DataCore.ResetSingleton();
        LocalStorage.UseStore(null);
        QoUtilsEditor.Clear();
        TableLinks.Clear();
        AppLinks.Clear();
        HudHooks.Clear();
        TowerChip.canTrigger = false;
        TowerChip.triggered = false;
        GameClock.Current = ManualClock.AtLocal(new DateTime(2024, 5, 1, 12, 0, 0), GameManagerTests.sPlus8);
        PUtils.AttributionEvent = _ => { };

        var app = new GameObject(Engine, "_QoLibraryHost_");
        app.DontDestroyOnLoad();
        app.AddComponent<G>();
        Game = app.AddComponent<GameData>();
        GameManager.Instance.InitOnce();

        TableLinks.ShowWatchVideoDialog = () => Calls.Add("WatchVideoDialog");
        AppLinks.ShowInterstitial = () => Calls.Add("Interstitial");
        TableLinks.StartSWP = () => Calls.Add("StartSWP");
    }

    protected GameEngine Engine { get; }

    protected QueueRandom Random { get; }

    protected MemoryPreferenceStore Store { get; }

    protected GameData Game { get; }

    protected MainScene Main { get; private set; } = null!;

    protected GameObject Level => GameObject.Find(MainScene.LevelOptionName)!;

    /// <summary>Calls the table made through its links, in order.</summary>
    protected List<string> Calls { get; } = [];

    /// <summary>Builds the table and runs its first frame (starts, pool filling begins).</summary>
    protected MainScene BuildTable(string? layout = null)
    {
        if (layout is not null)
        {
            LocalStorage.SetString(PrefKeys.SAVE_CHIPS, layout);
        }

        Main = TableScene.Build(Engine);
        Engine.StepFrames(1);
        return Main;
    }

    /// <summary>Lets the pools fill (20 dollars at 0.01 s steps, one per frame).</summary>
    protected void FillPools() => Engine.StepFrames(30);

    protected static void SetEnergy(int regular, int extra = 0)
    {
        DataCore.Singleton.SetInt(DataKeys.SPIN_POWER, regular);
        DataCore.Singleton.SetInt(DataKeys.EXTRA_SPIN_POWER, extra);
    }

    protected List<ChipBase> OnTable() => Level.GetComponentsInChildren<ChipBase>();

    /// <summary>A new table object from its template, placed at <paramref name="position"/> under "LevelOption".</summary>
    protected GameObject Make(string file, Vector3? position = null)
    {
        var obj = Engine.Assets.Instantiate(ObjPool.ChipPrefabFolder + file, Level.Transform)!;
        obj.Transform.Position = position ?? new Vector3(-25f, -3f, -84f);
        return obj;
    }

    public void Dispose()
    {
        foreach (var root in Engine.Scenes.ActiveScene.Roots.Concat(Engine.Scenes.PersistentScene.Roots).ToList())
        {
            Engine.DestroyImmediate(root);
        }

        TableLinks.Clear();
        AppLinks.Clear();
        HudHooks.Clear();
        TowerChip.canTrigger = false;
        TowerChip.triggered = false;
        GameClock.Current = new SystemClock();
        PUtils.AttributionEvent = _ => { };
        DataCore.ResetSingleton();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>
/// A random source that answers queued values first: integers for <c>Range(int, int)</c> (clamped
/// into the asked range) and doubles for <c>NextDouble</c>; once a queue is empty it falls back to a seeded source.
/// </summary>
public sealed class QueueRandom : IRandomSource
{
    private readonly SeededRandom mFallback = new(12345);

    public Queue<int> Ints { get; } = new();

    public Queue<double> Doubles { get; } = new();

    public double NextDouble() => Doubles.TryDequeue(out var d) ? d : mFallback.NextDouble();

    public int Range(int minInclusive, int maxExclusive) =>
        Ints.TryDequeue(out var i) ? Math.Clamp(i, minInclusive, Math.Max(minInclusive, maxExclusive - 1)) : mFallback.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => mFallback.Range(minInclusive, maxInclusive);
}

/// <summary>Fever mode as the table sees it, recording the power it is given and the tally.</summary>
public sealed class FakeFever : IFeverMode
{
    public bool Running { get; set; }

    public List<(int Power, bool IsClick)> Powers { get; } = [];

    public float DollarGot { get; private set; }

    public int ChipGot { get; private set; }

    public bool IsFoverMode() => Running;

    public void AddPower(int _Power, bool _IsClick) => Powers.Add((_Power, _IsClick));

    public void IncDollarGot(float _Got) => DollarGot += _Got;

    public void IncChipGot(int _Got) => ChipGot += _Got;

    public bool CanPushBigBox { get; set; } = true;

    public bool IsCanPushBigBox() => CanPushBigBox;
}
