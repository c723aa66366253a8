/*
 * Fills static delegate slots on the link, hook and seam classes with calls into dialogs, services
 * and SDK helpers. Install only stores the delegates; their bodies run later, when the owner of a
 * slot invokes it. Lambdas that go through an Instance look it up on every call, so they follow a
 * replaced instance and do nothing while there is none. The slots are shared by the whole process,
 * and a later assignment replaces the earlier one.
 */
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
        // The one statement here that is not an assignment: Install can be repeated only as long
        // as this call can be repeated too.
        GameSceneSetup.Install();
        FeverLinks.ShowUpgradeAwardDialog = UpgradeAwardDialog.ShowForFever;
        DialogSeams.ShowAdsNotOk = static () => MainScene.Instance?.ShowAdsNotOk();
        DialogSeams.ShowNoCashTip = static () => MainScene.Instance?.ShowNoCashTip();
        DialogSeams.ShowNonetDialog = static () => NonetDialog.ShowDialog();
        DialogSeams.ShowNative = static prop => FaceBookNative.Instance?.ShowNative(prop);
        DialogSeams.HideNative = static () => FaceBookNative.Instance?.HideNative();
        ServiceDialogs.ShowMessage = MessageDialog.ShowOrKeep;
        HudHooks.ShowQuestionDialog = QuestionDialog.ShowDialog;
        PUtils.RateFiveDialogOpener = static () => RateFiveStarDialog.ShowDialog();
        TaskLinks.ShowInfoDialog = static () => InfoDialog.ShowDialog(null);
        TableLinks.ShowWatchVideoDialog = static () => WatchVideoDialog.ShowDialog();
        TableLinks.Vibrate = static milliseconds => QoUtils.Vibrate(milliseconds);
        InfoLinks.ShowLoginPrompt = static () => FBLoginDialog.ShowDialog();
        TaskLinks.ShowCashoutEmailDialog = static () => CashoutEmailDialog.ShowDialog();
        // The missing amount is passed through; the second argument is a callback that does
        // nothing, so this link adds no follow-up of its own.
        TaskLinks.ShowNoEnoughChipsDialog = static missing => NoCoinDialog.ShowDialog(missing, static () => { });
        TaskLinks.ShowNoEnoughCashDialog = static missing => NoCashDialog.ShowDialog(missing, static () => { });
        TaskLinks.ShowCashLogDialog = static () => CashLogDialog.ShowDialog();
        HudHooks.ShowShopDialog = static () => ShopDialog.ShowDialog();
        AppLinks.OfferOneDollarGift = static () => OneDollarDialog.ShowDialog();
        AppLinks.LoadShopConfig = ShopConfig.Load;
        // Adds nothing during Install. The components are created when the slot is invoked, on the
        // object passed in, so invoking it twice on one object would request a second set.
        GameScenes.InstallServices = systems =>
        {
            systems.AddComponent<Service>();
            systems.AddComponent<AppsFlyerHelper>();
            systems.AddComponent<GeneralStage>();
            systems.AddComponent<IronSourceHelper>();
            systems.AddComponent<AdJoeHelper>();
            systems.AddComponent<ThirdHelper>();
            systems.AddComponent<Notifications>();
            systems.AddComponent<FaceBookNative>();
        };

        AppLinks.ShowOffLineDialog = static () => OffLineDialog.ShowDialog();
        // The flag is read on each query rather than copied here, so a change after Install is
        // still seen.
        AppLinks.IsDevPanelEnabled = static () => TestLayer.DevPanelEnabled;
        AppLinks.StartGetCustomConfig = () => Service.Instance?.StartGetCustomConfig();
        AppLinks.InitAttributionSdk = (devKey, appId) => AppsFlyerHelper.Instance?.InitAppsFlyer(devKey, appId);
        AppLinks.LoginAndroid = () => GeneralStage.Instance?.LoginAndroid();
        AppLinks.NativeCallback = QoUtils.Native_Callback;
        // The key is read from the current settings at call time. Without a helper instance, ?.
        // skips the argument as well, so the settings are not touched.
        AppLinks.InitRewardedVideoSdk = static () => IronSourceHelper.Instance?.OnCreate(GameSettings.Current.Ads.MediationAppKey);
        AppLinks.InitSocialLoginSdk = static () => FaceBookNative.Instance?.OnCreate(GameSettings.Current.Ads.NativeAdPlacementId);
        AppLinks.ShowInterstitial = static () => IronSourceHelper.Instance?.ShowInterstitial();
        AppLinks.PauseRewardedVideoSdk = static paused => IronSourceHelper.Instance?.OnIronSourcePause(paused);
        // Each call has its own null check, so a missing offerwall helper does not keep the reward
        // request from being made.
        AppLinks.OfferwallEnterIntoGame = static () =>
        {
            AdJoeHelper.Instance?.OnEnterIntoGame();
            Service.Instance?.RequestTapjoyReward();
        };
        AppLinks.OfferwallEnterBackground = static () => AdJoeHelper.Instance?.OnEnterBackground();
        AppLinks.UpdataDataToService = eventName => Service.Instance?.UpdataDataToService(eventName);
        HudHooks.GetHorseData = () => Service.Instance?.GetHorseData();
        HudHooks.ShowTaskDialog = static () => TaskDialog.ShowDialog();
        // QoUtils.LoginFaceBook only records "login" in DevHostRequests and logs it; no login page
        // opens.
        HudHooks.LoginFaceBook = QoUtils.LoginFaceBook;
        GeneralStage.AnalyticsRevenue = ThirdHelper.TrackRevenueEvent;
        NativeCallBack.ShowPigReceiveDialog = PigDialog.OpenAfterVideo;
        // One delegate passes each event name to its sinks in this order, and an exception in one
        // keeps the later ones from getting it. Plain assignment matters: with +=, a second
        // Install would report every event twice.
        QoUtilsEditor.Sinks = name =>
        {
            QoUtils.TrackEvent(name);
            Service.Instance?.TrackEvent(name);
            ThirdHelper.TrackEvent(name);
            AppsFlyerHelper.TrackEvent(name);
        };
    }
}
