/*
 * Numbers the actions that the game and its native host exchange, and holds the separator of the
 * host's messages. A code going out is an argument of the CallAction methods; a code coming in is
 * the third field of a message, which Native_Callback decodes and HandleActionCallback switches
 * on. A code without a case there goes to the receiver last set by CallAction_Void_Callback. Both
 * ends must agree on the numbers, so a value cannot be changed on this side alone.
 */
namespace Gildfall.Ads;

/// <summary>The action codes that cross the bridge to the native host (the number is what is sent).</summary>
public static partial class QoUtils
{
    public const int ACTION_RETSTR_GET_PACKAGENAME = 1;
    public const int ACTION_RETSTR_CHECK_NETWORK_AVAILABLE = 2;
    /// <summary>
    /// HandleActionCallback has no case for 3, so an answer such as "7#$#ok#$#3" reaches
    /// last_callback_delegate with tag 7 and value "ok".
    /// </summary>
    public const int ACTION_VOID_CALLBACK_VIBRATE = 3;
    public const int ACTION_VOID_SENDMAIL = 4;
    public const int ACTION_VOID_TRY_GET_GAID = 5;
    public const int ACTION_RETSTR_IS_GAID_GOT = 6;
    public const int ACTION_RETSTR_GET_GAID = 8;
    public const int ACTION_RETSTR_GET_APPFLYER_ID = 9;
    public const int ACTION_RETSTR_GET_UUID = 10;
    public const int ACTION_RETSTR_GET_DEVICE_INFO = 11;
    public const int ACTION_RETSTR_GET_VERSION_CODE = 12;
    public const int ACTION_RETSTR_GET_VERSION_NAME = 13;
    public const int ACTION_RETSTR_GET_APPFLYER_CONVER_DATA = 14;
    public const int ACTION_RETSTR_HAS_NOTCH_IN_SCREEN = 15;
    public const int ACTION_RETSTR_GET_TIME_ZONE = 16;
    public const int ACTION_RETSTR_GET_LANGUAGE = 17;
    public const int ACTION_VOID_GOTO_MARKET_DETAIL = 18;
    public const int ACTION_VOID_SET_CLIP_TEXT = 19;
    public const int ACTION_VOID_APPLE_REVIEW = 20;
    public const int ACTION_RETSTR_GET_SYSTEM_VERSION = 21;
    public const int ACTION_VOID_PAUSE_GAME = 22;
    /// <summary>
    /// Its arrival stops game time and silences the sound, which stay so until a message such as
    /// 102 or 117 resumes them.
    /// </summary>
    public const int ACTION_VOID_CALLBACK_VIDEO_START = 100;
    /// <summary>
    /// Marks the key in s_lastWatchGetFreeLockKey as rewarded before subscribers run, but leaves
    /// the game paused; the close message resumes it.
    /// </summary>
    public const int ACTION_VOID_CALLBACK_VIDEO_REWARD = 101;
    public const int ACTION_VOID_CALLBACK_VIDEO_CLOSE = 102;
    public const int ACTION_VOID_PLAY_MCPUB_ADS = 103;
    public const int ACTION_VOID_PLAY_MOPUB_REWARD = 104;
    public const int ACTION_VOID_MCPUB_HAS_REWARDED = 105;
    public const int ACTION_VOID_MOPUB_HAS_REWARDED = 106;
    public const int ACTION_VOID_TRACK_REVENUE = 107;
    public const int ACTION_VOID_TRACK_EVENT = 108;
    public const int ACTION_VOID_LEAST_ONE_HAS_REWARDED = 109;
    public const int ACTION_VOID_PLAY_HIGHER_REWARDED = 110;
    public const int ACTION_VOID_PLAY_MOPUB_INTERSTITIAL = 111;
    public const int ACTION_RETSTR_MOPUB_HAS_INTERSTITIAL = 112;
    public const int ACTION_VOID_CALLBACK_VIDEO_INTERSTITIAL_START = 113;
    public const int ACTION_VOID_CALLBACK_VIDEO_INTERSTITIAL_CLOSE = 114;
    public const int ACTION_VOID_SET_MOPUB_ADS_UNIT_ID = 115;
    public const int ACTION_VOID_MOPUB_REWARDED_LOAD_FAILED = 116;
    /// <summary>
    /// Resumes the game before raising its event, since a start message may have paused it; 116
    /// only raises its event.
    /// </summary>
    public const int ACTION_VOID_MOPUB_REWARDED_PLAY_FAILED = 117;
    public const int ACTION_VOID_INIT_MCPUB_ADS = 118;
    public const int ACTION_VOID_MOPUB_FORCE_GDPR_APPLIES = 119;
    public const int ACTION_VOID_MOPUB_LOAD_CONSENT_DIALOG = 120;
    public const int ACTION_RETSTR_MOPUB_LOAD_CONSENT_DIALOG_FAILED = 121;
    public const int ACTION_RETSTR_MOPUB_CONSENT_STATE_CHANGE = 122;
    public const int ACTION_VOID_LEAST_ONE_HAS_INTERSTITIAL = 123;
    public const int ACTION_VOID_PLAY_HIGHER_INTERSTITIAL = 124;
    public const int ACTION_VOID_LOGIN_FACEBOOK = 125;
    public const int ACTION_RETSTR_CALLBACK_FACEBOOK_LOGIN = 126;
    public const int ACTION_VOID_INIT_APPFLYER = 127;
    public const int ACTION_RETSTR_IS_PLAY_HEIGH_ECPM_MCADS = 128;
    public const int ACTION_VOID_INIT_MOPUB_BANNER = 129;
    /// <summary>
    /// Arrives in a host message despite its RETSTR prefix, as do 14, 121, 122, 126 and 132, so the
    /// prefix does not tell which way a code travels.
    /// </summary>
    public const int ACTION_RETSTR_MOPUB_BANNER_IMPRESSION = 130;
    public const int ACTION_VOID_SHOW_BANNER = 131;
    public const int ACTION_RETSTR_MOPUB_INTERSTITIAL_IMPRESSION = 132;

    /// <summary>Separates the tag, the value and the action code of a host message.</summary>
    public static readonly string[] ACTION_MESSAGE_SEPARATOR = ["#$#"];
}
