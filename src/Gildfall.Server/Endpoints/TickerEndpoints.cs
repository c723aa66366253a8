/*
 * Reads the ticker lines from CashStore on each request, with TickerLength as the length asked
 * for, and answers them in the store's order; when there are none, the reply is an empty array,
 * not a refusal.
 */
using System.Text.Json.Nodes;
using Gildfall.Server.Data;
using Gildfall.Server.Settings;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>"/horse_run": the winners ticker, built from the cash-outs the games reported.</summary>
internal static class TickerEndpoints
{
    public static void MapTicker(this IEndpointRouteBuilder api) => api.MapGameMessage(GameMessage.HorseRun, call =>
    {
        var lines = new JsonArray();
        foreach (var line in call.Service<CashStore>().Ticker(call.Service<ServerSettings>().TickerLength))
            lines.Add(Row(line));
        return Reply.Ok(lines);
    });

    private static JsonNode Row(TickerLine line) => new JsonObject { ["user_name"] = line.UserName, ["cash_money"] = line.CashMoney };
}
