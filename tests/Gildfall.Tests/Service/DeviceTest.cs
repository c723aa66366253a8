using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Storage;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Qo;
using AccountService = Gildfall.Net.Service;

namespace Gildfall.Tests.Service;

/// <summary>
/// One device running the game: a preference store that survives restarts, and an engine with the
/// start scene's components (queues, timer, records, account service, attribution, web-admin
/// reports) made fresh by every <see cref="Boot"/>. The process-wide statics the service touches
/// are put back after each test.
/// </summary>
public abstract class DeviceTest : IDisposable
{
    private static readonly string[] sWatchedEvents =
    [
        EventNames.GetCustomConfigSuccessed, EventNames.GetCustomConfigFailed, EventNames.LoginServiceSuccess,
        EventNames.refreshPigShow, EventNames.refreshHorseData, EventNames.refreshGameChips,
    ];

    private readonly IDisposable mLogSink;
    private readonly GameSettings mSettingsBefore = GameSettings.Current;
    private readonly Func<Packages.LocalInfo> mLocalInfoBefore = Common.LocalInfoSource;
    private readonly Func<Packages.CustomConfig> mCustomConfigBefore = Common.CustomConfigSource;
    private readonly IDeviceBridge mBridgeBefore = DeviceBridge.Current;
    private readonly IAttributionSdk mSdkBefore = AppsFlyerHelper.Sdk;
    private readonly Action<string, Action, int> mShowMessageBefore = ServiceDialogs.ShowMessage;
    private readonly Action<string> mAttributionEventBefore = PUtils.AttributionEvent;
    private GameEngine? mEngine;

    protected DeviceTest()
    {
        Bridge = new RecordingBridge();
        DeviceBridge.Current = Bridge;
        mLogSink = Log.AddSink((level, line) =>
        {
            lock (LogLines)
            {
                LogLines.Add((level, line));
            }
        });
    }

    protected MemoryPreferenceStore Store { get; private set; } = new();

    protected GameEngine Engine => mEngine ?? throw new InvalidOperationException("Boot the device first.");

    protected RecordingBridge Bridge { get; }

    /// <summary>The attribution SDK of the current start.</summary>
    protected DevelopmentAttributionSdk Attribution { get; private set; } = new();

    /// <summary>What the development attribution SDK answers.</summary>
    protected string AttributionStatus { get; set; } = GameSettings.DefaultAttributionStatus;

    protected AccountService Service => AccountService.Instance ?? throw new InvalidOperationException("No service.");

    protected GameData Game => GameData.Instance ?? throw new InvalidOperationException("No records.");

    protected Packages.LocalInfo Local => Game.localInfo;

    /// <summary>Bus events of interest, in the order raised since the last boot.</summary>
    protected List<string> Raised { get; } = [];

    protected List<(LogLevel Level, string Line)> LogLines { get; } = [];

    protected int CountOf(string eventName) => Raised.Count(e => e == eventName);

    protected bool Logged(string fragment)
    {
        lock (LogLines)
        {
            return LogLines.Any(l => l.Line.Contains(fragment, StringComparison.Ordinal));
        }
    }

    /// <summary>Starts the game on this device: a new process, as far as the game can tell.</summary>
    protected void Boot()
    {
        ShutDown();
        mEngine = new GameEngine(new EngineOptions { Prefs = Store });
        LocalStorage.UseStore(null);
        DataCore.ResetSingleton();
        Cache.Clear();
        EventCenter.GetInstance.Clear();
        PendingMessageBoxes.Clear();
        HttpManager.KillAllSession();
        AppsFlyerHelper.ResetLoginGate();
        Attribution = new DevelopmentAttributionSdk(() => AttributionStatus) { AnswerDelay = 0.5f };
        AppsFlyerHelper.Sdk = Attribution;
        Raised.Clear();
        foreach (var name in sWatchedEvents)
        {
            EventCenter.GetInstance.StartListening(name, _ => Raised.Add(name));
        }

        var host = new GameObject(Engine, "_QoLibraryHost_");
        host.DontDestroyOnLoad();
        host.AddComponent<MainThread>();
        host.AddComponent<HttpMainThread>();
        host.AddComponent<G>();
        host.AddComponent<GameData>();
        host.AddComponent<AccountService>();
        host.AddComponent<AppsFlyerHelper>();
        host.AddComponent<GeneralStage>();
    }

