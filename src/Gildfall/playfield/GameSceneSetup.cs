using Gildfall.Ads;
using Gildfall.Cashout;
using Gildfall.Content.Cashout;
using Gildfall.Content.Chips;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Info;
using Gildfall.Content.Rewards;
using Gildfall.Content.Table;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Rewards;
using Gildfall.UI.Dialogs;

namespace Gildfall.Playfield;

/// <summary>Builds "GameScene": the play table, its machinery, its objects and its interface.</summary>
public static class GameSceneSetup
{
    /// <summary>Makes the real table the one "GameScene" builds, and lets a focus loss save its layout.</summary>
    public static void Install()
    {
        GameScenes.BuildGameScene = BuildGameScene;
        AppLinks.SaveTableLayout = static () => LevelOption.Instance?.SaveGameChips();
    }

    /// <summary>The scene builder: everything of the table into <paramref name="scene"/> (the engine's active scene).</summary>
    public static void BuildGameScene(GameEngine engine, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!engine.Assets.HasTemplate(DialogBase.DialogTemplateFolder + nameof(SampleOfferDialog)))
        {
            DialogTemplates.Register(engine.Assets);
        }

        TableScene.Build(engine);
        TableScene.AddSlotMachine(engine);
        if (!engine.Assets.HasTemplate(DialogBase.DialogTemplateFolder + UpgradeAwardDialog.TemplateName))
        {
            RewardDialogTemplates.Register(engine.Assets);
        }

        if (!engine.Assets.HasTemplate(DialogBase.DialogTemplateFolder + nameof(Gildfall.UI.Info.MessageDialog)))
        {
            InfoDialogTemplates.Register(engine.Assets);
        }

        TutorialView.Build(engine);
        if (!engine.Assets.HasTemplate(DialogBase.DialogTemplateFolder + CashoutEmailDialog.TemplateName))
        {
            CashoutTemplates.Register(engine.Assets);
            ShopTemplates.Register(engine.Assets);
        }

        new GameObject(engine, nameof(NativeCallBack)).AddComponent<NativeCallBack>();
        new GameObject(engine, nameof(CoinDesignKeeper)).AddComponent<CoinDesignKeeper>();
        MiniGameSetup.Build(engine);
    }
}
