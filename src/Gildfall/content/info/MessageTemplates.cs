/*
 * Builds three boxes on one plan: a frame 500 high, a text from 10 to 240 and one wide button at
 * 270. They differ in the frame's corner button: the message box hides it, the network notice
 * leaves it as the kit made it, and the update prompt renames it for its dialog.
 * InfoDialogTemplates.Register calls each method unless its template exists already.
 */
using Gildfall.Content.Dialogs;
using Gildfall.Engine.Assets;
using Gildfall.UI.Info;

namespace Gildfall.Content.Info;

/// <summary>The short boxes: the message box, the no-network notice and the update prompt. Labels named "@…" take the player's language.</summary>
internal static class MessageTemplates
{
    public static void RegisterMessage(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, nameof(MessageDialog), root =>
        {
            var layout = InfoParts.Frame(root, "@10045", "Information", 500f);

            // OK is the one way out: it runs the box's handler.
            layout.Close.GameObject.SetActive(false);
            // Empty in the template, because the message is known only when the box is used; the
            // label is identified by this constant.
            DialogKit.Label(layout.Body, MessageDialog.MessageLabelName, "", top: 10f, height: 230f, fontSize: 34f);
            InfoParts.KeyedButton(layout.Body, MessageDialog.OkButton, "@10000", "OK", ButtonLook.Plain, top: 270f, width: 400f, height: 108f);
        });

    public static void RegisterNonet(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, nameof(NonetDialog), root =>
        {
            var layout = InfoParts.Frame(root, "@10051", "No Network", 500f);
            DialogKit.Label(layout.Body, "@20058", "No network connection. Please check your network and try again.", top: 10f, height: 230f, fontSize: 34f);
            InfoParts.KeyedButton(layout.Body, NonetDialog.OkButton, "@10000", "OK", ButtonLook.Plain, top: 270f, width: 400f, height: 108f);
        });

    public static void RegisterUpdate(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, nameof(UpdateDialog), root =>
        {
            var layout = InfoParts.Frame(root, "@10046", "Update", 500f);
            // Takes the name UpdateDialog has for its close button, so this box keeps a second
            // button, unlike the message box.
            layout.Close.GameObject.Name = UpdateDialog.CloseButton;
            DialogKit.Label(layout.Body, "@20089", "A new version is available. Update now?", top: 10f, height: 230f, fontSize: 34f, bold: true);
            InfoParts.KeyedButton(layout.Body, UpdateDialog.UpgradeButton, "@20090", "Update now", ButtonLook.Video, top: 270f, width: 440f, height: 108f);
        });
}
