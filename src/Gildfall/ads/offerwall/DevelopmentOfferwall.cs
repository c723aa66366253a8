using Gildfall.Foundation;
using Gildfall.Net;

namespace Gildfall.Ads;

/// <summary>
/// The offerwall SDK of development machines: a token balance kept in the player's preference
/// store, filled from the developer panel (<see cref="AddTokens"/>), and a wall that only says so.
/// Like a real SDK it answers its queries on a worker thread. Main thread, except the answers.
/// </summary>
public sealed class DevelopmentOfferwall : IOfferwallSdk
{
    public const string EarnedKey = "DEV_OFFERWALL_EARNED";
    public const string SpentKey = "DEV_OFFERWALL_SPENT";
    public const string WallText = "Development offerwall: earn tokens with the developer panel's \"+25 Offerwall\".";

    public bool IsInitialized { get; private set; }

    private static int Earned => LocalStorage.GetInt(EarnedKey, 0);

    private static int Spent => LocalStorage.GetInt(SpentKey, 0);

    /// <summary>Tokens the player earned on the wall (the developer panel's button).</summary>
    public static void AddTokens(int tokens)
    {
        if (tokens <= 0)
        {
            return;
        }

        LocalStorage.SetInt(EarnedKey, (int)Math.Min(int.MaxValue, (long)Earned + tokens));
        LocalStorage.Save();
    }

    public void Init(string appKey, Action onSuccess, Action<string> onError)
    {
        IsInitialized = true;
        onSuccess();
    }

    public bool CanShowOfferwall() => IsInitialized;

    public void ShowOfferwall() => ServiceDialogs.ShowMessage(WallText, static () => { }, 0);

    public void RequestRewards(Action<OfferwallRewards> onAnswer, Action<string> onError)
    {
        var (earned, spent) = (Earned, Spent);
        var answer = new OfferwallRewards(earned, spent, Math.Max(0, earned - spent));
        Task.Run(() => onAnswer(answer));
    }

    public void RequestPayout(Action<int> onPaid, Action<string> onError)
    {
        var available = Math.Max(0, Earned - Spent);
        LocalStorage.SetInt(SpentKey, Spent + available);
        LocalStorage.Save();
        Task.Run(() => onPaid(available));
    }
}
