namespace Gildfall.Rewards;

/// <summary>What the lotto dialog shows: no pick, a pick waiting for its draw time, or the draw.</summary>
public enum LottoType
{
    NotSelectNum = 0,
    WaitLottery = 1,
    Lotterying = 2,
}

/// <summary>The next slot of the pick row to fill.</summary>
public enum SelectState
{
    NotSelect = 0,
    SelectYellow1 = 1,
    SelectYellow2 = 2,
    SelectYellow3 = 3,
    SelectYellow4 = 4,
    SelectYellow5 = 5,
    SelectGreen = 6,
}

/// <summary>The ball of the draw being revealed.</summary>
public enum LotteryingState
{
    NotLotterying = 0,
    LotteryingYellow1 = 1,
    LotteryingYellow2 = 2,
    LotteryingYellow3 = 3,
    LotteryingYellow4 = 4,
    LotteryingYellow5 = 5,
    LotteryingGreen6 = 6,
    ComplateLotterying = 7,
}
