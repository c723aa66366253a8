using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.Storage;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Info;
using Qo;

namespace Gildfall.Tests.App;

/// <summary>
/// The game as the desktop runs it (<see cref="GameWiring.Install"/>, the real start scene, loading
/// page and table) on headless engines that share one preference store, so a test can quit and
/// start again as a player would. The clock is manual (a +8 h zone, 12:00 local); the game server
/// is a closed loopback port, so every request fails at once.
/// </summary>
public abstract class WiredGameTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    private readonly GameSettings mSettingsBefore = GameSettings.Current;
    private readonly Action<string, Action, int> mShowMessageBefore = ServiceDialogs.ShowMessage;

    protected WiredGameTest()
    {
        Clock = ManualClock.AtLocal(new DateTime(2024, 5, 1, 12, 0, 0), GameManagerTests.sPlus8);
        GameClock.Current = Clock;
        GameSettings.Current = new GameSettings { ServerUrl = "http://127.0.0.1:9", WebAdminUrl = "http://127.0.0.1:9/api/" };
    }

    protected ManualClock Clock { get; }

    /// <summary>The player's store, kept from one start to the next.</summary>
    protected MemoryPreferenceStore Store { get; } = new();

    protected GameEngine Engine { get; private set; } = null!;

    /// <summary>A new process on the same store: the wiring, the start scene, and on to the table.</summary>
    protected void StartToTable()
    {
        Engine = new GameEngine(new EngineOptions { Prefs = Store, DeterministicPhysics = true });
        EventCenter.GetInstance.Clear();
        Cache.Clear();
        DataCore.ResetSingleton();
        LocalStorage.UseStore(null);
        GameWiring.Install();
        GameBootstrap.Start(Engine);
        Engine.StepFrames(2, Frame);
        EventCenter.GetInstance.TriggerEvent(EventNames.LoginServiceSuccess);
        Engine.StepFrames(3, Frame);
        Assert.Equal(GameScenes.GameScene, Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>The desktop's way out (what going to the background runs), then the process ends.</summary>
    protected void Quit()
    {
        Engine.Quit();
        ShutDown();
    }

    protected static T? Find<T>(string name)
        where T : Component => GameObject.Find(name)?.GetComponent<T>();

    protected static string LabelText(Component under, string name) =>
        under.GameObject.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.Name == name).Value;

    /// <summary>A press and release at the centre of the active button <paramref name="name"/> under <paramref name="under"/>, then a frame.</summary>
    protected void Tap(Component under, string name)
    {
        var button = under.GameObject.GetComponentsInChildren<Button>().Last(b => b.Name == name && b.GameObject.ActiveInHierarchy);
        var centre = button.GameObject.GetComponent<RectTransform>()!.WindowRect.Center;
        Engine.Input.Tap(centre.X, centre.Y);
        Engine.StepFrames(1, Frame);
    }

    private void ShutDown()
    {
        if (Engine is null)
        {
            return;
        }

        foreach (var root in Engine.Scenes.ActiveScene.Roots.Concat(Engine.Scenes.PersistentScene.Roots).ToList())
        {
            Engine.DestroyImmediate(root);
        }

        HttpManager.KillAllSession();
        Engine.Dispose();
        Engine = null!;
    }

    public void Dispose()
    {
        ShutDown();
        AppLinks.Clear();
        TableLinks.Clear();
        HudHooks.Clear();
        QoUtilsEditor.Clear();
        GameScenes.BuildGameScene = GameBootstrap.BuildDemoTable;
        GameScenes.InstallServices = null;
        ServiceDialogs.ShowMessage = mShowMessageBefore;
        GameSettings.Current = mSettingsBefore;
        TestLayer.DevPanelEnabled = false;
        EventCenter.GetInstance.Clear();
        DataCore.ResetSingleton();
        LocalStorage.UseStore(null);
        GameClock.Current = new SystemClock();
        GC.SuppressFinalize(this);
    }
}
