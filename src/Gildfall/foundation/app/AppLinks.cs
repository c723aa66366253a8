namespace Gildfall.Foundation;

/// <summary>
/// Calls of the start-up road and of the focus changes into parts of the game that are linked in
/// from elsewhere (the account service, the ad and attribution layers, the shop, the table). Each
/// one is empty until its owner links it; an empty link is skipped. All run on the main thread.
/// </summary>
public static class AppLinks
{
    /// <summary>Asks the account service for the remote configuration (<c>Service.StartGetCustomConfig</c>).</summary>
    public static Action? StartGetCustomConfig { get; set; }

    /// <summary>Builds the shop's item lists at start-up (<c>ShopConfig.Load</c>).</summary>
    public static Action? LoadShopConfig { get; set; }

    /// <summary>Starts the rewarded-video mediation with its application key setting (<c>IronSourceHelper.OnCreate</c>).</summary>
    public static Action? InitRewardedVideoSdk { get; set; }

    /// <summary>Starts the social login with its application id setting (<c>FaceBookNative.OnCreate</c>).</summary>
    public static Action? InitSocialLoginSdk { get; set; }

    /// <summary>Starts install attribution with the decoded developer key and app id (<c>AppsFlyerHelper.InitAppsFlyer</c>).</summary>
    public static Action<string, string>? InitAttributionSdk { get; set; }

    /// <summary>Starts the advertising-id poll that sends the web-admin install login (<c>GeneralStage.LoginAndroid</c>).</summary>
    public static Action? LoginAndroid { get; set; }

    /// <summary>Shows an interstitial under its own pacing rules; reached through <see cref="Common.ShowInterstitial"/>.</summary>
    public static Action? ShowInterstitial { get; set; }

    /// <summary>Takes a text message of the native host (<c>QoUtils.Native_Callback</c>).</summary>
    public static Action<string>? NativeCallback { get; set; }

    /// <summary>Credits the away time as energy and tells the player (<c>OffLineDialog.ShowDialog</c>).</summary>
    public static Action? ShowOffLineDialog { get; set; }

    /// <summary>Whether the developer tools are on (the desktop's developer panel); the start scene then shows the frame rate.</summary>
    public static Func<bool>? IsDevPanelEnabled { get; set; }

    /// <summary>Offers the one-dollar gift when it is due (<c>OneDollarDialog.ShowDialog</c>).</summary>
    public static Action? OfferOneDollarGift { get; set; }

    /// <summary>The offerwall hears that the game came back (<c>AdJoeHelper.OnEnterIntoGame</c>).</summary>
    public static Action? OfferwallEnterIntoGame { get; set; }

    /// <summary>The offerwall hears that the game went to the background (<c>AdJoeHelper.OnEnterBackground</c>).</summary>
    public static Action? OfferwallEnterBackground { get; set; }

    /// <summary>Pauses (true) or resumes (false) the rewarded-video mediation (<c>IronSourceHelper.OnIronSourcePause</c>).</summary>
    public static Action<bool>? PauseRewardedVideoSdk { get; set; }

    /// <summary>Saves the objects on the table while the table exists (<c>LevelOption.SaveGameChips</c>).</summary>
    public static Action? SaveTableLayout { get; set; }

    /// <summary>Uploads the records to the game server with the given reason (<c>Service.UpdataDataToService</c>).</summary>
    public static Action<string>? UpdataDataToService { get; set; }

    /// <summary>Empties every link (tests).</summary>
    internal static void Clear()
    {
        StartGetCustomConfig = null;
        LoadShopConfig = null;
        InitRewardedVideoSdk = null;
        InitSocialLoginSdk = null;
        InitAttributionSdk = null;
        LoginAndroid = null;
        ShowInterstitial = null;
        NativeCallback = null;
        ShowOffLineDialog = null;
        IsDevPanelEnabled = null;
        OfferOneDollarGift = null;
        OfferwallEnterIntoGame = null;
        OfferwallEnterBackground = null;
        PauseRewardedVideoSdk = null;
        SaveTableLayout = null;
        UpdataDataToService = null;
    }
}
