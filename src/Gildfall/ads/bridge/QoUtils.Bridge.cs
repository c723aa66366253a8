using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Foundation;

namespace Gildfall.Ads;

public delegate void OnActionCallbackDelegate(int callbackTag, string callbackValue);

public delegate void RewardVideoCallbackDelegate(string value, string getFreeLockKey, int tag);

public delegate void InterstitialVideoCallbackDelegate(string value, int tag);

public delegate void AppFlyerConverDataCallbackDelegate(string value, int tag);

public delegate void EventCallbackDelegate(string value, int tag);

/// <summary>
/// The game's end of the channel to the native host: the three calls out, and the decoding and
/// dispatch of the host's "tag#$#value#$#code" messages into typed events. Host text is untrusted:
/// a malformed message changes nothing, and nothing a handler does throws out of the frame.
/// Main thread only.
/// </summary>
public static partial class QoUtils
{
    private static INativeHost sHost = new AbsentNativeHost();

    /// <summary>Receiver of the messages no typed handler takes; set by every <see cref="CallAction_Void_Callback"/>.</summary>
    private static OnActionCallbackDelegate? last_callback_delegate;

    /// <summary>The native host in use; the desktop program installs its own.</summary>
    public static INativeHost Host
    {
        get => sHost;
        set => sHost = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static event RewardVideoCallbackDelegate? OnGetFreeRewardVideoCallback;

    public static event RewardVideoCallbackDelegate? OnGetFreeRewardVideoClose;

    public static event RewardVideoCallbackDelegate? OnGetFreeRewardVideoStart;

    public static event InterstitialVideoCallbackDelegate? OnInterstitialVideoStart;

    public static event InterstitialVideoCallbackDelegate? OnInterstitialVideoClose;

    public static event AppFlyerConverDataCallbackDelegate? OnAppFlyerConversionData;

    public static event EventCallbackDelegate? OnMoPubRewardLoadFailedCallBack;

    public static event EventCallbackDelegate? OnMoPubRewardPlayFailedCallBack;

    public static event EventCallbackDelegate? OnMoPubLoadConsentDialogFailed;

    public static event EventCallbackDelegate? OnMoPubConsentStateChange;

    public static event EventCallbackDelegate? OnFaceBookLoginCallBack;

    public static event EventCallbackDelegate? OnBannerImpressionCallBack;

    public static event EventCallbackDelegate? OnInterstitialImpressionCallBack;

    public static void CallAction_Void(int actiontype, string param) => sHost.CallActionVoid(actiontype, param ?? "");

    /// <summary>Replaces the one receiver of untyped answers, then asks the host; the answer carries <paramref name="callbackTag"/>.</summary>
    public static void CallAction_Void_Callback(int actiontype, int callbackTag, string param, OnActionCallbackDelegate? callbackDelegate)
    {
        last_callback_delegate = callbackDelegate;
        sHost.CallActionVoidCallback(actiontype, callbackTag, param ?? "");
    }

    public static string CallAction_Retstr(int actiontype, string param) => sHost.CallActionRetstr(actiontype, param ?? "") ?? "";

    /// <summary>
    /// A host message: the tag, the value and the action code joined by "#$#". Anything but three
    /// fields, or a tag or code that is not a decimal integer, is dropped with a log line.
    /// </summary>
    public static void Native_Callback(string param)
    {
        if (!TryDecode(param, out var tag, out var value, out var action))
        {
            SSLogger.LogWarning("Native_Callback: dropped a malformed message (" + Preview(param) + ")");
            return;
        }

        try
        {
            if (!HandleActionCallback(tag, value, action))
            {
                last_callback_delegate?.Invoke(tag, value);
            }
        }
        catch (Exception e)
        {
            // A host value that a handler cannot take must not end the frame.
            SSLogger.LogError("Native_Callback: action " + action + " failed: " + e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>Splits a host message; false unless it has exactly three fields with integer ends.</summary>
    public static bool TryDecode(string? param, out int tag, out string value, out int action)
    {
        tag = action = 0;
        value = "";
        if (param is null)
        {
            return false;
        }

        var fields = param.Split(ACTION_MESSAGE_SEPARATOR, StringSplitOptions.None);
        if (fields.Length != 3
            || !int.TryParse(fields[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out tag)
            || !int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out action))
        {
            return false;
        }

        value = fields[1];
        return true;
    }

    /// <summary>The typed dispatch: true for every code it takes, with or without subscribers.</summary>
    public static bool HandleActionCallback(int tag, string value, int action)
    {
        var key = s_lastWatchGetFreeLockKey;
        switch (action)
        {
            case ACTION_RETSTR_GET_APPFLYER_CONVER_DATA:
                OnAppFlyerConversionData?.Invoke(value, tag);
                return true;
            // The host's videos pause the game like the mediation's: silent and with game time stopped.
            case ACTION_VOID_CALLBACK_VIDEO_START:
                PauseGame(true);
                OnGetFreeRewardVideoStart?.Invoke(value, key, tag);
                return true;
            case ACTION_VOID_CALLBACK_VIDEO_REWARD:
                MarkRewarded(key);
                OnGetFreeRewardVideoCallback?.Invoke(value, key, tag);
                return true;
            case ACTION_VOID_CALLBACK_VIDEO_CLOSE:
                PauseGame(false);
                OnGetFreeRewardVideoClose?.Invoke(value, key, tag);
                return true;
            case ACTION_VOID_CALLBACK_VIDEO_INTERSTITIAL_START:
                PauseGame(true);
                OnInterstitialVideoStart?.Invoke(value, tag);
                return true;
            case ACTION_VOID_CALLBACK_VIDEO_INTERSTITIAL_CLOSE:
                PauseGame(false);
                OnInterstitialVideoClose?.Invoke(value, tag);
                return true;
            case ACTION_VOID_MOPUB_REWARDED_LOAD_FAILED:
                OnMoPubRewardLoadFailedCallBack?.Invoke(value, tag);
                return true;
            case ACTION_VOID_MOPUB_REWARDED_PLAY_FAILED:
                PauseGame(false);
                OnMoPubRewardPlayFailedCallBack?.Invoke(value, tag);
                return true;
            case ACTION_RETSTR_MOPUB_LOAD_CONSENT_DIALOG_FAILED:
                OnMoPubLoadConsentDialogFailed?.Invoke(value, tag);
                return true;
            case ACTION_RETSTR_MOPUB_CONSENT_STATE_CHANGE:
                OnMoPubConsentStateChange?.Invoke(value, tag);
                return true;
            case ACTION_RETSTR_CALLBACK_FACEBOOK_LOGIN:
                OnFaceBookLoginCallBack?.Invoke(value, tag);
                return true;
            case ACTION_RETSTR_MOPUB_BANNER_IMPRESSION:
                OnBannerImpressionCallBack?.Invoke(value, tag);
                return true;
            case ACTION_RETSTR_MOPUB_INTERSTITIAL_IMPRESSION:
                OnInterstitialImpressionCallBack?.Invoke(value, tag);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// While a video or interstitial shows: game time stops and the sound goes silent; afterwards
    /// time runs again and the sound comes back unless the player muted it.
    /// </summary>
    public static void PauseGame(bool pause)
    {
        if (!GameEngine.HasCurrent)
        {
            return;
        }

        GameEngine.Current.Time.TimeScale = pause ? 0f : 1f;
        if (pause)
        {
            SetVolume(0f);
        }
        else
        {
            RestoreVolume();
        }
    }

    /// <summary>Forgets the receiver and every subscriber (tests).</summary>
    internal static void ResetBridge()
    {
        SocialLogin.Reset();
        last_callback_delegate = null;
        OnGetFreeRewardVideoCallback = null;
        OnGetFreeRewardVideoClose = null;
        OnGetFreeRewardVideoStart = null;
        OnInterstitialVideoStart = null;
        OnInterstitialVideoClose = null;
        OnAppFlyerConversionData = null;
        OnMoPubRewardLoadFailedCallBack = null;
        OnMoPubRewardPlayFailedCallBack = null;
        OnMoPubLoadConsentDialogFailed = null;
        OnMoPubConsentStateChange = null;
        OnFaceBookLoginCallBack = null;
        OnBannerImpressionCallBack = null;
        OnInterstitialImpressionCallBack = null;
    }

    private static void SetVolume(float volume)
    {
        if (GameEngine.HasCurrent)
        {
            GameEngine.Current.Audio.ListenerVolume = volume;
        }
    }

    private static void RestoreVolume() => SetVolume(QoSound2D.Mute ? 0f : 1f);

    /// <summary>A short, single-line view of untrusted text for the log.</summary>
    private static string Preview(string? text)
    {
        if (text is null)
        {
            return "null";
        }

        var cut = text.Length > 60 ? text[..60] + "…" : text;
        return cut.Replace('\n', ' ').Replace('\r', ' ');
    }
}
