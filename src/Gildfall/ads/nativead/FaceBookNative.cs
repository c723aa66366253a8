using Gildfall.Engine.Core;
using Gildfall.Foundation;

namespace Gildfall.Ads;

/// <summary>
/// The native ad card shown inside the dialogs that opt in (<c>ShowNativeIfShowed</c>): the host
/// creates it once at start-up with its placement id, it is shown while such a dialog is open and
/// hidden when it closes, and each impression is reported as an ad view of type 102. On the
/// desktop the host's card is <see cref="NativeAdCard"/>, ready a moment after its creation.
/// </summary>
public sealed class FaceBookNative : MonoSingleton<FaceBookNative>
{
    public const int NativeWorthType = 102;
    public const string NetworkName = "facebook";

    /// <summary>Real seconds the card takes to load after its creation.</summary>
    public const float LoadSeconds = 1f;

    private string mPlacementId = "";
    private bool mCreated;
    private bool mReady;

    /// <summary>Creates the card once per process; a second call does nothing.</summary>
    public void OnCreate(string adUnitId)
    {
        if (mCreated)
        {
            return;
        }

        mCreated = true;
        mPlacementId = adUnitId ?? "";
        Engine.Tweens.Value(0f, 1f, LoadSeconds, static _ => { }).SetRealTime().OnComplete(() => mReady = true);
    }

    public bool IsNativeInitialized() => mCreated;

    public bool IsNativeReaday() => mCreated && mReady && GameSettingsAllowAds();

    /// <summary>Shows the card with its top at <paramref name="prop"/> of the screen's height, when it is ready.</summary>
    public void ShowNative(float prop)
    {
        if (!IsNativeReaday())
        {
            SSLogger.Log("Native ad: not ready");
            return;
        }

        if (NativeAdCard.Show(Engine, prop))
        {
            Native_FBNative_Callback(mPlacementId);
        }
    }

    public void HideNative()
    {
        if (mCreated)
        {
            NativeAdCard.Hide();
        }
    }

    /// <summary>The host's word after an impression: its worth is reported.</summary>
    public void Native_FBNative_Callback(string placementId) =>
        GeneralStage.Instance?.AdWorth(placementId ?? "", NetworkName, NativeWorthType, 0);

    private static bool GameSettingsAllowAds() => Net.GameSettings.Current.Ads.AdFill;
}
