/*
 * Checks the saved state of the number lottery and the daily spin. Picked numbers, prepared
 * numbers and the draw time are written and read back through PUtils, with the clock moved by hand
 * to reach the next day. Picking starts a new round, and EndLottoLottery closes it.
 */
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Player;

[Collection(FoundationCollection.Name)]
public sealed class SavedStateTests : PlayerTest
{
    [Fact]
    public void PickingNumbersSchedulesTheDrawForTheComingMidnight()
    {
        Assert.Equal(LocalTime("2024-05-01 00:00:00"), PUtils.GetSavedNextLotteryTime());
        Assert.Null(PUtils.GetSavedSelectLotteryNums());
        PUtils.SavedLotteryingNums([1, 2, 3, 4, 5, 6]);
        PUtils.SavedCanLotteryingNum(2);

        // Picking also wipes the prepared numbers and the drawable number left from before, to ""
        // and -1, and moves the draw from today's midnight to tomorrow's.
        PUtils.SavedSelectLotteryNums("3;14;15");

        Assert.Equal(["3", "14", "15"], PUtils.GetSavedSelectLotteryNums()!);
        Assert.Equal(LocalTime("2024-05-02 00:00:00"), PUtils.GetSavedNextLotteryTime());
        Assert.Equal(("", -1), (PUtils.GetSavedLotteryingStringValue(), PUtils.GetSavedCanLotteryingNum()));

        UseLocalTime("2024-05-02 08:00:00");
        PUtils.EndLottoLottery();
        Assert.Null(PUtils.GetSavedSelectLotteryNums());
        Assert.Equal(LocalTime("2024-05-03 00:00:00"), PUtils.GetSavedNextLotteryTime());
    }

    /// <summary>
    /// An array that does not hold exactly six numbers is ignored, so the earlier string stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, "9;9;9;9;9;9")]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, "9;9;9;9;9;9")]
    [InlineData(new[] { 10, 2, 33, 4, 5, 6 }, "10;2;33;4;5;6")]
    public void OnlySixPreparedNumbersAreStored(int[] numbers, string stored)
    {
        PUtils.SavedLotteryingNums("9;9;9;9;9;9");

        PUtils.SavedLotteryingNums(numbers);

        Assert.Equal(stored, PUtils.GetSavedLotteryingStringValue());
    }

    /// <summary>
    /// One unreadable item or a wrong count voids the whole list and gives an empty array, not
    /// null.
    /// </summary>
    [Theory]
    [InlineData("1;2;3;4;5;6", new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData("1;2;3;4;5;6;7", new int[0])]
    [InlineData("1;2;3;4;5", new int[0])]
    [InlineData("1;2;x;4;5;6", new int[0])]
    [InlineData("", new int[0])]
    public void PreparedNumbersReadBackOnlyAsSix(string stored, int[] numbers)
    {
        PUtils.SavedLotteryingNums(stored);

        Assert.Equal(numbers, PUtils.GetSavedLotteryingNums());
    }

    [Fact]
    public void DailySpinTurnsNeverGoBelowZero()
    {
        // Five calls outrun the three turns that a reset grants.
        for (var i = 0; i < 5; i++)
        {
            PUtils.SubDailySpinFreeTime();
        }

        Assert.Equal(0, PUtils.GetDailySpinFreeTime());
        PUtils.ResetDailySpinFreeTime();
        Assert.Equal(3, Store.GetInt(PrefKeys.DailySpinFreeTime));
    }
}
