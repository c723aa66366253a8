using Gildfall.Ads;
using Gildfall.Cashout;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Rewards;
using Gildfall.UI.Dialogs;
using Gildfall.UI.Info;

namespace Gildfall;

/// <summary>
/// Connects the subsystems that meet only through named entry points: the start-up road, the
/// account service, attribution, the web-admin reports, the HUD and the analytics sinks.
/// Assignments only, so installing twice (tests, a second engine) changes nothing.
/// </summary>
public static class GameWiring
{
    public static void Install()
    {
        GameSceneSetup.Install();
        FeverLinks.ShowUpgradeAwardDialog = UpgradeAwardDialog.ShowForFever;
        DialogSeams.ShowAdsNotOk = static () => MainScene.Instance?.ShowAdsNotOk();
        DialogSeams.ShowNoCashTip = static () => MainScene.Instance?.ShowNoCashTip();
        DialogSeams.ShowNonetDialog = static () => NonetDialog.ShowDialog();
        ServiceDialogs.ShowMessage = MessageDialog.ShowOrKeep;
        HudHooks.ShowQuestionDialog = QuestionDialog.ShowDialog;
        PUtils.RateFiveDialogOpener = static () => RateFiveStarDialog.ShowDialog();
        TaskLinks.ShowInfoDialog = static () => InfoDialog.ShowDialog(null);
        TaskLinks.ShowCashoutEmailDialog = static () => CashoutEmailDialog.ShowDialog();
        TaskLinks.ShowNoEnoughChipsDialog = static missing => NoCoinDialog.ShowDialog(missing, static () => { });
        TaskLinks.ShowNoEnoughCashDialog = static missing => NoCashDialog.ShowDialog(missing, static () => { });
        TaskLinks.ShowCashLogDialog = static () => CashLogDialog.ShowDialog();
        HudHooks.ShowShopDialog = static () => ShopDialog.ShowDialog();
        AppLinks.OfferOneDollarGift = static () => OneDollarDialog.ShowDialog();
        AppLinks.LoadShopConfig = ShopConfig.Load;
        GameScenes.InstallServices = systems =>
        {
            systems.AddComponent<Service>();
            systems.AddComponent<AppsFlyerHelper>();
            systems.AddComponent<GeneralStage>();
        };

        AppLinks.ShowOffLineDialog = static () => OffLineDialog.ShowDialog();
        AppLinks.IsDevPanelEnabled = static () => TestLayer.DevPanelEnabled;
        AppLinks.StartGetCustomConfig = () => Service.Instance?.StartGetCustomConfig();
        AppLinks.InitAttributionSdk = (devKey, appId) => AppsFlyerHelper.Instance?.InitAppsFlyer(devKey, appId);
        AppLinks.LoginAndroid = () => GeneralStage.Instance?.LoginAndroid();
        AppLinks.UpdataDataToService = eventName => Service.Instance?.UpdataDataToService(eventName);
        HudHooks.GetHorseData = () => Service.Instance?.GetHorseData();
        HudHooks.ShowTaskDialog = static () => TaskDialog.ShowDialog();
        HudHooks.LoginFaceBook = QoUtils.LoginFaceBook;
        NativeCallBack.ShowPigReceiveDialog = PigDialog.OpenAfterVideo;
        QoUtilsEditor.Sinks = name =>
        {
            Service.Instance?.TrackEvent(name);
            AppsFlyerHelper.TrackEvent(name);
        };
    }
}
