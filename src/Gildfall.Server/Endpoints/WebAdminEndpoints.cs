/*
 * Handles the web-admin forms: installs, ad and offerwall worth, phone codes and cash-out
 * applications. A cash-out takes three steps: SendCodeAsync has a code sent to the phone, Apply
 * uses that code and stores the application, and ReportEndpoints.CashOut confirms it when the
 * game's signed message arrives. The first two must reduce phone and calling code in the same way,
 * since the code is looked up by both. Taken and Refused build the replies.
 */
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
        // Revenue that is not a number counts as 0; the report is still stored and answered with a
        // worth of 0.
        admin.MapWebAdminForm(WebAdminForm.AdWorth, (f, services) =>
            Worth(services, "ad_worth", f, FieldValues.TryAmount(f["revenue"], out var revenue) ? revenue : 0));
        // With a token worth of 0.5, 20 tokens give a worth of 10; a count that cannot be read
        // gives 0.
        admin.MapWebAdminForm(WebAdminForm.OfferwallWorth, (f, services) =>
            Worth(services, "tapjoy_worth", f, (FieldValues.TryAmount(f["tokens"], out var tokens) ? tokens : 0)
                * services.GetRequiredService<ServerSettings>().OfferwallTokenWorth));
        admin.MapWebAdminForm(WebAdminForm.SendVerify, SendCodeAsync);
        admin.MapWebAdminForm(WebAdminForm.CashApply, Apply);
    }

    private static JsonObject Worth(IServiceProvider services, string kind, IReadOnlyDictionary<string, string> f, double worth)
    {
        services.GetRequiredService<ReportStore>().Worth(kind, f, worth);
        return Taken(new JsonObject { ["worth"] = worth });
    }

    private static async Task<JsonObject> SendCodeAsync(IReadOnlyDictionary<string, string> f, HttpContext http)
    {
        // Works on the reduced forms from here on: "+49" becomes 49 and "(030) 12-34" becomes
        // "0301234", so different spellings of one number reach VerificationCodes alike.
        if (!TryCountryCode(f["country_code"], out var countryCode) || PhoneNumber.Digits(f["phone"]) is not { } phone)
            return Refused("The phone number or calling code is not valid.");
        // Requests without a known remote address share the empty requester.
        var requester = http.Connection.RemoteIpAddress?.ToString() ?? "";
        var sent = await http.RequestServices.GetRequiredService<VerificationCodes>()
            .SendAsync(countryCode, phone, requester, http.RequestAborted);
        // Logs which limit was hit, but not the phone number or the address.
        if (sent is CodeSend.PhoneLimit or CodeSend.AddressLimit)
        {
            http.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Gildfall.Server.WebAdmin")
                .LogWarning("Verification codes: the hourly limit per {Which} is reached", sent == CodeSend.PhoneLimit ? "phone" : "address");
        }
        return sent switch
        {
            CodeSend.Sent => Taken(null),
            CodeSend.PhoneLimit => Refused("Too many codes were sent to this phone; try again in an hour."),
            CodeSend.AddressLimit => Refused("Too many codes were asked for; try again in an hour."),
            _ => Refused("The code could not be sent."),
        };
    }

    /// <summary>
    /// Every field, the account and its balance are checked before the code, so an application
    /// that cannot be taken does not use it up. The application stays unconfirmed until the
    /// account's signed "/cash_apply" arrives.
    /// </summary>
    private static Task<JsonObject> Apply(IReadOnlyDictionary<string, string> f, HttpContext http)
    {
        var services = http.RequestServices;
        if (!TryCountryCode(f["country_code"], out var countryCode) || PhoneNumber.Digits(f["payment_phone"]) is not { } phone)
            return Answer(Refused("The phone number or calling code is not valid."));
        // A "cash_type" that is not a number ends in the same refusal as one that the catalogue
        // does not have.
        var entry = FieldValues.TryInt(f["cash_type"], out var cashType)
            ? services.GetRequiredService<ServerSettings>().CashOut.FirstOrDefault(e => e.OutType == cashType)
            : null;
        if (entry is null)
            return Answer(Refused("There is no such cash-out."));
        if (!IsEmailAddress(f["payment_email"]))
            return Answer(Refused("The e-mail address is not valid."));
        // The field is called "user_id" but carries the device id, hence the search by udid. An
        // empty one is not looked up at all.
        if ((f["user_id"].Length > 0 ? services.GetRequiredService<AccountStore>().FindByUdid(f["user_id"]) : null) is not { } account)
            return Answer(Refused("There is no such player."));

        var cash = services.GetRequiredService<CashStore>();
        // Both amounts come from the server's catalogue entry, so the form only chooses the entry
        // and cannot set what is paid.
        var request = new CashRequest(account.Id, entry.InType, cashType, entry.InAmount, entry.OutAmount, countryCode);
        if (cash.Check(request, CashBalance.Of) is not CashRefusal.None and var early)
            return Answer(Refused(Why(early)));

        var code = f["verify_code"].Trim();
        // The shape is tested first, so only six ASCII digits reach TryUse: " 123456 " passes
        // after trimming, "12345" does not. TryUse comes last because it uses up the code.
        if (code.Length != 6 || !code.All(char.IsAsciiDigit)
            || !services.GetRequiredService<VerificationCodes>().TryUse(countryCode, phone, code))
            return Answer(Refused("The code is wrong or has expired."));

        // The player's state may have changed since Check, so Apply gets the balance function
        // again and can still refuse; a null id tells so.
        var (id, refusal) = cash.Apply(request, f, CashBalance.Of);
        if (id is null)
            return Answer(Refused(Why(refusal)));
        services.GetRequiredService<ILoggerFactory>().CreateLogger("Gildfall.Server.WebAdmin")
            .LogInformation("Cash-out application {Id} of account {Account} (cash type {CashType}) waits for the game's confirmation",
                id, account.Id, cashType);
        return Answer(Taken(new JsonObject { ["id"] = id }));
    }

    /// <summary>
    /// A refusal without an arm of its own reads as a balance that is too low, so a new CashRefusal
    /// with another meaning needs its own text.
    /// </summary>
    private static string Why(CashRefusal refusal) => refusal switch
    {
        CashRefusal.AlreadyWaiting => "A cash-out of this player is already waiting.",
        CashRefusal.NotSynced => "The player's balance is not known yet; play on and try again.",
        _ => "The balance does not cover this cash-out.",
    };

    /// <summary>
    /// Apply awaits nothing; this gives its results the task type that the HttpContext overload of
    /// MapWebAdminForm expects.
    /// </summary>
    private static Task<JsonObject> Answer(JsonObject reply) => Task.FromResult(reply);

    /// <summary>
    /// Takes "49", "+49" and " +49 " as 49, and turns down 0 and 10000.
    /// </summary>
    private static bool TryCountryCode(string text, out int code) =>
        FieldValues.TryInt(text.Trim().TrimStart('+'), out code) && code is >= 1 and <= 9999;

    private static bool IsEmailAddress(string text) =>
        text.Length is > 2 and <= 254 && text.IndexOf('@') > 0 && text.IndexOf('@') < text.Length - 1
        && !text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));

    private static JsonObject Taken(JsonNode? data)
    {
        var reply = new JsonObject { ["status"] = 1, ["message"] = "success" };
        // Without data the member is left out rather than sent as null.
        if (data is not null)
            reply["data"] = data;
        return reply;
    }

    private static JsonObject Refused(string message) => new() { ["status"] = 0, ["message"] = message };
}
