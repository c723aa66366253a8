using System.Globalization;
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Player;
using Gildfall.UI.Info;

namespace Gildfall.Tests.App;

/// <summary>
/// The whole road on a headless engine: a clock standing in a +8 h zone, every link to parts made
/// elsewhere recorded in order, and a stand-in table scene that only makes its "Canvas".
/// </summary>
public abstract class RoadTest : FoundationTest, IDisposable
{
    protected const float Frame = 1f / 60f;

    private readonly Func<Qo.Packages.LocalInfo> mLocalInfoSource = Common.LocalInfoSource;
    private readonly Func<Qo.Packages.CustomConfig> mCustomConfigSource = Common.CustomConfigSource;

    protected RoadTest()
    {
        QoUtilsEditor.Clear();
        AppLinks.Clear();
        Clock = ManualClock.AtLocal(LocalTime("2024-05-01 12:00:00"), PlayerTest.sPlus8);
        GameClock.Current = Clock;

        AppLinks.StartGetCustomConfig = () => Calls.Add("config");
        AppLinks.LoadShopConfig = () => Calls.Add("shop");
        AppLinks.InitRewardedVideoSdk = () => Calls.Add("video sdk");
        AppLinks.InitSocialLoginSdk = () => Calls.Add("social sdk");
        AppLinks.InitAttributionSdk = (key, id) => Calls.Add($"attribution {key} {id}");
        AppLinks.LoginAndroid = () => Calls.Add("gaid");
        AppLinks.ShowInterstitial = () => Calls.Add("interstitial");
        AppLinks.NativeCallback = text => Calls.Add("native " + text);
        AppLinks.OfferOneDollarGift = () => Calls.Add("one dollar");
        AppLinks.OfferwallEnterIntoGame = () => Calls.Add("offerwall in");
        AppLinks.OfferwallEnterBackground = () => Calls.Add("offerwall out");
        AppLinks.PauseRewardedVideoSdk = paused => Calls.Add(paused ? "video pause" : "video resume");
        AppLinks.SaveTableLayout = () => Calls.Add("table layout");
        AppLinks.UpdataDataToService = reason => Calls.Add("sync " + reason);

        // The real credit; the stand-in table has no dialog templates, so no window opens.
        AppLinks.ShowOffLineDialog = static () => OffLineDialog.ShowDialog();

        GameScenes.BuildGameScene = (engine, _) =>
        {
            TableBuilds++;
            Canvas.Create(engine, "Canvas");
        };
        Engine.Scenes.SceneLoaded += scene => Loads.Add((scene.Name, (int)Engine.Time.FrameCount));
    }

    protected ManualClock Clock { get; }

    /// <summary>The links called, in order.</summary>
    protected List<string> Calls { get; } = [];

    /// <summary>Scenes built, with the number of frames completed before each.</summary>
    protected List<(string Name, int Frame)> Loads { get; } = [];

    protected int TableBuilds { get; private set; }

    protected List<string> LoadedNames => Loads.ConvertAll(l => l.Name);

    protected static DateTime LocalTime(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    protected static long UnixAt(string localTime) => GameClock.ToUnix(LocalTime(localTime), PlayerTest.sPlus8);

    /// <summary>Starts the game and steps until the loading page is up.</summary>
    protected LoadingPage StartToLoadingPage()
    {
        GameBootstrap.Start(Engine);
        Engine.StepFrames(2, Frame);
        return Engine.Scenes.ActiveScene.Roots.Select(r => r.GetComponent<LoadingPage>()).Single(p => p is not null)!;
    }

    /// <summary>Starts the game and steps until the table is up (the loading page's time limit).</summary>
    protected void StartToTable()
    {
        StartToLoadingPage();
        EventCenter.GetInstance.TriggerEvent(EventNames.LoginServiceSuccess);
        Engine.StepFrames(2, Frame);
        Assert.Equal(GameScenes.GameScene, Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>The window loses focus, the player is away for <paramref name="seconds"/>, and it comes back.</summary>
    protected void LeaveAndReturn(double seconds)
    {
        Engine.SetFocus(false);
        Engine.StepFrames(1, Frame);
        Clock.Advance(seconds);
        Engine.SetFocus(true);
        Engine.StepFrames(1, Frame);
    }

    public new void Dispose()
    {
        AppLinks.Clear();
        GameScenes.BuildGameScene = GameBootstrap.BuildDemoTable;
        QoApplication.onApplicationDidEnterBackground = null;
        QoApplication.onApplicationWillEnterForeground = null;
        Common.LocalInfoSource = mLocalInfoSource;
        Common.CustomConfigSource = mCustomConfigSource;
        base.Dispose();
    }
}
