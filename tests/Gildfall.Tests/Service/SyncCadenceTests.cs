/*
 * Checks when the periodic sync fires and what it carries, by stepping game time. Most tests put a
 * ScriptedExchange behind Service.Send and inspect the packages, while the last one keeps the real
 * transport and talks to a loopback server, because dropping duplicates is the work of
 * HttpManager. Service.SyncClock counts up to the interval and restarts when a sync is due,
 * whether that sync is sent, only saved on the device or dropped.
 */
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Tests.Net;
using Qo;
using static Qo.Packages;
using AccountService = Gildfall.Net.Service;

namespace Gildfall.Tests.Service;

/// <summary>The periodic sync on game time.</summary>
public sealed class SyncCadenceTests : DeviceTest
{
    /// <summary>
    /// The whole reply with its "code" and "data", since it goes over the wire;
    /// ScriptedExchange.Succeed adds that envelope itself, so GoOnline passes only the data.
    /// </summary>
    private const string LoginReply =
        "{\"code\":0,\"data\":{\"user_id\":\"5\",\"authorization\":\"loopback-token-123456\",\"bind\":1,\"ad_unit\":{\"zuvo_enable\":\"0\"}}}";

    private readonly ScriptedExchange mExchange = new();

    public SyncCadenceTests() => Boot();

    private void GoOnline()
    {
        Service.Send = mExchange.Send;
        Service.StartLogin();
        mExchange.Succeed(mExchange.Last, "{\"authorization\":\"scripted-token-123456\",\"bind\":1}");
        // Drops the login and the "login" sync that follows it, leaving only later syncs to be
        // counted.
        mExchange.Sent.Clear();
    }

    /// <summary>
    /// Evaluated anew at each use, so it shows what has been sent up to that moment.
    /// </summary>
    private IEnumerable<string> SyncEvents =>
        mExchange.Sent.Select(r => r.Package).OfType<sync_dataSendPackage>().Select(p => p.data.eventName);

    [Fact]
    public void Online_a_sync_goes_out_every_180_seconds_of_game_time()
    {
        GoOnline();

        Engine.StepSeconds(179f);
        Assert.Empty(SyncEvents);

        // 179 + 1.1 makes 180.1 seconds, just past the interval. The next 180 seconds reach 360.1,
        // past the second one.
        Engine.StepSeconds(1.1f);
        Assert.Equal(["sync"], SyncEvents);
        Assert.True(Service.SyncClock < 1f);

        Engine.StepSeconds(180f);
        Assert.Equal(["sync", "sync"], SyncEvents);
    }

    [Fact]
    public void Offline_the_periodic_sync_saves_on_the_device_and_sends_nothing()
    {
        Service.Send = mExchange.Send;
        Game.serverInfo.chips = 321;

        Engine.StepSeconds(180.1f);

        // The clock runs offline as well and restarts at the interval, but the sync ends in the
        // device's store.
        Assert.Empty(mExchange.Sent);
        Assert.Contains("\"chips\":321", Store.GetString(PrefKeys.SERVER_INFO), StringComparison.Ordinal);
        Assert.True(Service.SyncClock < 1f);
    }

    [Fact]
    public void The_clock_stops_while_the_game_is_paused()
    {
        GoOnline();
        Engine.Time.TimeScale = 0f;

        Engine.StepSeconds(200f);

        Assert.Empty(SyncEvents);
        // Exactly zero is expected: 200 seconds of stepping at time scale 0 add nothing, not even
        // a fraction.
        Assert.Equal(0f, Service.SyncClock);
    }

    [Fact]
    public void A_sync_carries_copies_of_the_records_as_they_were_when_it_was_asked_for()
    {
        GoOnline();
        Game.serverInfo.chips = 10;

        Service.UpdataDataToService("out");
        // Changed after the call but before the package is read; a package that shared the record
        // would show 99 here instead of 10.
        Game.serverInfo.chips = 99;

        var sync = (sync_dataSendPackage)mExchange.Last.Package;
        Assert.Equal(("out", 10), (sync.data.eventName, sync.data.coins.chips));
    }

    [Fact]
    public void A_periodic_sync_due_while_the_last_one_is_still_open_is_dropped_and_the_clock_restarts()
    {
        // A server that answers the login and never answers a sync.
        using var server = new LoopbackServer(request => request.Path.EndsWith("/guest_v2", StringComparison.Ordinal)
            ? new WireReply(200, LoginReply)
            : null);
        GameSettings.Current = new GameSettings { ServerUrl = server.Root, AuthKey = "loopback-key" };
        Service.StartLogin();
        StepUntil(() => Service.State == LoginState.Online, "the login");
        // The login's sync must have reached the server, where it stays unanswered; that open
        // exchange is what the periodic sync collides with.
        StepUntil(() => server.Requests.Count(r => r.Path.EndsWith("/sync_data", StringComparison.Ordinal)) == 1, "the login's sync");
        var dropped = HttpManager.DroppedCount;

        // Steps only what is left of the interval plus half a second. With the clock at 2 of 180
        // seconds that is 178.5, which makes one sync due and leaves the restarted clock below 1.
        Engine.StepSeconds(AccountService.SyncInterval - Service.SyncClock + 0.5f);
        Assert.True(Service.SyncClock < 1f);
        StepUntil(() => HttpManager.DroppedCount == dropped + 1, "the periodic sync to be dropped");

        Assert.Single(server.Requests, r => r.Path.EndsWith("/sync_data", StringComparison.Ordinal));
        // Ends the sync that the server never answers, so that no open session is left behind when
        // the test finishes.
        HttpManager.KillAllSession();
    }
}
