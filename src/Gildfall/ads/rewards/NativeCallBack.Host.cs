/*
 * Connects the host's QoUtils events to what the game does about them. Subscribe and Unsubscribe
 * attach and detach the same set of handlers. Values that carry data go through TryReadObject,
 * which hands over a parsed document the caller must dispose, and are then read with Text and
 * TryRevenue before they reach GeneralStage or Service. Bad input is logged and dropped rather
 * than thrown, while interstitial events also stamp the player's records with the time.
 */
using System.Globalization;
using System.Text.Json;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;

namespace Gildfall.Ads;

/// <summary>The host's video, failure, consent, login and impression messages turned into the game's reactions.</summary>
public sealed partial class NativeCallBack
{
    /// <summary>
    /// Handed to AdWorth as its type, next to FaceBookNative's 102, so the values must stay
    /// distinct.
    /// </summary>
    public const int InterstitialWorthType = 100;
    public const int BannerWorthType = 101;

    /// <summary>
    /// Impression values (JSON, from the host): network and instance by name, revenue as a number or
    /// numeric text. A value that is not a JSON object, or a revenue that is not a finite number of
    /// at least 0, reports nothing. Answers whether a report went out.
    /// </summary>
    public static bool ReportWorth(string value, int type)
    {
        if (!TryReadObject(value, out var json))
        {
            return false;
        }

        using (json)
        {
            var root = json.RootElement;
            // A missing or non-string name becomes "" and does not stop the report; only the
            // revenue can.
            var id = Text(root, "network_placement_id");
            var name = Text(root, "network_name");
            if (!TryRevenue(root, out var revenue))
            {
                SSLogger.LogWarning("Impression with a revenue that is not a number; not reported");
                return false;
            }

            GeneralStage.Instance?.AdWorth(id, name, type, revenue);
            return true;
        }
    }

    /// <summary>The social login's profile: "id", "name" and "picture"."data"."url"; without all three nothing happens.</summary>
    public static void OnFaceBookLogin(string value, int tag)
    {
        // The order matters: when TryTakeAnswer refuses, the value is not parsed and no warning
        // about its content is logged.
        if (!SocialLogin.TryTakeAnswer() || !TryReadObject(value, out var json))
        {
            return;
        }

        using (json)
        {
            var root = json.RootElement;
            // Both id and name must be JSON strings, so a numeric id is refused. The picture only
            // has to be present, whatever its kind.
            if (!root.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("picture", out var picture))
            {
                SSLogger.LogWarning("Social login answer without id, name and picture; ignored");
                return;
            }

            // The kinds are checked at each level because TryGetProperty throws on anything but an
            // object. A picture without a usable address still logs in, with "" as the url.
            var url = picture.ValueKind == JsonValueKind.Object
                && picture.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object
                    ? Text(data, "url")
                    : "";
            // The token is optional, and it is stored before the login is passed on so that code
            // run by OnFBLoginSuccess can already read it.
            if (root.TryGetProperty("token", out var token) && token.ValueKind == JsonValueKind.String)
            {
                SocialProof.Token = token.GetString();
            }

            Service.Instance?.OnFBLoginSuccess(id.GetString()!, name.GetString()!, url);
        }
    }

    /// <summary>
    /// Call once per instance: a second call would make each handler run twice per event. The
    /// events also keep this instance referenced until Unsubscribe.
    /// </summary>
    private void Subscribe()
    {
        QoUtils.OnGetFreeRewardVideoStart += OnRewardAdsStart;
        QoUtils.OnGetFreeRewardVideoClose += OnRewardAdsClose;
        QoUtils.OnInterstitialVideoClose += OnInterstitialVideoClose;
        QoUtils.OnMoPubRewardLoadFailedCallBack += OnRewardLoadFailed;
        QoUtils.OnMoPubRewardPlayFailedCallBack += OnRewardPlayFailed;
        QoUtils.OnMoPubLoadConsentDialogFailed += OnConsentDialogLoadFailed;
        QoUtils.OnMoPubConsentStateChange += OnConsentStatusChanged;
        QoUtils.OnFaceBookLoginCallBack += OnFaceBookLogin;
        QoUtils.OnBannerImpressionCallBack += OnBannerImpression;
        QoUtils.OnInterstitialImpressionCallBack += OnInterstitialImpression;
    }

