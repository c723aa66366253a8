/*
 * Opens a page through the shared dialog opener and keeps no state of its own.
 */
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>The lotto's rules page.</summary>
public sealed class LotteryInfoDialog : DialogBase
{
    public static LotteryInfoDialog? ShowDialog() => OpenDialog<LotteryInfoDialog>();

    public override bool ShowNativeIfShowed() => true;
}
