/*
 * Stores what the game reports about the token's account and answers true. CashOut is the report
 * that can be turned down by its handler: it has to match an application that the web-admin form
 * "cash_apply" stored earlier, and it is written down only after that match.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Gildfall.Server.Data;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>The reports the game sends without waiting for anything but "true".</summary>
internal static class ReportEndpoints
{
    public static void MapReports(this IEndpointRouteBuilder api)
    {
        api.MapGameMessage(GameMessage.ReportAd, call =>
        {
            call.Service<ReportStore>().AdView(call.Account.Id, call.Fields);
            return Done;
        });
        api.MapGameMessage(GameMessage.ReportDot, call =>
        {
            call.Service<ReportStore>().Event(call.Account.Id, call["event_name"]);
            return Done;
        });
        api.MapGameMessage(GameMessage.ScoreApp, Feedback);
        api.MapGameMessage(GameMessage.ReportCheck, ClockCheck);
        api.MapGameMessage(GameMessage.AppsFlyerId, call =>
        {
            call.Service<AccountStore>().StoreAttribution(call.Account.Id, call["appsflyer_id"], call["idfa"]);
            return Done;
        });
        api.MapGameMessage(GameMessage.CashApply, CashOut);
    }

    /// <summary>
    /// Built anew for each reply, because a JsonNode can have only one parent and a shared one
    /// could not be placed in a second document.
    /// </summary>
    private static Reply Done => Reply.Ok(JsonValue.Create(true));

    // The way in has made sure that "star" and "can_watch_video" are whole numbers.
    private static Reply Feedback(GameCall call)
    {
        call.Service<ReportStore>().Feedback(call.Account.Id, int.Parse(call["star"], CultureInfo.InvariantCulture), call["comment"]);
        return Done;
    }

    private static Reply ClockCheck(GameCall call)
    {
        // Parses without a fallback, relying on the check in DecideAsync. If the rule for this
        // field were loosened there, this would throw instead of answering a refusal.
        call.Service<ReportStore>().ClockCheck(call.Account.Id, call.Fields, int.Parse(call["can_watch_video"], CultureInfo.InvariantCulture));
        return Done;
    }

    /// <summary>
    /// The game's report of a cash-out the web-admin service accepted: it confirms that account's
    /// unconfirmed application of that kind and those amounts, and nothing else.
    /// </summary>
    private static Reply CashOut(GameCall call)
    {
        // The type is compared exactly, so "Money" is refused. With only two values let through,
        // the comparison with "money" below gives true for money and false for chips.
        if (call["type"] is not ("money" or "chips")
            || !FieldValues.TryAmount(call["value"], out var value) || !FieldValues.TryAmount(call["cash_money"], out var cashMoney))
            return Reply.Refuse(ReplyCode.BadValue, "\"type\" must be money or chips and the amounts numbers.");
        var cash = call.Service<CashStore>();
        // No id means that nothing matched, and the refusal leaves before Report, so an unmatched
        // cash-out is not written down. The game's second report of the same cash-out is refused
        // as well, unless another such application is still unconfirmed.
        if (cash.Confirm(call.Account.Id, call["type"] == "money", value, cashMoney) is not { } id)
            return Reply.Refuse(ReplyCode.NotAllowed, "No accepted cash-out application matches.");
        // Takes the fields as the game sent them, not the parsed amounts that Confirm compared.
        cash.Report(call.Account.Id, call["type"], call["value"], call["cash_money"], call["timestamp"]);
        call.Service<ILoggerFactory>().CreateLogger("Gildfall.Server.GameServer")
            .LogInformation("Cash-out application {Id} of account {Account} is confirmed and waits for payment", id, call.Account.Id);
        return Done;
    }
}
