using Gildfall.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.Ads;

/// <summary>The social sign-in prompt, opened by the help page's login button: its button starts the sign-in in the host.</summary>
public sealed class FBLoginDialog : DialogBase
{
    public const string TemplateName = "FBLogin";
    public const string LoginButton = "btn_fb_login";

    public static FBLoginDialog? ShowDialog() =>
        OpenDialog<FBLoginDialog>(template: TemplateName, parentName: CanvasNodeName, objectName: TemplateName);

    public void OnLoginClicked()
    {
        Common.PlaySoundEffect(ButtonSound);
        Hide(null, true, DialogPopupMode.ShowImmidiate);
        QoUtils.LoginFaceBook();
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        BindButtons(LoginButton, OnLoginClicked);
    }
}
