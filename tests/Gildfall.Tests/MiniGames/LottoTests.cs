/*
 * Covers the lotto from picking numbers to the paid prize, through the screen and directly on
 * LottoDraw. A pick submitted on one day is drawn once midnight has passed, so the tests submit,
 * advance the clock and open the dialog again. The drawn numbers, the decided matches and the won
 * prize are each stored on the way, which lets a restarted game go on where it stopped and pay
 * once. The second class checks how the number of matches is decided and when a draw is due.
 */
using Gildfall.Engine.Core;
using Gildfall.Player;
using Gildfall.Rewards;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.MiniGames;

[Collection(FoundationCollection.Name)]
public sealed class LottoTests : MiniGameTest
{
    /// <summary>
    /// Seconds that cover a whole draw, up to the open prize dialog and the paid money.
    /// </summary>
    private const float Draw = 19f;

    /// <summary>
    /// Picks the five numbers and then the sixth, which is drawn from a range of its own: 0 to 29
    /// instead of 0 to 59.
    /// </summary>
    private void PickAndSubmit()
    {
        Tap(LottoLettery.LottoBtnName);
        Tap("btn_pick");
        Step(1f);
        foreach (var n in new[] { 3, 14, 25, 36, 47 })
        {
            Tap("ball_" + n);
        }

        Tap("ball_8");
        Tap("btn_submit");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheNumbersAreBuiltForEachDecision(int matches)
    {
        int[] yellow = [3, 14, 25, 36, 47];
        // The exact numbers depend on the seed, so forty seeds are checked for what must hold in
        // each draw. Only the first five have to differ from one another; the sixth may repeat one
        // of them.
        for (var seed = 0; seed < 40; seed++)
        {
            var drawn = LottoDraw.Build(matches, yellow, 8, new SeededRandom(seed));

            Assert.Equal(6, drawn.Count);
            Assert.Equal(matches, LottoDraw.Matches(yellow, 8, drawn));
            Assert.Equal(5, drawn.Take(5).Distinct().Count());
            Assert.All(drawn.Take(5), n => Assert.InRange(n, 0, 59));
            Assert.InRange(drawn[5], 0, 29);
            if (matches == 0)
            {
                Assert.NotEqual(8, drawn[5]);
            }
        }
    }

    /// <summary>
    /// The upper bound belongs to the lower table: 200000 chips still use Lottery001 and 200001 use
    /// Lottery002.
    /// </summary>
    [Theory]
    [InlineData(200000, "Lottery001")]
    [InlineData(200001, "Lottery002")]
    [InlineData(300001, "Lottery003")]
    [InlineData(400000, "Lottery003")]
    [InlineData(400001, "Lottery004")]
    public void TheTableFollowsTheChips(int chips, string table) => Assert.Equal(table, LottoDraw.TableKey(chips));

    [Fact]
    public void APickSubmittedTodayIsDrawnAfterMidnightAndPaysByItsMatches()
    {
        PickAndSubmit();
        Assert.Equal(1, Stats.lotto_time);
        Assert.True(Engine.UI.TryFindTapPoint("text_time", out _));
        Assert.False(LottoLotteryDialog.IsDrawDue());

        Tap("btn_back");
        Step(1f);
        // From noon this reaches midnight exactly, and the draw is due at that moment.
        Clock.Advance(12 * 3600);
        Step(1.5f);
        Assert.True(Find<LottoLettery>(LottoLettery.LottoBtnName).lettoRed!.ActiveSelf);

        Tap(LottoLettery.LottoBtnName);
        // A draw that has begun cannot be left: the back button is gone.
        Assert.False(Engine.UI.TryFindTapPoint("btn_back", out _));
        Step(Draw);

        // The first pick with 50 dollars or less matches four numbers and pays 5 dollars.
        Assert.True(IsOpen(nameof(GetLotteryDialog)));
        Assert.Equal(5f, PUtils.GetGameDollar());
        Assert.Equal(1, Stats.lotto_win_time);
        Assert.Null(PUtils.GetSavedSelectLotteryNums());
        // Here -1 means that no prize is waiting to be paid.
        Assert.Equal(-1, MiniGamePending.LottoPrize);
    }

    [Fact]
    public void ADrawCutShortByAQuitGoesOnWithItsNumbersAndPaysOnce()
    {
        PickAndSubmit();
        Clock.Advance(12 * 3600);
        Tap("btn_back");
        Step(1f);
        Tap(LottoLettery.LottoBtnName);
        Step(3f);
        // Three seconds in, the six numbers and the four matches are already stored, so the
        // restarted draw shows the same result instead of deciding anew.
        var drawn = PUtils.GetSavedLotteryingNums();
        Assert.Equal(6, drawn.Count);
        Assert.Equal(4, PUtils.GetSavedCanLotteryingNum());

        Restart();
        Tap(LottoLettery.LottoBtnName);
        Step(Draw);
        Assert.Equal(5f, PUtils.GetGameDollar());

        Restart();
        Assert.Equal(5f, PUtils.GetGameDollar());
        Assert.Equal(1, Stats.lotto_win_time);
    }

    [Fact]
    public void AWonPrizeNotYetSavedIsPaidAtTheNextStart()
    {
        // Stands for a quit between winning and paying. Prize 2 pays 50000 chips at the start, and
        // the second restart shows that it is not paid again.
        MiniGamePending.SetLotto(2);
        Restart();

        Assert.True(IsOpen(nameof(GetLotteryDialog)));
        Assert.Equal(50000, PUtils.GetGameChips());
        Restart();
        Assert.Equal(50000, PUtils.GetGameChips());
    }
}

[Collection(FoundationCollection.Name)]
public sealed class LottoDecisionTests : MiniGameTest
{
    /// <summary>
    /// The first pick at up to 50 dollars gets four matches even with a drawn 999; at 50.5 the
    /// drawn number decides. For a later pick 205 means four matches at 10 dollars but none at 80.
    /// </summary>
    [Theory]
    [InlineData(1, 50f, 999, 4)]
    [InlineData(1, 50.5f, 1, 1)]
    [InlineData(2, 10f, 205, 4)]
    [InlineData(2, 80f, 205, 0)]
    [InlineData(2, 10f, 410, 0)]
    public void TheFirstPickWinsFourAndFourFromEightyDollarsIsNone(int picks, float dollars, int r, int matches)
    {
        Stats.lotto_time = picks;
        GameData.Instance!.serverInfo.money = dollars;
        Random.Ints.Enqueue(r);
        Assert.Equal(matches, LottoDraw.GetCanSameNumIfLotterying(Engine.Random));
    }

    [Fact]
    public void APickAtOneMinuteToMidnightIsDrawnAMinuteLater()
    {
        // What counts is the change of date, not the time passed: one minute after this pick its
        // draw is due.
        Clock.UtcNow = new DateTimeOffset(2024, 5, 1, 23, 59, 0, TimeSpan.Zero);
        PUtils.SavedSelectLotteryNums("1;2;3;4;5;6");
        Assert.False(LottoLotteryDialog.IsDrawDue());
        Clock.Advance(60);
        Assert.True(LottoLotteryDialog.IsDrawDue());
    }
}
