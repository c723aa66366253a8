using System.Text.Json.Nodes;
using Gildfall.Server.Auth;
using Gildfall.Server.Data;
using Gildfall.Server.Settings;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>
/// The web-admin API under "/api/": unsigned form posts with the fields in sending order, answered
/// with a JSON object whose "status" is 1 when the request was taken.
/// </summary>
internal static class WebAdminEndpoints
{
    public static void MapWebAdmin(this IEndpointRouteBuilder admin)
    {
        admin.MapWebAdminForm(WebAdminForm.Login, (f, services) =>
        {
            services.GetRequiredService<ReportStore>().Install(f);
            return Taken(null);
        });
        admin.MapWebAdminForm(WebAdminForm.AdWorth, (f, services) =>
            Worth(services, "ad_worth", f, FieldValues.TryAmount(f["revenue"], out var revenue) ? revenue : 0));
        admin.MapWebAdminForm(WebAdminForm.OfferwallWorth, (f, services) =>
            Worth(services, "tapjoy_worth", f, (FieldValues.TryAmount(f["tokens"], out var tokens) ? tokens : 0)
                * services.GetRequiredService<ServerSettings>().OfferwallTokenWorth));
        admin.MapWebAdminForm(WebAdminForm.SendVerify, SendCode);
        admin.MapWebAdminForm(WebAdminForm.CashApply, Apply);
    }

    private static JsonObject Worth(IServiceProvider services, string kind, IReadOnlyDictionary<string, string> f, double worth)
    {
        services.GetRequiredService<ReportStore>().Worth(kind, f, worth);
        return Taken(new JsonObject { ["worth"] = worth });
    }

    private static JsonObject SendCode(IReadOnlyDictionary<string, string> f, IServiceProvider services)
    {
        if (!TryCountryCode(f["country_code"], out var countryCode) || PhoneNumber.Digits(f["phone"]) is not { } phone)
            return Refused("The phone number or calling code is not valid.");
        return services.GetRequiredService<VerificationCodes>().Send(countryCode, phone)
            ? Taken(null)
            : Refused("The code could not be sent.");
    }

    /// <summary>Every field is checked before the code, so a malformed application does not use it up.</summary>
    private static JsonObject Apply(IReadOnlyDictionary<string, string> f, IServiceProvider services)
    {
        var catalogue = services.GetRequiredService<ServerSettings>().CashOut;
        if (!TryCountryCode(f["country_code"], out var countryCode) || PhoneNumber.Digits(f["payment_phone"]) is not { } phone)
            return Refused("The phone number or calling code is not valid.");
        if (!FieldValues.TryInt(f["cash_type"], out var cashType) || catalogue.All(entry => entry.OutType != cashType))
            return Refused("There is no such cash-out.");
        if (!IsEmailAddress(f["payment_email"]))
            return Refused("The e-mail address is not valid.");
        var code = f["verify_code"].Trim();
        if (code.Length != 6 || !code.All(char.IsAsciiDigit)
            || !services.GetRequiredService<VerificationCodes>().TryUse(countryCode, phone, code))
            return Refused("The code is wrong or has expired.");

        var account = f["user_id"].Length > 0 ? services.GetRequiredService<AccountStore>().FindByUdid(f["user_id"]) : null;
        var id = services.GetRequiredService<CashStore>().Apply(account?.Id, f, countryCode, cashType);
        services.GetRequiredService<ILoggerFactory>().CreateLogger("Gildfall.Server.WebAdmin")
            .LogInformation("Cash-out application {Id} (cash type {CashType}) is waiting for payment", id, cashType);
        return Taken(new JsonObject { ["id"] = id });
    }

    private static bool TryCountryCode(string text, out int code) =>
        FieldValues.TryInt(text.Trim().TrimStart('+'), out code) && code is >= 1 and <= 9999;

    private static bool IsEmailAddress(string text) =>
        text.Length is > 2 and <= 254 && text.IndexOf('@') > 0 && text.IndexOf('@') < text.Length - 1
        && !text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));

    private static JsonObject Taken(JsonNode? data)
    {
        var reply = new JsonObject { ["status"] = 1, ["message"] = "success" };
        if (data is not null)
            reply["data"] = data;
        return reply;
    }

    private static JsonObject Refused(string message) => new() { ["status"] = 0, ["message"] = message };
}
