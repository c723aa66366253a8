/*
 * Plays the energy offer from end to end in a headless session: with no energy a tap opens the
 * dialog, a video watched to its end refills, and one closed early does not. StepUntil and
 * StepSeconds drive the game frame by frame, and nothing moves between their calls. The SDKs and
 * the player's data are reached through statics, so the SDKs are renewed before and after the
 * test.
 */
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;

namespace Gildfall.Desktop.Tests.Host;

/// <summary>The energy offer through everything the desktop installs: embedded server, host, mediation, table, headless.</summary>
[Collection(SessionCollection.Name)]
public sealed class EnergyOfferFlowTests : IDisposable
{
    private readonly string mDataDir = Directory.CreateTempSubdirectory("gildfall-offer-").FullName;

    // The SDKs live for the process and the login starts once per process: a later session in
    // this process gets them fresh, as a new process would.
    public EnergyOfferFlowTests() => FreshSdks();

    public void Dispose()
    {
        // Renewed here as well, so that sessions of later tests do not inherit this one's SDKs or
        // login state.
        FreshSdks();
        Directory.Delete(mDataDir, recursive: true);
    }

    private static void FreshSdks()
    {
        AppsFlyerHelper.ResetLoginGate();
        AppsFlyerHelper.Sdk = new DevelopmentAttributionSdk();
        IronSourceHelper.Sdk = new DevelopmentMediationNetwork();
        AdJoeHelper.Sdk = new DevelopmentOfferwall();
    }

    /// <summary>
    /// Each step is a sixtieth of a second of game time, but the deadline is in real time, so a
    /// stuck wait fails with its name. The short sleep gives other threads, such as the server's,
    /// time to answer.
    /// </summary>
    private static void StepUntil(GameSession session, Func<bool> done, string what, double seconds = 40)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "Gave up waiting for " + what);
            session.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Counts game time only, with no waiting: 3 seconds are 180 steps, run as fast as they can.
    /// </summary>
    private static void StepSeconds(GameSession session, float seconds)
    {
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            session.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Calls the button's handler directly, without a hit test, so something lying over it would go
    /// unnoticed. Only active buttons count, and First throws when none has the name.
    /// </summary>
    private static void Click(string name) =>
        GameObject.Find(WatchVideoDialog.TemplateName)!.GetComponentsInChildren<Button>().First(b => b.Name == name && b.GameObject.ActiveInHierarchy).OnPointerClick(null!);

    private static void TapTableWithoutEnergy(GameSession session)
    {
        // All three stores of energy are emptied, as what is left in one could let the tap play on
        // and no offer would open.
        DataCore.Singleton.SetInt(DataKeys.SPIN_POWER, 0);
        DataCore.Singleton.SetInt(DataKeys.EXTRA_SPIN_POWER, 0);
        DataCore.Singleton.SetInt(DataKeys.FREE_RECOVER_POWER, 0);
        session.Engine.Input.Tap(session.Engine.Screen.Width / 2f, session.Engine.Screen.Height * 0.45f);
        StepUntil(session, () => GameObject.Find(WatchVideoDialog.TemplateName) is not null, "the energy offer", 5);
        StepSeconds(session, 0.6f);
    }

    [Fact]
    public void AtNoEnergyATapOpensTheOfferAVideoToItsEndRefillsAndOneClosedEarlyGivesNothing()
    {
        // Must be written before the session is built on this directory. One-second videos keep
        // the test short, and with interstitials off no other advert gets in the way.
        File.WriteAllText(Path.Combine(mDataDir, "gildfall.json"), "{\"AdSeconds\":1,\"OpenLinks\":false,\"AdInterstitials\":false}");
        var options = DesktopOptions.Parse(["--headless", "--exit-after", "120", "--data-dir", mDataDir]);
        using var session = new GameSession(options, null, null);
        StepUntil(session, () => MainScene.Instance is not null && IronSourceHelper.Instance?.IsInited == true, "the table and the ads");
        StepSeconds(session, 1f);
        var refills = 0;
        EventCenter.GetInstance.StartListening(EventNames.RecoveryGameEnergyAni, _ => refills++);

        TapTableWithoutEnergy(session);
        // Read before the click, so that one less afterwards shows the finished video used up
        // exactly one.
        var videos = PUtils.GetWatchVideoRemained();
        Click(WatchVideoDialog.VideoButton);
        StepUntil(session, () => SponsoredVideoOverlay.Current is not null, "the sponsored video", 5);
        // The game stands still while the video is up, yet the same steps must bring the video to
        // its end, so its countdown cannot depend on scaled time.
        Assert.Equal(0f, session.Engine.Time.TimeScale);
        StepUntil(session, () => refills == 1, "the refill", 10);
        Assert.Equal((1, videos - 1), (refills, PUtils.GetWatchVideoRemained()));
        StepSeconds(session, 3f);
        Assert.Null(GameObject.Find(WatchVideoDialog.TemplateName));
        Assert.Equal(PUtils.GetMaxCanDragNumber(), PUtils.GetCanDragNumber());
        // The refill left the energy full, so it is emptied again for the second round.
        TapTableWithoutEnergy(session);
        Click(WatchVideoDialog.VideoButton);
        StepUntil(session, () => SponsoredVideoOverlay.Current is not null, "the second video", 5);
        // Closes the video in the step it appeared, well before its one second is over; the refill
        // count and the videos left must then stay as they were, and time must run again.
        SponsoredVideoOverlay.Current!.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == SponsoredVideoOverlay.CloseButton).OnPointerClick(null!);
        StepSeconds(session, 3f);

        // Energy still comes back one unit at a time on its own; the refill does not.
        Assert.Equal((1, videos - 1, 1f), (refills, PUtils.GetWatchVideoRemained(), session.Engine.Time.TimeScale));
        Assert.True(PUtils.GetCanDragNumber() < 10);
    }
}
