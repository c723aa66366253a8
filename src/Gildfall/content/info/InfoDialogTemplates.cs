/*
 * Feeds the nine informational dialog templates into the asset library, skipping names it already
 * holds, so a template registered earlier is kept and Register can run again for the same library.
 */
using Gildfall.Engine.Assets;
using Gildfall.UI.Dialogs;
using Gildfall.UI.Info;

namespace Gildfall.Content.Info;

/// <summary>Registers the templates of the informational dialogs that are not yet registered; the table scene calls it.</summary>
public static class InfoDialogTemplates
{
    public static void Register(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        RegisterOnce(assets, nameof(MessageDialog), MessageTemplates.RegisterMessage);
        RegisterOnce(assets, nameof(NonetDialog), MessageTemplates.RegisterNonet);
        RegisterOnce(assets, nameof(UpdateDialog), MessageTemplates.RegisterUpdate);
        RegisterOnce(assets, QuestionDialog.TemplateName, HelpTemplates.RegisterQuestion);
        RegisterOnce(assets, InfoDialog.TemplateName, HelpTemplates.RegisterInfo);
        RegisterOnce(assets, TERMSDialog.TemplateName, HelpTemplates.RegisterTerms);
        RegisterOnce(assets, nameof(RateFiveStarDialog), RatingTemplates.RegisterRateFive);
        RegisterOnce(assets, nameof(FeedbackDialog), RatingTemplates.RegisterFeedback);
        RegisterOnce(assets, nameof(OffLineDialog), OffLineTemplate.Register);
    }

    /// <summary>
    /// The check looks up the dialog folder plus the name, for example DialogTemplateFolder +
    /// "MessageDialog". The name must be the one the callback registers under, or the check would
    /// look for the wrong template.
    /// </summary>
    private static void RegisterOnce(AssetLibrary assets, string name, Action<AssetLibrary> register)
    {
        if (!assets.HasTemplate(DialogBase.DialogTemplateFolder + name))
        {
            register(assets);
        }
    }
}
