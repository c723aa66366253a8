using Gildfall.Foundation;

namespace Gildfall.Rewards;

/// <summary>
/// The goals page's calls into the cash-out flow and the help pages, built on their own. Each
/// logs until its owner plugs in. Main thread only.
/// </summary>
public static class TaskLinks
{
    /// <summary>The cash-out flow's e-mail step (<c>CashoutEmailDialog</c>), after a redeemable goal was chosen.</summary>
    public static Action ShowCashoutEmailDialog { get; set; } = DefaultShowCashoutEmailDialog;

    /// <summary>The not-enough-chips dialog with the chips still missing.</summary>
    public static Action<int> ShowNoEnoughChipsDialog { get; set; } = DefaultShowNoEnoughChips;

    /// <summary>The not-enough-cash dialog with the dollars still missing.</summary>
    public static Action<float> ShowNoEnoughCashDialog { get; set; } = DefaultShowNoEnoughCash;

    /// <summary>The information page (<c>InfoDialog</c>), with nothing to return to.</summary>
    public static Action ShowInfoDialog { get; set; } = DefaultShowInfoDialog;

    /// <summary>The cash-out history page (<c>CashLogDialog</c>).</summary>
    public static Action ShowCashLogDialog { get; set; } = DefaultShowCashLogDialog;

    internal static void Reset()
    {
        ShowCashLogDialog = DefaultShowCashLogDialog;
        ShowCashoutEmailDialog = DefaultShowCashoutEmailDialog;
        ShowNoEnoughChipsDialog = DefaultShowNoEnoughChips;
        ShowNoEnoughCashDialog = DefaultShowNoEnoughCash;
        ShowInfoDialog = DefaultShowInfoDialog;
    }

    private static void DefaultShowCashoutEmailDialog() => SSLogger.Log("Goals: no cash-out flow to open");

    private static void DefaultShowNoEnoughChips(int missing) => SSLogger.Log("Goals: " + missing + " chips missing");

    private static void DefaultShowNoEnoughCash(float missing) => SSLogger.Log("Goals: " + missing + " dollars missing");

    private static void DefaultShowCashLogDialog() => SSLogger.Log("Goals: no cash-out history to open");

    private static void DefaultShowInfoDialog() => SSLogger.Log("Goals: no information page to open");
}
