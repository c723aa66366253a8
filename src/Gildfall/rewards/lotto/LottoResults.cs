namespace Gildfall.Rewards;

/// <summary>Opens the result of a draw: the failure dialog for no match, the win dialog otherwise.</summary>
public static class LottoResults
{
    public static void Show(int matches)
    {
        if (matches <= 0)
        {
            LotteryFailedDialog.ShowDialog();
        }
        else
        {
            GetLotteryDialog.ShowDialog(matches);
        }
    }
}
