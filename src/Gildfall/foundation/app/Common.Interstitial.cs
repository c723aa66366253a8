namespace Gildfall.Foundation;

public static partial class Common
{
    /// <summary>Asks for an interstitial ad; whether one shows is the ad layer's pacing decision.</summary>
    public static void ShowInterstitial() => AppLinks.ShowInterstitial?.Invoke();
}
