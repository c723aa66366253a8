/*
 * Checks when the rating prompt appears and what a rating leads to. FeverEnds stores the number of
 * fevers, makes the request through PUtils and waits out the delay, so each timing test only
 * varies the count, the player or the clock. From the prompt, a high rating is stored and opens
 * the market page, while a low one opens the feedback form, which sends the stars and text through
 * Service.
 */
using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Service;
using Gildfall.UI.Info;
using static Qo.Packages;

namespace Gildfall.Tests.Info;

[Collection(FoundationCollection.Name)]
public sealed class RatingDialogTests : InfoDialogTest
{
    private static RateFiveStarDialog Prompt() => Find<RateFiveStarDialog>(nameof(RateFiveStarDialog));

    /// <summary>A fever ends with <paramref name="fevers"/> played so far; answers whether the prompt showed 10 s later.</summary>
    private bool FeverEnds(int fevers)
    {
        Data.SetInt(DataKeys.HOTMODE_NUM, fevers);
        PUtils.ShowRateFiveDialog();
        StepSeconds(9.5f);
        // Checked at 9.5 s to prove that the prompt is not early; the next second passes the 10 s
        // mark. A prompt left open by an earlier call would also fail here, so close it before
        // calling again.
        Assert.False(IsOpen(nameof(RateFiveStarDialog)));
        StepSeconds(1f);
        return IsOpen(nameof(RateFiveStarDialog));
    }

    private void CloseThePrompt()
    {
        Prompt().OnClickClose();
        StepSeconds(0.5f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(17, true)]
    [InlineData(18, false)]
    public void OnlyTheFirstThirdSeventhAndSeventeenthFeverAskForARating(int fevers, bool shown) =>
        Assert.Equal(shown, FeverEnds(fevers));

    [Fact]
    public void OrganicPlayersAreNeverAsked()
    {
        QoUtils.Organic = true;
        Assert.False(FeverEnds(1));
        // Nothing is stored for organic players, so the request does not start the daily limit for
        // them.
        Assert.False(LocalStorage.HasKey(PrefKeys.RATE_FIVE_SHOW_TIME));
    }

    [Fact]
    public void ThePromptIsConsideredAtMostOncePerDayAndNeverAgainAfterAHighRating()
    {
        Assert.True(FeverEnds(1));
        // While the prompt is open, a second one is refused with null.
        Assert.Null(RateFiveStarDialog.ShowDialog());
        CloseThePrompt();

        // 86,399 s is one second short of a day. Both calls use 3 fevers, so only the clock
        // decides, and the refused call must not restart the day or the next one would fail too.
        Clock.Advance(86_399);
        Assert.False(FeverEnds(3));
        Clock.Advance(1);
        Assert.True(FeverEnds(3));

        var prompt = Prompt();
        prompt.OnClickStar(5);
        prompt.OnClickRate();
        StepSeconds(0.5f);
        Assert.Equal(1, LocalStorage.GetInt(PrefKeys.RATE_FIVE));
        Assert.Equal(["market:" + Gildfall.Net.DeviceBridge.Current.GetPackageName()], Host.Requests);
        Assert.False(IsOpen(nameof(FeedbackDialog)));

        Clock.Advance(3 * 86_400);
        Assert.False(FeverEnds(7));
        // Seven fevers would normally qualify, but the stored rating blocks the prompt. The time
        // is still moved to now: a request that gets past the daily limit uses up the day even
        // when nothing is shown.
        Assert.Equal(GameClock.UnixNow.ToString(System.Globalization.CultureInfo.InvariantCulture), LocalStorage.GetString(PrefKeys.RATE_FIVE_SHOW_TIME));
    }

    /// <summary>
    /// The prompt opens with two stars chosen, as the case without taps shows. Tapping star 2 first
    /// therefore lowers the choice to 1, star 3 raises it to 3, and 5, 5 goes from 2 to 5 to 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 1)]
    [InlineData(new[] { 3 }, 3)]
    [InlineData(new[] { 5, 5 }, 4)]
    [InlineData(new[] { 1, 1, 1 }, 1)]
    [InlineData(new int[0], 2)]
    public void TappingStarNChoosesNOrOneFewerWhenNWereChosen(int[] taps, int chosen)
    {
        var prompt = RateFiveStarDialog.ShowDialog()!;
        StepSeconds(0.5f);
        foreach (var n in taps)
        {
            Tap(prompt, RateFiveStarDialog.StarButtonPrefix + n);
        }

        Assert.Equal(chosen, prompt.ChosenStars);
        var lit = Enumerable.Range(1, 5).Where(n => Child(prompt, RateFiveStarDialog.StarOnPrefix + n).ActiveSelf);
        // The lit stars must be exactly 1 to the chosen number, an unbroken row from the first.
        Assert.Equal(Enumerable.Range(1, chosen), lit);
    }

    [Fact]
    public void ALowRatingOpensTheFeedbackFormWhoseSubmitSendsStarsAndText()
    {
        var exchange = new ScriptedExchange();
        // Replacing Send captures the package in the exchange, where the test can inspect it.
        AddComponent<Gildfall.Net.Service>("Service").Send = exchange.Send;
        var prompt = RateFiveStarDialog.ShowDialog()!;
        StepSeconds(0.5f);
        prompt.OnClickStar(3);
        Tap(prompt, RateFiveStarDialog.RateButton);
        StepSeconds(0.5f);

        Assert.False(IsOpen(nameof(RateFiveStarDialog)));
        Assert.False(LocalStorage.HasKey(PrefKeys.RATE_FIVE));
        // The star count reaches the form through this static field, as the prompt itself has
        // closed by now.
        Assert.Equal(3, FeedbackDialog.rateStar);
        var form = Find<FeedbackDialog>(nameof(FeedbackDialog));
        form.Text = "More fruit, please";
        form.OnClickSubmit();
        // A repeated submit must send nothing more; Assert.Single below relies on it.
        form.OnClickSubmit();
        StepSeconds(0.5f);

        var sent = Assert.IsType<score_appSendPackage>(Assert.Single(exchange.Sent).Package);
        Assert.Equal((3, "More fruit, please"), (sent.data.star, sent.data.comment));
        Assert.False(IsOpen(nameof(FeedbackDialog)));
    }
}