    /// <summary>What the loading page does: fetch the configuration, then start attribution and the install login.</summary>
    protected void StartLikeTheLoadingPage()
    {
        EventCenter.GetInstance.StartListening(EventNames.GetCustomConfigSuccessed, _ =>
        {
            var config = Game.customConfig;
            AppsFlyerHelper.Instance!.InitAppsFlyer(Common.DecryptConfig(config.appsflyer_key, ""), Common.DecryptConfig(config.appsflyer_appid, ""));
            GeneralStage.Instance!.LoginAndroid();
        });
        Service.StartGetCustomConfig();
    }

    /// <summary>Another device: an empty store for the next <see cref="Boot"/>.</summary>
    protected void NewDevice()
    {
        ShutDown();
        Store = new MemoryPreferenceStore();
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after a generous wait in real time.</summary>
    protected void StepUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "Gave up waiting for " + what);
            Engine.Step(1f / 60f);
            Thread.Sleep(2);
        }
    }

    /// <summary>Steps until no game-server exchange is open and the reply queue has had time to deliver.</summary>
    protected void StepUntilQuiet()
    {
        StepUntil(() => !HttpMsg.Msg.Any(HttpManager.IsSessionOpen), "the open exchanges to close");
        Engine.StepFrames(5);
    }

    /// <summary>Presses OK on the only open message box.</summary>
    protected void PressOk() => PendingMessageBoxes.PressOk(Assert.Single(PendingMessageBoxes.Open));

    private void ShutDown()
    {
        if (mEngine is null)
        {
            return;
        }

        if (GameEngine.HasCurrent && ReferenceEquals(GameEngine.Current, mEngine))
        {
            StepUntilQuiet();
        }

        HttpManager.ClearResponser();
        HttpManager.KillAllSession();
        foreach (var root in mEngine.Scenes.ActiveScene.Roots.Concat(mEngine.Scenes.PersistentScene.Roots).ToList())
        {
            mEngine.DestroyImmediate(root);
        }

        mEngine.Dispose();
        mEngine = null;
    }

    public virtual void Dispose()
    {
        ShutDown();
        mLogSink.Dispose();
        GameSettings.Current = mSettingsBefore;
        Common.LocalInfoSource = mLocalInfoBefore;
        Common.CustomConfigSource = mCustomConfigBefore;
        DeviceBridge.Current = mBridgeBefore;
        AppsFlyerHelper.Sdk = mSdkBefore;
        AppsFlyerHelper.ResetLoginGate();
        ServiceDialogs.ShowMessage = mShowMessageBefore;
        PUtils.AttributionEvent = mAttributionEventBefore;
        PendingMessageBoxes.Clear();
        EventCenter.GetInstance.Clear();
        DataCore.ResetSingleton();
        GC.SuppressFinalize(this);
    }
}

/// <summary>The desktop device's answers, with the advertising id's arrival and the host's calls recorded.</summary>
public sealed class RecordingBridge : IDeviceBridge
{
    private readonly DesktopDeviceBridge mDesktop = new();

    public bool AdvertisingIdKnown { get; set; } = true;

    public int InHouseAdsStarts { get; private set; }

    public List<(int Type, double Revenue)> Revenues { get; } = [];

    public string GetPackageName() => mDesktop.GetPackageName();

    public string GetVersionCode() => mDesktop.GetVersionCode();

    public string GetVersionName() => mDesktop.GetVersionName();

    public string GetDeviceInfo() => mDesktop.GetDeviceInfo();

    public string GetUUID() => mDesktop.GetUUID();

    public bool IsGAIDGot() => AdvertisingIdKnown;

    public string GetGAID() => AdvertisingIdKnown ? mDesktop.GetGAID() : "";

    public string GetTimeZone() => mDesktop.GetTimeZone();

    public bool Organic
    {
        get => mDesktop.Organic;
        set => mDesktop.Organic = value;
    }

    public bool IsFirstInto
    {
        get => mDesktop.IsFirstInto;
        set => mDesktop.IsFirstInto = value;
    }

    public void InitMCPubAds(string appKey, string appSecret) => InHouseAdsStarts++;

    public void TrackRevenue(int type, double revenue) => Revenues.Add((type, revenue));
}
