using System.Text.Json;

namespace Gildfall.Net;

/// <summary>
/// The form posts to the web-admin service: endpoint names (appended to the web-admin base with
/// no "/" between) and their fields in the order they are sent. Values go out as text, unsigned.
/// </summary>
public static class WebAdminForms
{
    public const string Login = "login";
    public const string AdWorth = "ad_worth";
    public const string TapjoyWorth = "tapjoy_worth";
    public const string SendVerify = "send_verify";
    public const string CashApply = "cash_apply";

    public static OrderedDictionary<string, string> LoginForm(
        string af_id, string bundle_id, string timestamp, string idfa, string version, string timezone) =>
        new()
        {
            ["af_id"] = af_id,
            ["bundle_id"] = bundle_id,
            ["timestamp"] = timestamp,
            ["idfa"] = idfa,
            ["version"] = version,
            ["timezone"] = timezone,
        };

    public static OrderedDictionary<string, string> AdWorthForm(
        string af_id, string bundle_id, string timestamp, string network_id, string ad_source, string type, string revenue) =>
        new()
        {
            ["af_id"] = af_id,
            ["bundle_id"] = bundle_id,
            ["timestamp"] = timestamp,
            ["network_id"] = network_id,
            ["ad_source"] = ad_source,
            ["type"] = type,
            ["revenue"] = revenue,
        };

    /// <summary>The offerwall worth query; "source" is always "adjoe".</summary>
    public static OrderedDictionary<string, string> TapjoyWorthForm(
        string af_id, string bundle_id, string tokens, string udid, string user_id) =>
        new()
        {
            ["af_id"] = af_id,
            ["bundle_id"] = bundle_id,
            ["tokens"] = tokens,
            ["source"] = "adjoe",
            ["udid"] = udid,
            ["user_id"] = user_id,
        };

    public static OrderedDictionary<string, string> SendVerifyForm(
        string bundle_id, string phone, string timestamp, string country_code) =>
        new()
        {
            ["bundle_id"] = bundle_id,
            ["phone"] = phone,
            ["timestamp"] = timestamp,
            ["country_code"] = country_code,
        };

    public static OrderedDictionary<string, string> CashApplyForm(
        string payment_phone, string bundle_id, string verify_code, string country_code, string af_id, string idfa,
        string cash_type, string user_id, string payment_email, string apply_token, string timestamp) =>
        new()
        {
            ["payment_phone"] = payment_phone,
            ["bundle_id"] = bundle_id,
            ["verify_code"] = verify_code,
            ["country_code"] = country_code,
            ["af_id"] = af_id,
            ["idfa"] = idfa,
            ["cash_type"] = cash_type,
            ["user_id"] = user_id,
            ["payment_email"] = payment_email,
            ["apply_token"] = apply_token,
            ["timestamp"] = timestamp,
        };

    /// <summary>The text form of "data"."worth" in an ad-worth or offerwall-worth reply, or null.</summary>
    public static string? ReadWorth(string? reply) => ReadMember(reply, "data", "worth");

    /// <summary>The text form of "status" in a verification or cash-out reply, or null.</summary>
    public static string? ReadStatus(string? reply) => ReadMember(reply, "status");

    /// <summary>The text form of the member at <paramref name="path"/>; null when absent or unreadable.</summary>
    public static string? ReadMember(string? json, params string[] path)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            var element = document.RootElement;
            foreach (var name in path)
            {
                if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out element))
                {
                    return null;
                }
            }
            return StringConvertPackege.TryGetTextForm(element, out var text) ? text : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
