using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>A plain notice for the goals that cannot be redeemed yet; it only closes.</summary>
public sealed class NoTaskDialog : DialogBase
{
    public static NoTaskDialog? ShowDialog() => OpenDialog<NoTaskDialog>(parentName: CanvasNodeName);
}
