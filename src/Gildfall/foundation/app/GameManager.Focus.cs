using Gildfall.Player;

namespace Gildfall.Foundation;

public sealed partial class GameManager
{
    /// <summary>
    /// Back in the foreground: the away time becomes energy once it is worth a unit, the one-dollar
    /// gift is offered when due, the offerwall and the video mediation resume.
    /// </summary>
    public void OnEnterIntoGame()
    {
        PUtils.AddTotalOfflineTimeSinceBackground();
        AppLinks.ShowOffLineDialog?.Invoke();
        AppLinks.OfferOneDollarGift?.Invoke();
        AppLinks.OfferwallEnterIntoGame?.Invoke();
        AppLinks.PauseRewardedVideoSdk?.Invoke(false);
    }

    /// <summary>
    /// Going to the background, where the process may be ended: everything is saved first, then the
    /// background stamps are set, the server copy is synced and the video mediation pauses.
    /// </summary>
    public void OnEnterBackground()
    {
        GameData.Instance?.SaveData();
        DataCore.Singleton.Save();
        AppLinks.SaveTableLayout?.Invoke();
        PUtils.SetLastEnterBackgroundTime();
        if (GameData.Instance is not null)
        {
            PUtils.SetOneDollarTime();
        }

        AppLinks.OfferwallEnterBackground?.Invoke();
        AppLinks.UpdataDataToService?.Invoke("out");
        AppLinks.PauseRewardedVideoSdk?.Invoke(true);
    }
}
