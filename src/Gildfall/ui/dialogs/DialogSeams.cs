using Gildfall.Foundation;

namespace Gildfall.UI.Dialogs;

/// <summary>
/// What the dialogs call on parts of the game built elsewhere: the table scene's tips, the
/// no-network dialog and the native ad. Each defaults to a log line until its owner plugs in
/// (the main scene sets the tips, the informational dialogs the no-network dialog, the
/// attribution layer the native ad). Main thread only.
/// </summary>
public static class DialogSeams
{
    /// <summary>The main scene's tip that no video is ready (network up).</summary>
    public static Action ShowAdsNotOk { get; set; } = DefaultShowAdsNotOk;

    /// <summary>The main scene's tip that the dollars do not cover the price.</summary>
    public static Action ShowNoCashTip { get; set; } = DefaultShowNoCashTip;

    /// <summary>Opens the no-network dialog.</summary>
    public static Action ShowNonetDialog { get; set; } = DefaultShowNonetDialog;

    /// <summary>Shows the native ad at the given height fraction of the screen.</summary>
    public static Action<float> ShowNative { get; set; } = UnconnectedShowNative;

    public static Action HideNative { get; set; } = UnconnectedHideNative;

    /// <summary>Back to the log-only defaults (tests).</summary>
    internal static void Reset()
    {
        ShowAdsNotOk = DefaultShowAdsNotOk;
        ShowNoCashTip = DefaultShowNoCashTip;
        ShowNonetDialog = DefaultShowNonetDialog;
        ShowNative = UnconnectedShowNative;
        HideNative = UnconnectedHideNative;
    }

    private static void DefaultShowAdsNotOk() => SSLogger.Log("Tip: no video ready");

    private static void DefaultShowNoCashTip() => SSLogger.Log("Tip: not enough cash");

    private static void DefaultShowNonetDialog() => SSLogger.Log("No network");

    private static void UnconnectedShowNative(float position) => SSLogger.Log("Native ad: show");

    private static void UnconnectedHideNative() => SSLogger.Log("Native ad: hide");
}
