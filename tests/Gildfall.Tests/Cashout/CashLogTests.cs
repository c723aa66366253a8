/*
 * Covers the cash-out history from the reply to the page, and the links by which the game's wiring
 * opens the dialogs. CashLog.Load reads one JSON entry, the reply package collects the entries
 * that load, and CashLogDialog shows them as rows. The last test installs the real wiring over
 * process-wide hooks, so it has to put them back whatever happens.
 */
using System.Text.Json;
using Gildfall.Ads;
using Gildfall.Cashout;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Rewards;
using Gildfall.Tests.Foundation;
using static Qo.Packages;

namespace Gildfall.Tests.Cashout;

[Collection(FoundationCollection.Name)]
public sealed class CashLogTests : CashoutTest
{
    [Theory]
    [InlineData("""{"id":3,"cash_type":5,"in_amount":100,"out_amount":100,"status":2,"payment_email":"a@b.c","created_at":"2030-03-04 12:00:00"}""", true)]
    [InlineData("""{"id":3,"cash_type":5,"in_amount":100,"out_amount":100}""", false)]
    [InlineData("""{"id":"3","cash_type":5,"in_amount":100,"out_amount":100,"status":2}""", false)]
    [InlineData("""{"id":3,"cash_type":5,"in_amount":"lots","out_amount":100,"status":1}""", false)]
    [InlineData("""[1,2]""", false)]
    public void An_entry_reads_only_when_its_numbers_are_numbers(string json, bool loads)
    {
        using var document = JsonDocument.Parse(json);
        var log = new CashLog();

        Assert.Equal(loads, log.Load(document.RootElement));
        if (loads)
        {
            // Date keeps only the day of created_at, so "2030-03-04 12:00:00" becomes
            // "2030-03-04".
            Assert.Equal((3, 5, 100f, 2, "a@b.c", "2030-03-04"), (log.id, log.cashType, log.inAmount, log.status, log.paymentEmail, CashLogDialog.Date(log)));
        }
    }

    [Fact]
    public void A_history_reply_keeps_the_entries_that_read_and_drops_the_others()
    {
        var reply = new cash_logsRevPackage();

        Assert.True(reply.SerializeFromJson("""
            {"code":0,"message":"success","data":[
              {"id":2,"cash_type":6,"in_amount":500000,"out_amount":2,"status":1},
              {"id":null,"cash_type":6,"in_amount":500000,"out_amount":2,"status":1},
              {"id":1,"cash_type":5,"in_amount":100,"out_amount":100,"status":3}],"time":"1"}
            """));

        // The entry with the null id is left out without failing the reply, and the others keep
        // the server's order. They carry neither e-mail nor creation time, so those two are
        // optional.
        Assert.Equal([(2, 1), (1, 3)], reply.data.Select(l => (l.id, l.status)));
    }

    [Fact]
    public void The_page_shows_amount_date_and_status_and_without_a_service_says_it_is_not_available()
    {
        Game.cashOutConfig = CashOutFile.BuiltInCatalogue();
        var page = CashLogDialog.ShowDialog()!;
        Step(2);
        Assert.Equal(CashoutTexts.HistoryUnavailable, page.StatusText);

        page.ShowLogs(
        [
            new CashLog { id = 2, cashType = 6, inAmount = 500000f, outAmount = 2f, createdAt = "2030-03-05 08:00:00", status = CashLog.Waiting },
            new CashLog { id = 1, cashType = 5, inAmount = 100f, outAmount = 100f, createdAt = "2030-03-04 12:00:00", status = CashLog.Paid },
        ]);

        // Showing entries must also clear the notice that the history is unavailable. Rows are
        // counted from 1, and one past the last entry is null.
        Assert.Equal("", page.StatusText);
        Assert.Equal(("500,000 → $2", "2030-03-05", "Waiting"), page.Row(1));
        Assert.Equal(("$100.00 → $100", "2030-03-04", "Paid"), page.Row(2));
        Assert.Null(page.Row(3));
    }

    [Fact]
    public void The_game_wiring_connects_the_goals_page_the_gift_the_shop_and_the_history()
    {
        // Read before Install, which may replace these static hooks; the finally block needs the
        // earlier values even when an assertion fails.
        var showMessage = ServiceDialogs.ShowMessage;
        var rateFive = PUtils.RateFiveDialogOpener;
        var (buildScene, installServices) = (GameScenes.BuildGameScene, GameScenes.InstallServices);
        GameWiring.Install();
        try
        {
            Server.chips = 10;
            Game.cashOutConfig = CashOutFile.BuiltInCatalogue();
            TaskDialog.ShowDialog();
            StepSeconds(0.5f);

            Tap(TaskDialog.HistoryButton);
            StepSeconds(0.5f);
            Assert.True(IsOpen(nameof(CashLogDialog)));

            TaskLinks.ShowNoEnoughChipsDialog(5);
            TaskLinks.ShowCashoutEmailDialog();
            // The hooks are nullable delegates, so one left unwired throws here and fails the
            // test.
            HudHooks.ShowShopDialog!();
            AppLinks.LoadShopConfig!();
            // 90,000 seconds is more than the day of 86,400 that must pass before the gift is
            // offered.
            Local.one_dollar_time = GameClock.UnixNow - 90_000;
            AppLinks.OfferOneDollarGift!();

            Assert.True(IsOpen(nameof(NoCoinDialog)));
            Assert.True(IsOpen(nameof(CashoutEmailDialog)));
            Assert.True(IsOpen(nameof(ShopDialog)));
            Assert.True(IsOpen(nameof(OneDollarDialog)));
            Assert.Equal(4, ShopConfig.CoinShop.Count);
        }
        finally
        {
            // The hooks outlive the test, and later tests would otherwise open real dialogs
            // through them.
            TaskLinks.Reset();
            HudHooks.Clear();
            AppLinks.Clear();
            FeverLinks.Reset();
            (GameScenes.BuildGameScene, GameScenes.InstallServices) = (buildScene, installServices);
            QoUtilsEditor.Clear();
            ServiceDialogs.ShowMessage = showMessage;
            PUtils.RateFiveDialogOpener = rateFive;
        }
    }
}
