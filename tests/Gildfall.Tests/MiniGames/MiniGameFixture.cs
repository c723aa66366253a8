using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.Storage;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.Tests.Ads;
using Gildfall.Tests.Playfield;

namespace Gildfall.Tests.MiniGames;

/// <summary>
/// The whole game as the desktop installs it (<see cref="GameWiring.Install"/> and the bootstrap)
/// on a headless deterministic engine, standing on its table with the three mini-games switched on.
/// <see cref="Restart"/> quits and starts a new engine on the same store, as a player relaunching.
/// </summary>
public abstract class MiniGameTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    /// <summary>Real seconds a video of the development network runs here.</summary>
    protected const float VideoSeconds = 1.5f;

    protected MiniGameTest()
    {
        Clock = ManualClock.AtLocal(new DateTime(2024, 5, 1, 12, 0, 0), TimeZoneInfo.Utc);
        GameClock.Current = Clock;
        QoUtils.ResetVideos();
        QoUtils.ResetBridge();
        QoUtils.Host = new TestHost();
        Engine = Start();
    }

    protected MemoryPreferenceStore Store { get; } = new();

    protected QueueRandom Random { get; private set; } = new();

    protected ManualClock Clock { get; }

    protected GameEngine Engine { get; private set; }

    protected static Qo.Packages.StatisInfo Stats => GameData.Instance!.staticInfo;

    /// <summary>Quits (saving as a focus loss would not: the process simply ends) and starts again on the same store.</summary>
    protected void Restart(bool saveFirst = false)
    {
        if (saveFirst)
        {
            GameData.Instance?.SaveData();
        }

        DisposeEngine();
        Engine = Start();
    }

    /// <summary>Taps the object named <paramref name="name"/> where a player sees it, then lets a few frames pass.</summary>
    protected void Tap(string name)
    {
        Assert.True(Engine.UI.TryFindTapPoint(name, out var p), name + " is not on the screen");
        Engine.Input.Tap(p.X, p.Y);
        Step(0.1f);
    }

    protected void Step(float seconds) => Engine.StepFrames((int)MathF.Ceiling(seconds / Frame), Frame);

    protected static bool IsOpen(string name) => GameObject.Find(name) is not null;

    protected static T Find<T>(string name)
        where T : Component => GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException(name + " is not open");

    private GameEngine Start()
    {
        Random = new QueueRandom();
        QoUtils.ClearClickTimes();
        var engine = new GameEngine(new EngineOptions { Prefs = Store, DeterministicPhysics = true, Random = Random });
        EventCenter.GetInstance.Clear();
        Cache.Clear();
        DataCore.ResetSingleton();
        LocalStorage.UseStore(null);
        GameWiring.Install();
        IronSourceHelper.Sdk = new DevelopmentMediationNetwork { Settings = new AdSettings { AdSeconds = VideoSeconds, AdInterstitials = false } };
        GameBootstrap.Start(engine);
        engine.StepFrames(2, Frame);

        // No server answers the configuration here, so the mediation starts as the configuration would start it.
        IronSourceHelper.Instance!.OnCreate("test");
        var tags = GameData.Instance!.localInfo.abtest_tags;
        (tags.daily_spin_enable, tags.leto_enable, tags.pig_money, tags.prop_free) = ("B", "B", "B", "B");
        EventCenter.GetInstance.TriggerEvent(EventNames.LoginServiceSuccess);
        engine.StepFrames(3, Frame);
        Assert.Equal(GameScenes.GameScene, engine.Scenes.ActiveScene.Name);
        EventCenter.GetInstance.TriggerEvent(EventNames.refreshPigShow);
        engine.StepFrames(2, Frame);
        return engine;
    }

    private void DisposeEngine()
    {
        foreach (var root in Engine.Scenes.ActiveScene.Roots.Concat(Engine.Scenes.PersistentScene.Roots).ToList())
        {
            Engine.DestroyImmediate(root);
        }

        Engine.Dispose();
    }

    public void Dispose()
    {
        DisposeEngine();
        GameClock.Current = new SystemClock();
        QoUtils.ResetVideos();
        QoUtils.ResetBridge();
        QoUtils.Host = new AbsentNativeHost();
        IronSourceHelper.Sdk = new DevelopmentMediationNetwork();
        DataCore.ResetSingleton();
        GC.SuppressFinalize(this);
    }
}
