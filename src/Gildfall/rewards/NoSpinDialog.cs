using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

public sealed class NoSpinDialog : DialogBase
{
    public static NoSpinDialog? ShowDialog() => OpenDialog<NoSpinDialog>(parentName: CanvasNodeName, mode: DialogPopupMode.ShowImmidiate);
}
