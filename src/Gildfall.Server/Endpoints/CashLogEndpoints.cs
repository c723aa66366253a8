using System.Globalization;
using System.Text.Json.Nodes;
using Gildfall.Server.Data;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>
/// "/cash_logs": the token's account's cash-out applications for its history page, newest first.
/// Signed like every message with a token, since the rows hold e-mail addresses and phone numbers.
/// </summary>
internal static class CashLogEndpoints
{
    /// <summary>The status numbers the game reads.</summary>
    public const int Waiting = 1;
    public const int Paid = 2;
    public const int Refused = 3;

    public static void MapCashLogs(this IEndpointRouteBuilder api) => api.MapGameMessage(GameMessage.CashLogs, call =>
    {
        var rows = new JsonArray();
        foreach (var application in call.Service<CashStore>().OfAccount(call.Account.Id))
            rows.Add(Row(application));
        return Reply.Ok(rows);
    });

    private static JsonNode Row(CashApplication application) => new JsonObject
    {
        ["id"] = application.Id,
        ["af_id"] = application.AfId,
        ["cash_type"] = application.CashType,
        ["payment_phone"] = "+" + application.CountryCode.ToString(CultureInfo.InvariantCulture) + " " + application.PaymentPhone,
        ["payment_email"] = application.PaymentEmail,
        ["in_amount"] = application.InAmount,
        ["out_amount"] = application.OutAmount,
        ["created_at"] = Time(application.ReceivedAt),
        ["updated_at"] = Time(application.UpdatedAt),
        ["status"] = StatusNumber(application.Status),
    };

    /// <summary>An application not yet confirmed counts as waiting; one that expired unconfirmed as refused.</summary>
    public static int StatusNumber(string status) => status switch
    {
        CashStore.Paid => Paid,
        CashStore.Refused or CashStore.Expired => Refused,
        _ => Waiting,
    };

    private static string Time(long unix) =>
        DateTimeOffset.FromUnixTimeSeconds(unix).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
