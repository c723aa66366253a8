using Gildfall.Engine.Assets;
using Gildfall.Rewards;
using Gildfall.UI.Dialogs;

namespace Gildfall.Content.Rewards;

/// <summary>Registers the templates of the reward dialogs that are not yet registered; the table scene calls it.</summary>
public static class RewardDialogTemplates
{
    public static void Register(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        if (!assets.HasTemplate(DialogBase.DialogTemplateFolder + nameof(NoSpinDialog)))
        {
            NoSpinTemplate.Register(assets);
        }

        if (!assets.HasTemplate(DialogBase.DialogTemplateFolder + UpgradeAwardDialog.TemplateName))
        {
            UpgradeAwardTemplate.Register(assets);
        }

        if (!assets.HasTemplate(DialogBase.DialogTemplateFolder + TaskDialog.TemplateName))
        {
            TaskTemplates.Register(assets);
        }
    }
}
