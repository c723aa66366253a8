using System.Globalization;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;

namespace Gildfall.Ads;

/// <summary>
/// The offerwall's side in the game: on every return to the game it asks the SDK for the tokens
/// earned, claims them and pays each as one unit of extra energy, with the payout dialog and its
/// worth report. It also opens the wall (the introduction on the very first tap). Main thread;
/// the SDK's answers are moved there first.
/// </summary>
public sealed class AdJoeHelper : MonoSingleton<AdJoeHelper>
{
    /// <summary>Set to 1 the first time the player taps the offerwall button.</summary>
    public const string FirstClickKey = "firstClickAdjoeDialog";

    public const string NotShowText = "Not Show OfferWall!";
    public const string ReceiveFormat = "You got {0} tokens in Playtime.";
    public const float RequestDelaySeconds = 1f;
    public const float ClickSeconds = 1f;

    private static IOfferwallSdk sSdk = new DevelopmentOfferwall();

    public static IOfferwallSdk Sdk
    {
        get => sSdk;
        set => sSdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void InitAdJoe()
    {
        if (Sdk.IsInitialized)
        {
            return;
        }

        Sdk.Init(GameSettings.Current.Ads.OfferwallAppKey,
            static () => SSLogger.Log("Offerwall started"),
            static error => SSLogger.LogWarning("Offerwall could not start: " + error));
    }

    public void ShowOffWall() => Sdk.ShowOfferwall();

    public bool CanShowOfferwall() => Sdk.CanShowOfferwall();

    public void RequestRewards()
    {
        if (!Sdk.IsInitialized)
        {
            return;
        }

        Sdk.RequestRewards(
            rewards =>
            {
                SSLogger.Log(string.Create(CultureInfo.InvariantCulture, $"Offerwall rewards: total {rewards.Total}, spent {rewards.Spent}, available {rewards.Available}"));
                MainThread.PostTask(rewards.Available, available => GetRewardsFromResponse((int)available!));
            },
            static error => SSLogger.LogWarning("Offerwall reward query failed: " + error));
    }

    /// <summary>Claims <paramref name="reward"/> tokens; nothing is asked for 0.</summary>
    public void GetRewardsFromResponse(int reward)
    {
        if (reward <= 0)
        {
            return;
        }

        Sdk.RequestPayout(
            paid => MainThread.PostTask(paid, tokens => OnPaid((int)tokens!)),
            static error => SSLogger.LogWarning("Offerwall payout failed: " + error));
    }

    /// <summary>Every return to the game: start the SDK if needed, then collect what was earned.</summary>
    public void OnEnterIntoGame()
    {
        InitAdJoe();
        G.Delay(RequestDelaySeconds, RequestRewards);
    }

    public void OnEnterBackground()
    {
    }

    /// <summary>The offerwall button: the introduction the very first time, the wall afterwards.</summary>
    public void OnClickOfferwall()
    {
        Common.PlaySoundEffect(UI.Dialogs.DialogBase.ButtonSound);
        if (!QoUtils.CanClick("clickAdjoeButton", ClickSeconds))
        {
            return;
        }

        if (LocalStorage.GetInt(FirstClickKey, 0) == 0)
        {
            LocalStorage.SetInt(FirstClickKey, 1);
            LocalStorage.Save();
            AdjoeDialog.ShowDialog();
            return;
        }

        ShowWallOrSaySo();
    }

    /// <summary>The wall when it can show, else a message.</summary>
    public void ShowWallOrSaySo()
    {
        if (CanShowOfferwall())
        {
            ShowOffWall();
        }
        else
        {
            ServiceDialogs.ShowMessage(NotShowText, static () => { }, 0);
        }
    }

    protected override void Start() => InitAdJoe();

    private static void OnPaid(int tokens)
    {
        if (tokens <= 0)
        {
            return;
        }

        PUtils.AddExtraCanDragNumber(tokens);
        AdjoeReceiveDialog.ShowDialog(tokens);
        GeneralStage.Instance?.AdJoeWorth(tokens);
    }
}
