/*
 * Registers the builder of the daily rewards dialog, which stacks three pairs of heading and value
 * on a frame. Headings are named by string key, while the value labels start empty and carry names
 * from DailyRewardsDialog, through which they can be found and filled.
 */
using Gildfall.Content.Dialogs;
using Gildfall.Engine.Assets;
using Gildfall.Rewards;
using Gildfall.UI.Dialogs;

namespace Gildfall.Content.Rewards;

/// <summary>Today's rewards at a glance: free spins left, the lotto's state and the piggy bank's fill.</summary>
public static class DailyRewardsTemplate
{
    public static void Register(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, nameof(DailyRewardsDialog), root =>
        {
            var layout = DialogKit.Frame(root, "Daily Rewards", 700f);
            var body = layout.Body;
            // Each pair takes 100 units and the next starts 130 below the last: 20, 150, 280. A
            // fourth pair would start at 410 and run into the button at 440.
            DialogKit.Label(body, "@10021", "Daily Spin", top: 20f, height: 50f, fontSize: 34f, color: KitColors.Accent, bold: true);
            DialogKit.Label(body, DailyRewardsDialog.SpinLabel, "", top: 70f, height: 50f);
            DialogKit.Label(body, "@10022", "Lotto", top: 150f, height: 50f, fontSize: 34f, color: KitColors.Accent, bold: true);
            DialogKit.Label(body, DailyRewardsDialog.LottoLabel, "", top: 200f, height: 50f);
            DialogKit.Label(body, "@10023", "Piggy Bank", top: 280f, height: 50f, fontSize: 34f, color: KitColors.Accent, bold: true);
            DialogKit.Label(body, DailyRewardsDialog.PigLabel, "", top: 330f, height: 50f);
            DialogKit.Button(body, DialogBase.CloseButtonName, "OK", ButtonLook.Plain, top: 440f);
        });
}
