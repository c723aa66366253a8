/*
 * Plays the cash-out from the e-mail step through the phone step to the server's answer, together
 * with the missing-amount and one-dollar dialogs. Tests tap and type into the dialogs as a player
 * would, while the fixture's loopback web-admin service records requests and answers from Replies,
 * or with "status" 1 when none is queued. Answers arrive from a worker, so tests wait for them
 * with StepUntil rather than for a fixed number of frames. Setting Hold before a request keeps its
 * answer back until the test releases it. The checks cover the dialogs shown, the request sent,
 * and the balances in Server.
 */
using Gildfall.Cashout;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Net;
using static Qo.Packages;

namespace Gildfall.Tests.Cashout;

[Collection(FoundationCollection.Name)]
public sealed class CashoutFlowTests : CashoutTest
{
    /// <summary>
    /// In these entries in_type names what is paid with and out_type becomes the request's
    /// cash_type. Kind 1 costs dollars, kinds 2 and 5 cost chips. The two entries of kind 5 differ
    /// by country in icon, with UA first, so taking the first match would be wrong for TR. The
    /// fraction in 500000.7 shows that chip prices are cut to whole chips.
    /// </summary>
    public CashoutFlowTests() =>
        Game.cashOutConfig =
        [
            new CashOutFile { in_type = 1, out_type = 5, in_amount = 100, out_amount = 100 },
            new CashOutFile { in_type = 2, out_type = 6, in_amount = 500000.7f, out_amount = 2 },
            new CashOutFile { in_type = 5, out_type = 12, in_amount = 350000, out_amount = 50, icon = "UA" },
            new CashOutFile { in_type = 5, out_type = 11, in_amount = 350000, out_amount = 20, icon = "TR" },
        ];

    [Theory]
    [InlineData("", "a@b.c", "Please input your email")]
    [InlineData("a@b.c", "", "Please input your email")]
    [InlineData("a@b.c", "A@b.c", "Email not match")]
    public void The_email_step_wants_the_same_address_twice(string first, string second, string message)
    {
        CashoutEmailDialog.ShowDialog();
        StepSeconds(0.5f);
        Type(CashoutEmailDialog.FirstInput, first);
        Type(CashoutEmailDialog.SecondInput, second);

        Tap(CashoutEmailDialog.OkButton);

        // One message only, and the e-mail dialog stays open so the player can correct the entry.
        Assert.Equal([message], Messages());
        Assert.True(IsOpen(nameof(CashoutEmailDialog)));
        Assert.False(IsOpen(nameof(CashoutPhoneDialog)));
    }

    [Fact]
    public void The_same_address_twice_opens_the_phone_step_with_the_calling_code()
    {
        Local.country_code = 44;
        CashoutEmailDialog.ShowDialog();
        StepSeconds(0.5f);
        Type(CashoutEmailDialog.FirstInput, "ann@example.org");
        Type(CashoutEmailDialog.SecondInput, "ann@example.org");

        Tap(CashoutEmailDialog.OkButton);
        StepSeconds(0.5f);

        var phone = CashoutPhoneDialog.Instance!;
        // The address is stored when the step is accepted; the later application takes its
        // payment_email from there.
        Assert.Equal("ann@example.org", PUtils.GetEmail());
        Assert.Equal("+44", Label(phone, CashoutPhoneDialog.CountryCodeLabelName));
        Assert.False(Child(phone, CashoutPhoneDialog.FirstErrorName).ActiveSelf);
        Assert.False(Child(phone, CashoutPhoneDialog.SecondErrorName).ActiveSelf);
        Assert.False(IsOpen(nameof(CashoutEmailDialog)));
    }

