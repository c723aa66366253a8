using Gildfall.UI.Dialogs;

namespace Gildfall.UI.Info;

/// <summary>The no-network notice that a video offer opens when no video is ready and the network is down; OK closes it.</summary>
public sealed class NonetDialog : DialogBase
{
    public const string OkButton = "btn_ok";

    /// <summary>Opens the notice under "Canvas"; null when one is open already.</summary>
    public static NonetDialog? ShowDialog() => OpenDialog<NonetDialog>(parentName: CanvasNodeName);

    protected override void SuperAwake()
    {
        base.SuperAwake();
        BindButtons(OkButton, OnClickClose);
    }
}
