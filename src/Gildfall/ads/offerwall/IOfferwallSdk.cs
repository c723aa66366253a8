namespace Gildfall.Ads;

/// <summary>A reward query's answer: tokens earned in total, already claimed, and available to claim.</summary>
public readonly record struct OfferwallRewards(int Total, int Spent, int Available);

/// <summary>
/// The offerwall SDK as the game calls it: it shows the wall and keeps the token balance. Its
/// answers may arrive on a worker thread; the caller moves them to the main thread.
/// </summary>
public interface IOfferwallSdk
{
    bool IsInitialized { get; }

    void Init(string appKey, Action onSuccess, Action<string> onError);

    bool CanShowOfferwall();

    void ShowOfferwall();

    void RequestRewards(Action<OfferwallRewards> onAnswer, Action<string> onError);

    /// <summary>Claims the available tokens; answers the number claimed.</summary>
    void RequestPayout(Action<int> onPaid, Action<string> onError);
}
