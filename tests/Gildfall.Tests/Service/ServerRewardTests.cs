/*
 * Checks rewards, ad revenue and reports end to end against the game server, comparing what the
 * device shows with what the server stored. Each test first goes through BootOnline, so a
 * logged-in account exists and the login's sync is finished. Requests complete while the engine is
 * stepped, which is why the tests wait for a reply or a database row before they assert.
 */
using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Qo;
using AccountService = Gildfall.Net.Service;

namespace Gildfall.Tests.Service;

public sealed class ServerRewardTests(GameServerFixture server) : ServerTest(server)
{
    [Fact]
    public async Task Offerwall_rewards_are_collected_offered_in_one_message_and_granted_on_OK()
    {
        BootOnline();
        await Server.GrantRewardAsync(Local.user_id, "chips", 100);
        await Server.GrantRewardAsync(Local.user_id, "energy", 5);
        DataCore.Singleton.SetInt(DataKeys.SPIN_POWER, 10);
        // The balance is kept as a starting point, since the assertions look at the change. The
        // spin count is set to 10 for the same reason.
        var chips = PUtils.GetGameChips();

        Service.RequestTapjoyReward();
        // The request waits about ten seconds before it is sent, so at 9.5 seconds no session may
        // be open yet.
        Engine.StepSeconds(9.5f);
        Assert.False(HttpManager.IsSessionOpen("/tapjoy_reward"));
        StepUntil(() => PendingMessageBoxes.Open.Count == 1, "the reward message");

        var message = PendingMessageBoxes.Open[0];
        Assert.Equal((AccountService.TapjoyMessageKey, "You finished 2 Tapjoy tasks and got 5 Energy and 100 Tokens!"),
            (message.UniqueKey, message.Message));
        Assert.Equal(2, Game.tapRewardList.Count);
        // Collecting the rewards only lists them; the balances stay as they were until OK is
        // pressed.
        Assert.Equal((chips, 10), (PUtils.GetGameChips(), PUtils.GetCanDragNumber()));

        PressOk();
        // The 100 tokens are added one for one, while the 5 energy raise the spin count by 10,
        // from 10 to 20.
        Assert.Equal((chips + 100, 20), (PUtils.GetGameChips(), PUtils.GetCanDragNumber()));

        // Collected rewards are not offered again.
        Service.RequestTapjoyReward();
        // Steps past the ten-second delay, so that the second request has really been sent before
        // the empty message list is checked.
        Engine.StepSeconds(10.5f);
        StepUntilQuiet();
        Assert.Empty(PendingMessageBoxes.Open);
    }

    [Fact]
    public void An_ad_views_worth_reaches_the_game_server_and_every_revenue_sink()
    {
        BootOnline();
        var analytics = new List<(int, double)>();
        // The sink is static and outlives this test, so the finally block puts the earlier one
        // back even when a wait fails.
        var sinkBefore = GeneralStage.AnalyticsRevenue;
        GeneralStage.AnalyticsRevenue = (type, revenue) => analytics.Add((type, revenue));
        try
        {
            GeneralStage.Instance!.AdWorth("placement-7", "network-a", 3, 0.0125);
            // Waiting for the first reply before reporting the second value fixes the order in
            // which the sinks are compared below.
            StepUntil(() => analytics.Count == 1, "the ad worth reply");
            GeneralStage.Instance.AdJoeWorth(1500);
            StepUntil(() => analytics.Count == 2, "the offerwall worth reply");
        }
        finally
        {
            GeneralStage.AnalyticsRevenue = sinkBefore;
        }

        StepUntil(() => Server.Query("SELECT worth FROM ad_reports WHERE user_id = $u", ("$u", Local.user_id)).Count == 1, "the ad report");
        Assert.Equal("0.0125", Server.Query("SELECT worth FROM ad_reports WHERE network_id = 'placement-7'").Single());
        // The ad's type and worth pass through unchanged. The offerwall value is divided by 1000
        // and filed under type 200, so 1500 arrives as 1.5.
        Assert.Equal(new[] { (3, 0.0125), (200, 1.5) }, analytics);
        Assert.Equal(analytics, Bridge.Revenues);
        // Attribution gets the same two values as text, so the decimal point must not depend on
        // the culture.
        var purchases = Attribution.SentEvents.Where(e => e.Name == "af_purchase").Select(e => (e.Values!["af_content_type"], e.Values["af_revenue"]));
        Assert.Equal(new[] { ("3", "0.0125"), ("200", "1.5") }, purchases);
    }

    [Fact]
    public void Reports_reach_the_server_and_a_cash_out_report_without_an_accepted_application_stays_off_the_ticker()
    {
        BootOnline();
        Service.CashOutApply("money", "20", "20");
        Service.TrackEvent("service_test_event");
        // The ampersand and equals sign would split a form body if they were not escaped; finding
        // the exact comment in the database shows that they survive.
        Service.PostFeedback(2, "too & many = signs");
        Service.ReportCheckTime();
        StepUntil(() => Server.Query("SELECT comment FROM feedback WHERE comment = 'too & many = signs'").Count == 1, "the feedback");
        StepUntil(() => Server.Query("SELECT event_name FROM events WHERE event_name = 'service_test_event'").Count == 1, "the event");
        StepUntil(() => Server.LogLines.Any(l => l.Contains("/cash_apply refused with 1004", StringComparison.Ordinal)), "the cash-out report's refusal");

        // Asked for only after the refusal is in the server's log. Earlier, a missing ticker line
        // could just mean that the report had not been handled.
        Service.GetHorseData();
        StepUntil(() => CountOf(EventNames.refreshHorseData) == 1, "the ticker");
        Assert.Empty(Server.Query("SELECT cash_money FROM cash_reports WHERE cash_money = '20'"));
        Assert.DoesNotContain(Game.horseDataList, line => line.cash_money == "20");
    }
}
