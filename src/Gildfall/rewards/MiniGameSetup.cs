using Gildfall.Content.Rewards;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>
/// Puts the daily spin, the lotto and the piggy bank on the table: their pictures and templates,
/// their three HUD buttons, and the payment of any outcome a quit left unpaid.
/// </summary>
public static class MiniGameSetup
{
    /// <summary>Called by the table scene once its HUD is built.</summary>
    public static void Build(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        MiniGameHudArt.Install(engine);
        MiniGameArt.Install(engine);
        if (!engine.Assets.HasTemplate(DialogBase.DialogTemplateFolder + nameof(DailySpinDialog)))
        {
            MiniGameTemplates.Register(engine.Assets);
        }

        if (GameObject.Find("Canvas")?.Transform.Find("Hud") is { } hud)
        {
            MiniGameButtons.Build(hud);
        }
        else
        {
            SSLogger.LogError("MiniGameSetup: no Canvas/Hud for the mini-game buttons");
        }

        new GameObject(engine, nameof(MiniGameResume)).AddComponent<MiniGameResume>();
    }
}
