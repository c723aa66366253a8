using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.Ads;

/// <summary>The offerwall's introduction, shown on the very first tap of the offerwall button; its button opens the wall.</summary>
public sealed class AdjoeDialog : DialogBase
{
    public const string OpenButton = "btn_adjoe";
    public const float ClickSeconds = 1f;

    public static AdjoeDialog? ShowDialog() =>
        GameEngine.HasCurrent && GameObject.Find(nameof(AdjoeDialog)) is not null ? null : OpenDialog<AdjoeDialog>();

    public void OnClickBtn()
    {
        if (!QoUtils.CanClick("clickAdjoeBtn", ClickSeconds))
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        AdJoeHelper.Instance?.ShowWallOrSaySo();
        Hide(null, true, DialogPopupMode.NotUse);
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        BindButtons(OpenButton, OnClickBtn);
    }
}
