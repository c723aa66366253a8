/*
 * Runs the game's road from the start scene through the loading page to the table on an engine
 * stepped by hand, and checks what is loaded, called and left behind on the way. A test starts the
 * game through GameBootstrap or an inherited start helper, moves time on by stepping frames, and
 * raises events on the EventCenter bus to which the loading page listens. Results are read from
 * the inherited records of scene loads, outside calls and table builds. Start-up writes to Calls
 * as well, so tests interested only in later entries clear it first.
 */
using System.Text;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.App;

[Collection(FoundationCollection.Name)]
public sealed class RoadTests : RoadTest
{
    [Fact]
    public void The_start_scene_sets_up_the_host_and_goes_on_to_the_loading_page()
    {
        // A rate other than 60 beforehand proves that the start itself sets 60.
        Engine.TargetFrameRate = 30;
        GameBootstrap.Start(Engine);

        var host = Engine.Scenes.PersistentScene.Find(QoApplication.HostObjectName);
        Assert.NotNull(host);
        Assert.Same(host.GetComponent<ApplicationScene>(), QoApplication.AppInstance);
        Assert.NotNull(host.GetComponent<QoSound2D>());
        Assert.Equal(60, Engine.TargetFrameRate);
        Assert.NotNull(G.Instance);
        Assert.NotNull(GameData.Instance);
        Assert.NotNull(MainThread.instance_);
        Assert.NotNull(HttpMainThread.instance_);
        Assert.False(LoadingDialog.Instance!.IsVisible);

        Engine.StepFrames(3, Frame);

        Assert.Equal([GameScenes.StartScene, GameScenes.WelcomeScene], LoadedNames);
        Assert.Equal(["shop", "config"], Calls);
        // The host lives in the persistent scene, so the same object must still be found after the
        // welcome scene has replaced the start scene.
        Assert.Same(host, GameObject.Find(QoApplication.HostObjectName));
        Assert.NotNull(GameData.Instance);

        QoApplication.AppInstance!.Native_Callback("7#$#{\"a\":1}#$#12");
        Assert.Equal("native 7#$#{\"a\":1}#$#12", Calls[^1]);
    }

    [Fact]
    public void Start_up_runs_the_new_day_and_grants_the_check_points_missed()
    {
        Clock.UtcNow = DateTimeOffset.FromUnixTimeSeconds(UnixAt("2024-05-02 10:00:00"));
        var data = DataCore.Singleton;
        data.SetIntOnce(DataKeys.SPIN_POWER, 40);
        data.SetIntOnce(DataKeys.WATCH_VIDEO, 90);
        // Both counters are moved off their first values, so a start that leaves them alone fails:
        // 3 must return to 40, and 0 must become 66.
        data.SetInt(DataKeys.SPIN_POWER, 3);
        data.SetInt(DataKeys.WATCH_VIDEO, 0);
        data.SetLong(DataKeys.TIME_CHECK, UnixAt("2024-05-02 00:00:00"));
        // The last sign-in is only 13 hours back but on the previous date, so the sign-in day must
        // follow the calendar and not a span of 24 hours.
        LocalStorage.SetLong(PrefKeys.lastSignInTime, UnixAt("2024-05-01 21:00:00"));

        StartToLoadingPage();

        Assert.Equal(40, PUtils.GetCanDragNumber());
        Assert.Equal(36 + 30, PUtils.GetWatchVideoRemained());
        Assert.Equal(UnixAt("2024-05-02 17:30:00"), data.GetLong(DataKeys.TIME_CHECK, 0));
        Assert.Equal(2, PUtils.GetSignInDayNum());
        Assert.Equal(GameClock.UnixNow, PUtils.GetLastSignInTime());
    }

    public static TheoryData<float?, float> LoginTimes => new()
    {
        { 0.5f, 0.5f },     // before the bar is full
        { 3f, 3f },         // while the page waits
        { 8f, 6.25f },      // after the time limit already went on
        { null, 6.25f },    // never: 1.25 s of filling and 5 s of waiting
    };

