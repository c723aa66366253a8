/*
 * Holds a closed set of form descriptions: the private constructor leaves the static instances
 * declared in this class as the only ones. Each pairs an endpoint name with an ordered field list
 * of the type KnownFieldForm.Parse takes for its names, and that parser rejects a body whose names
 * come in another order.
 */
namespace Gildfall.Server.Wire;

/// <summary>One unsigned web-admin form post: its endpoint name and its fields in sending order.</summary>
internal sealed class WebAdminForm
{
    private WebAdminForm(string name, params string[] fields)
    {
        Name = name;
        Fields = fields;
    }

    public string Name { get; }

    public IReadOnlyList<string> Fields { get; }

    public static readonly WebAdminForm Login = new("login", "af_id", "bundle_id", "timestamp", "idfa", "version", "timezone");
    public static readonly WebAdminForm AdWorth = new("ad_worth",
        "af_id", "bundle_id", "timestamp", "network_id", "ad_source", "type", "revenue");
    public static readonly WebAdminForm OfferwallWorth = new("tapjoy_worth", "af_id", "bundle_id", "tokens", "source", "udid", "user_id");
    public static readonly WebAdminForm SendVerify = new("send_verify", "bundle_id", "phone", "timestamp", "country_code");
    public static readonly WebAdminForm CashApply = new("cash_apply",
        "payment_phone", "bundle_id", "verify_code", "country_code", "af_id", "idfa", "cash_type", "user_id",
        "payment_email", "apply_token", "timestamp");
}