    [Fact]
    public void The_send_button_comes_back_after_the_countdown_of_thirty_seconds()
    {
        var phone = OpenPhone();
        Type(CashoutPhoneDialog.PhoneInputName, "555 0100");

        Tap(CashoutPhoneDialog.SendButton);
        var labels = new List<string>();
        // Each label is read before its second runs, so the first reading is 30 right after the
        // tap and the 31st is 0. The last step then lets the countdown finish and the send button
        // return.
        for (var second = 0; second <= 30; second++)
        {
            labels.Add(Label(phone, CashoutPhoneDialog.RetryLabelName));
            StepSeconds(1f);
        }

        Assert.Equal(Enumerable.Range(0, 31).Reverse().Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), labels);
        Assert.True(Child(phone, CashoutPhoneDialog.SendButton).ActiveSelf);
        Assert.False(Child(phone, CashoutPhoneDialog.RetryButton).ActiveSelf);
        // One tap makes one request. Its country_code comes last and is the fixture's 1.
        var post = Assert.Single(Posts("send_verify"));
        Assert.StartsWith("bundle_id=", post.Body, StringComparison.Ordinal);
        Assert.Contains("&phone=555 0100&", post.Body, StringComparison.Ordinal);
        Assert.EndsWith("&country_code=1", post.Body, StringComparison.Ordinal);
    }

    [Fact]
    public void A_code_refused_during_the_countdown_shows_the_error_at_once_and_stops_the_label()
    {
        var phone = OpenPhone();
        // Holding the answer lets the countdown run for three seconds first, so the refusal
        // arrives in the middle of it.
        Hold = new TaskCompletionSource();
        Replies.Enqueue(new WireReply(200, """{"status":0,"message":"Too many codes"}"""));

        Tap(CashoutPhoneDialog.SendButton);
        StepSeconds(3f);
        Assert.True(Child(phone, CashoutPhoneDialog.RetryButton).ActiveSelf);
        Hold.SetResult();
        StepUntil(() => Child(phone, CashoutPhoneDialog.SecondErrorName).ActiveSelf, "the refusal");
        var stoppedAt = Label(phone, CashoutPhoneDialog.RetryLabelName);
        StepSeconds(2f);

        // Three of the thirty seconds had passed, leaving 27. Two seconds later the label must be
        // unchanged, which shows that the countdown was stopped and not just hidden.
        Assert.Equal("27", stoppedAt);
        Assert.Equal("27", Label(phone, CashoutPhoneDialog.RetryLabelName));
        Assert.False(phone.CountingDown);
        Assert.True(Child(phone, CashoutPhoneDialog.SendButton).ActiveSelf);
        Assert.False(Child(phone, CashoutPhoneDialog.RetryButton).ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0, 100.0f, 0, 0f, 100f, 0)]
    [InlineData(2, 600000, 0f, 100000, 0f, 0f, 500000)]
    public void An_accepted_application_deducts_the_price_counts_it_and_says_so(
        int inType, int chips, float dollars, int chipsAfter, float dollarsAfter, float applyMoney, int applyChips)
    {
        (Server.chips, Server.money) = (chips, dollars);
        // Switched off first, because only an accepted dollar application may switch the limit on;
        // the check below expects it to stay off for chips.
        Local.cash_limit_active = false;
        PUtils.SetEmail("ann@example.org");

        Submit(inType, "555 0100", "123456");
        StepUntil(() => IsOpen(nameof(CashoutSuccessDialog)), "the success dialog");

        Assert.Equal((chipsAfter, dollarsAfter), (Server.chips, Server.money));
        Assert.Equal((applyMoney, applyChips), (Game.staticInfo.apply_money, Game.staticInfo.apply_chips));
        Assert.Equal(inType == 1, PUtils.IsCashLimitActive());
        Assert.Empty(Messages());
        var body = Assert.Single(Posts("cash_apply")).Body;
        Assert.StartsWith("payment_phone=555 0100&bundle_id=", body, StringComparison.Ordinal);
        Assert.Contains("&verify_code=123456&country_code=1&af_id=", body, StringComparison.Ordinal);
        Assert.Contains("&cash_type=" + (inType == 1 ? 5 : 6) + "&user_id=", body, StringComparison.Ordinal);
        Assert.Contains("&payment_email=ann@example.org&apply_token=&timestamp=", body, StringComparison.Ordinal);
        Assert.False(CashoutApplication.InFlight);
    }

    [Theory]
    [InlineData(200, """{"status":0}""", "Submit request failed!")]
    [InlineData(500, null, "Submit request failed!")]
    [InlineData(200, """{"message":"ok"}""", CashoutTexts.NotUnderstood)]
    [InlineData(200, """{"status":"yes"}""", CashoutTexts.NotUnderstood)]
    [InlineData(200, "<html>busy</html>", CashoutTexts.NotUnderstood)]
    public void An_application_not_accepted_deducts_nothing_and_says_why(int status, string? body, string message)
    {
        (Server.chips, Server.money) = (600000, 120f);
        Replies.Enqueue(new WireReply(status, body));

        Submit(1, "555 0100", "123456");
        StepUntil(() => Messages().Count == 1, "the answer");

        Assert.Equal([message], Messages());
        Assert.Equal((600000, 120f), (Server.chips, Server.money));
        Assert.Equal(0f, Game.staticInfo.apply_money);
        Assert.False(IsOpen(nameof(CashoutSuccessDialog)));
        Assert.False(CashoutApplication.InFlight);
    }

    [Fact]
    public void A_balance_that_dropped_below_the_price_since_the_goals_page_sends_nothing_and_says_what_is_missing()
    {
        Server.chips = 500100;
        var phone = OpenPhone(2);
        // The balance covered the price when the phone step opened, and is checked again on
        // submit. What is missing is 500000 - 499000 = 1000 chips, and no request goes out.
        Server.chips = 499000;

        Tap(CashoutPhoneDialog.SubmitButton);
        StepSeconds(0.5f);

        Assert.Equal("1000", Find<NoCoinDialog>(nameof(NoCoinDialog)).AmountText);
        Assert.Empty(Posts("cash_apply"));
        Assert.Equal(499000, Server.chips);
        Assert.True(phone.IsDestroyed);
    }

    [Theory]
    [InlineData("TR", 11)]
    [InlineData("UA", 12)]
    public void Phone_credit_of_kind_five_sends_the_entry_of_the_players_country(string country, int cashType)
    {
        Local.country = country;
        Server.chips = 400000;

        Submit(5, "555 0100", "123456");
        StepUntil(() => IsOpen(nameof(CashoutSuccessDialog)), "the success dialog");

        Assert.Contains("&cash_type=" + cashType + "&", Assert.Single(Posts("cash_apply")).Body, StringComparison.Ordinal);
        // Both countries pay the same price, 400000 - 350000 = 50000 left, so only cash_type tells
        // which entry was chosen.
        Assert.Equal(50000, Server.chips);
    }

    [Fact]
    public void A_second_submit_while_the_first_waits_is_not_sent()
    {
        // 250 dollars would pay for two applications, so it is the waiting request and not the
        // balance that stops the second one. A double deduction would leave 50 instead of 150.
        Server.money = 250f;
        Hold = new TaskCompletionSource();
        Submit(1, "555 0100", "123456");
        StepSeconds(1f);
        Assert.True(CashoutApplication.InFlight);

        Submit(1, "555 0100", "123456");
        StepSeconds(0.5f);
        Hold.SetResult();
        StepUntil(() => IsOpen(nameof(CashoutSuccessDialog)), "the success dialog");

        Assert.Single(Posts("cash_apply"));
        Assert.Equal(150f, Server.money);
    }

    [Fact]
    public void The_missing_amount_dialogs_show_it_and_run_their_handler_when_closed()
    {
        var closed = new List<string>();
        NoCashDialog.ShowDialog(0.5f, () => closed.Add("cash"));
        StepSeconds(0.5f);
        // Dollars are shown with two decimals, chips as a whole number.
        Assert.Equal("0.50", Find<NoCashDialog>(nameof(NoCashDialog)).AmountText);
        Tap(Gildfall.UI.Dialogs.DialogBase.CloseButtonName);
        StepSeconds(0.5f);

        NoCoinDialog.ShowDialog(1, () => closed.Add("coin"));
        StepSeconds(0.5f);
        Assert.Equal("1", Find<NoCoinDialog>(nameof(NoCoinDialog)).AmountText);
        Tap(Gildfall.UI.Dialogs.DialogBase.CloseButtonName);
        StepSeconds(0.5f);

        // Closing runs each dialog's handler once, in the order in which they were closed.
        Assert.Equal(["cash", "coin"], closed);
        Assert.False(IsOpen(nameof(NoCashDialog)) || IsOpen(nameof(NoCoinDialog)));
    }

    [Theory]
    [InlineData(0L, 10f, false)]
    [InlineData(86_400L, 10f, false)]
    [InlineData(86_401L, 10f, true)]
    [InlineData(86_401L, 75f, false)]
    [InlineData(86_401L, 74.99f, true)]
    public void The_one_dollar_gift_comes_a_day_after_its_stamp_and_below_seventy_five_dollars(long secondsAgo, float dollars, bool shown)
    {
        Server.money = dollars;
        Local.one_dollar_time = secondsAgo == 0 ? 0 : Gildfall.Foundation.GameClock.UnixNow - secondsAgo;

        Assert.Equal(shown, OneDollarDialog.ShowDialog());

        Assert.Equal(shown, IsOpen(nameof(OneDollarDialog)));
        // Showing the gift moves the stamp to now, which starts the next day's wait; a refused
        // offer leaves the stamp as it was, including 0.
        Assert.Equal(shown ? Gildfall.Foundation.GameClock.UnixNow : (secondsAgo == 0 ? 0 : Gildfall.Foundation.GameClock.UnixNow - secondsAgo), Local.one_dollar_time);
    }

    [Fact]
    public void Claiming_the_gift_adds_one_dollar_and_it_is_not_offered_again_the_same_day()
    {
        Server.money = 2f;
        Local.one_dollar_time = Gildfall.Foundation.GameClock.UnixNow - 90_000;
        OneDollarDialog.ShowDialog();
        StepSeconds(0.5f);

        Tap(OneDollarDialog.ClaimButton);
        StepSeconds(3f);

        Assert.Equal(3f, Server.money);
        Assert.False(OneDollarDialog.Showing);
        // With 3 dollars the balance would still qualify, so it is the stamp renewed by the first
        // showing that blocks this offer.
        Assert.False(OneDollarDialog.ShowDialog());
    }

    /// <summary>
    /// Opens the phone step directly, without the e-mail step. The kind must be chosen first, since
    /// it decides which price and entry the application uses. The half second of frames comes
    /// before any tap, because taps aim at where a button is on the window at that moment.
    /// </summary>
    private CashoutPhoneDialog OpenPhone(int inType = 1)
    {
        PUtils.SetCashoutConfig(inType);
        var phone = CashoutPhoneDialog.ShowDialog()!;
        StepSeconds(0.5f);
        return phone;
    }

    /// <summary>
    /// Returns once the submit button is tapped, without waiting for the answer, so callers can
    /// look at the state in between or wait with StepUntil.
    /// </summary>
    private void Submit(int inType, string phoneNumber, string code)
    {
        OpenPhone(inType);
        Type(CashoutPhoneDialog.PhoneInputName, phoneNumber);
        Type(CashoutPhoneDialog.CodeInputName, code);
        Tap(CashoutPhoneDialog.SubmitButton);
    }

    /// <summary>
    /// Has to find hidden objects too, as callers read ActiveSelf on buttons and error labels that
    /// are switched off. A name that is not there ends in a null reference at the caller.
    /// </summary>
    private static GameObject Child(Component dialog, string name) =>
        Gildfall.Foundation.Common.FindGameObjectByNameInAllChildren(dialog.GameObject, name)!;

    private static string Label(Component dialog, string name) => Child(dialog, name).GetComponent<Text>()!.Value;
}