    [Theory]
    [MemberData(nameof(LoginTimes))]
    public void The_table_loads_once_on_login_or_at_the_time_limit(float? loginAt, float expectedSeconds)
    {
        StartToLoadingPage();
        var pageFrame = Loads.Single(l => l.Name == GameScenes.WelcomeScene).Frame;

        for (var i = 0; i < 10 * 60; i++)
        {
            var elapsed = (Engine.Time.FrameCount - pageFrame) * Frame;
            // Half a frame of tolerance picks the frame nearest to the login time. The event is
            // raised again half a second later, which must not load a second table; a null time
            // never raises it.
            if (loginAt is float at && (Math.Abs(elapsed - at) < Frame / 2 || Math.Abs(elapsed - (at + 0.5f)) < Frame / 2))
            {
                EventCenter.GetInstance.TriggerEvent(EventNames.LoginServiceSuccess);
            }

            Engine.Step(Frame);
        }

        var table = Assert.Single(Loads, l => l.Name == GameScenes.GameScene);
        Assert.Equal(1, TableBuilds);
        // The page may take up to three frames to act on the event or the time limit.
        Assert.InRange((table.Frame - pageFrame) * Frame, expectedSeconds, expectedSeconds + (3 * Frame));
        Assert.Equal([GameScenes.StartScene, GameScenes.WelcomeScene, GameScenes.GameScene], LoadedNames);
    }

    [Fact]
    public void The_bar_fills_at_its_pace_and_stops_full()
    {
        var page = StartToLoadingPage();
        var firstFrame = page.Progress;

        // At 0.8 of the bar per second, 0.6 s adds 0.48 to the first frame's share, about 0.49 in
        // all. Another 0.7 s would pass 1, so the bar must be held there, while the page still
        // waits for the login.
        Engine.StepSeconds(0.6f, Frame);
        Assert.InRange(page.Progress, 0.5f - 0.02f, 0.5f + 0.02f);
        Assert.InRange(firstFrame, 0.8f * Frame * 0.99f, 0.8f * Frame * 1.01f);

        Engine.StepSeconds(0.7f, Frame);
        Assert.Equal(1f, page.Progress);
        Assert.False(page.IsGoingOn);
    }

    [Fact]
    public void The_remote_configuration_starts_the_sdks_once()
    {
        StartToLoadingPage();
        var config = GameData.Instance!.customConfig;
        config.appsflyer_key = Convert.ToBase64String(Encoding.UTF8.GetBytes("dev-key"));
        config.appsflyer_appid = Convert.ToBase64String(Encoding.UTF8.GetBytes("app.id"));
        Calls.Clear();

        EventCenter.GetInstance.TriggerEvent(EventNames.GetCustomConfigSuccessed);
        // The second event must add nothing to Calls. The two keys are stored as Base64 and must
        // reach the attribution call decoded.
        EventCenter.GetInstance.TriggerEvent(EventNames.GetCustomConfigSuccessed);

        Assert.Equal(["video sdk", "social sdk", "attribution dev-key app.id", "gaid"], Calls);
    }

    [Fact]
    public void The_loading_page_stops_listening_with_its_scene()
    {
        StartToTable();
        Calls.Clear();

        // The table has replaced the loading page by now, so a subscription that outlived the page
        // would show up as a new call or a second table build.
        EventCenter.GetInstance.TriggerEvent(EventNames.GetCustomConfigSuccessed);
        EventCenter.GetInstance.TriggerEvent(EventNames.LoginServiceSuccess);
        Engine.StepFrames(2, Frame);

        Assert.Empty(Calls);
        Assert.Equal(1, TableBuilds);
    }

    [Fact]
    public void A_second_application_component_is_refused_and_the_first_stays_in_charge()
    {
        GameBootstrap.Start(Engine);
        var first = QoApplication.AppInstance;

        var second = new GameObject(Engine, "second").AddComponent<ApplicationScene>();
        Engine.StepFrames(3, Frame);

        Assert.Same(first, QoApplication.AppInstance);
        Assert.Equal(1, LogCount(LogLevel.Error, QoApplication.SecondInstanceError));
        Assert.Equal("second", second.Name);
        // The refused component stays on its object but sets nothing up: no sound component, no
        // second load of the welcome scene and no second shop call.
        Assert.Null(second.GameObject.GetComponent<QoSound2D>());
        Assert.Single(Loads, l => l.Name == GameScenes.WelcomeScene);
        Assert.Single(Calls, c => c == "shop");
    }
}
