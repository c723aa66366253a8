using Gildfall.Foundation;

namespace Gildfall.Rewards;

/// <summary>
/// The goals page's calls into the cash-out flow and the help pages, built on their own. Each
/// logs until its owner plugs in (the "Unconnected" stand-ins). Main thread only.
/// </summary>
public static class TaskLinks
{
    /// <summary>The cash-out flow's e-mail step (<c>CashoutEmailDialog</c>), after a redeemable goal was chosen.</summary>
    public static Action ShowCashoutEmailDialog { get; set; } = UnconnectedCashoutEmailDialog;

    /// <summary>The not-enough-chips dialog with the chips still missing.</summary>
    public static Action<int> ShowNoEnoughChipsDialog { get; set; } = UnconnectedNoEnoughChips;

    /// <summary>The not-enough-cash dialog with the dollars still missing.</summary>
    public static Action<float> ShowNoEnoughCashDialog { get; set; } = UnconnectedNoEnoughCash;

    /// <summary>The information page (<c>InfoDialog</c>), with nothing to return to.</summary>
    public static Action ShowInfoDialog { get; set; } = UnconnectedInfoDialog;

    /// <summary>The cash-out history page (<c>CashLogDialog</c>).</summary>
    public static Action ShowCashLogDialog { get; set; } = UnconnectedCashLogDialog;

    internal static void Reset()
    {
        ShowCashLogDialog = UnconnectedCashLogDialog;
        ShowCashoutEmailDialog = UnconnectedCashoutEmailDialog;
        ShowNoEnoughChipsDialog = UnconnectedNoEnoughChips;
        ShowNoEnoughCashDialog = UnconnectedNoEnoughCash;
        ShowInfoDialog = UnconnectedInfoDialog;
    }

    private static void UnconnectedCashoutEmailDialog() => SSLogger.Log("Goals: no cash-out flow to open");

    private static void UnconnectedNoEnoughChips(int missing) => SSLogger.Log("Goals: " + missing + " chips missing");

    private static void UnconnectedNoEnoughCash(float missing) => SSLogger.Log("Goals: " + missing + " dollars missing");

    private static void UnconnectedCashLogDialog() => SSLogger.Log("Goals: no cash-out history to open");

    private static void UnconnectedInfoDialog() => SSLogger.Log("Goals: no information page to open");
}