    /// <summary>
    /// Must mirror Subscribe line for line and run on the same instance, since a delegate is
    /// removed only when both its target and its method match.
    /// </summary>
    private void Unsubscribe()
    {
        QoUtils.OnGetFreeRewardVideoStart -= OnRewardAdsStart;
        QoUtils.OnGetFreeRewardVideoClose -= OnRewardAdsClose;
        QoUtils.OnInterstitialVideoClose -= OnInterstitialVideoClose;
        QoUtils.OnMoPubRewardLoadFailedCallBack -= OnRewardLoadFailed;
        QoUtils.OnMoPubRewardPlayFailedCallBack -= OnRewardPlayFailed;
        QoUtils.OnMoPubLoadConsentDialogFailed -= OnConsentDialogLoadFailed;
        QoUtils.OnMoPubConsentStateChange -= OnConsentStatusChanged;
        QoUtils.OnFaceBookLoginCallBack -= OnFaceBookLogin;
        QoUtils.OnBannerImpressionCallBack -= OnBannerImpression;
        QoUtils.OnInterstitialImpressionCallBack -= OnInterstitialImpression;
    }

    /// <summary>Nothing beyond the muting the dispatcher did.</summary>
    public void OnRewardAdsStart(string value, string getFreeLockKey, int tag)
    {
    }

    private static void OnInterstitialVideoClose(string value, int tag) => StampInterstitial();

    private static void OnRewardLoadFailed(string value, int tag) => QoUtilsEditor.TrackEvent("mopub_reward_load_failed");

    /// <summary>
    /// A failed playback ends through the same path as a closed video, with an empty value. The
    /// failure message carries no lock key, so the last one used is looked up.
    /// </summary>
    private void OnRewardPlayFailed(string value, int tag)
    {
        QoUtilsEditor.TrackEvent("mopub_reward_play_failed");
        OnRewardAdsClose("", QoUtils.GetLastRewardVideoLockKey(), tag);
    }

    private static void OnConsentDialogLoadFailed(string value, int tag) =>
        SSLogger.LogError("OnConsentDialogLoadFailed => " + value);

    private static void OnConsentStatusChanged(string value, int tag)
    {
        SSLogger.Log("OnConsentStatusChanged => " + value);
        PUtils.SetGdprStatus(true);
    }

    private static void OnBannerImpression(string value, int tag)
    {
        // An empty value is skipped here, which spares the log a warning about invalid JSON.
        if (!string.IsNullOrEmpty(value))
        {
            ReportWorth(value, BannerWorthType);
        }
    }

    private static void OnInterstitialImpression(string value, int tag)
    {
        // Stamped before the value is looked at, so the time is recorded even when the impression
        // carries no data or an unusable revenue.
        StampInterstitial();
        if (!string.IsNullOrEmpty(value))
        {
            ReportWorth(value, InterstitialWorthType);
        }
    }

    /// <summary>
    /// Runs on both the impression and the close of an interstitial, so the later of the two sets
    /// the time kept. Without player records nothing is stored.
    /// </summary>
    private static void StampInterstitial()
    {
        if (GameData.Instance is { } records)
        {
            records.showInterTime = GameClock.LocalNow;
        }
    }

    /// <summary>
    /// On true the caller owns the document and must dispose it; on false it must not touch the out
    /// value, which is null or already disposed.
    /// </summary>
    private static bool TryReadObject(string value, out JsonDocument json)
    {
        json = null!;
        try
        {
            // A null value is parsed as "", which fails with the JsonException caught below;
            // passing null itself would throw an exception this catch does not cover.
            json = JsonDocument.Parse(value ?? "");
        }
        catch (JsonException)
        {
            SSLogger.LogWarning("Host value is not JSON; ignored");
            return false;
        }

        if (json.RootElement.ValueKind == JsonValueKind.Object)
        {
            return true;
        }

        // Text such as [1] or 5 is valid JSON but no object. It is released here because callers
        // dispose only after true.
        json.Dispose();
        SSLogger.LogWarning("Host value is not a JSON object; ignored");
        return false;
    }

    /// <summary>
    /// The element must be an object, or TryGetProperty throws; callers check that first. A
    /// missing, null or non-string property gives "".
    /// </summary>
    private static string Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    private static bool TryRevenue(JsonElement root, out double revenue)
    {
        revenue = 0;
        // A missing revenue is accepted and reported as 0, unlike one that is present but
        // unreadable.
        if (!root.TryGetProperty("publisher_revenue", out var value))
        {
            return true;
        }

        // Both 0.0125 and "0.0125" are accepted, with a point as the decimal sign on any machine;
        // "0,0125" fails, as do null, true and nested values.
        var ok = value.ValueKind switch
        {
            JsonValueKind.Number => value.TryGetDouble(out revenue),
            JsonValueKind.String => double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out revenue),
            _ => false,
        };
        // Parsing alone is not enough: the text "NaN" parses, and so does -1, yet neither may be
        // reported.
        return ok && double.IsFinite(revenue) && revenue >= 0;
    }
}
