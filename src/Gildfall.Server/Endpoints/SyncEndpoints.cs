using System.Text.Json.Nodes;
using Gildfall.Server.Data;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>
/// "/sync_data": keeps the latest "coins" and "counts" records of the token's account. Records the
/// game cannot hold are refused, and so is an older state than the stored one (a sync sent again,
/// or one whose lifetime counters went back): the stored record stays as it was.
/// </summary>
internal static class SyncEndpoints
{
    public static void MapSync(this IEndpointRouteBuilder api) => api.MapGameMessage(GameMessage.SyncData, Sync);

    private static async Task<Reply> Sync(GameCall call)
    {
        // The way in has made sure that the three records are JSON objects.
        var device = FieldValues.Object(call["account"])!;
        var counts = FieldValues.Object(call["counts"])!;
        if (PlayerRecords.Implausible(FieldValues.Object(call["coins"])!, counts) is { } implausible)
            return Reply.Refuse(ReplyCode.ImplausibleState, "The records hold what the game cannot: " + implausible);

        // The stored counts are compared while the account's row is held (under SQLite, on the one
        // writer): the comparison with the counts read along with the token is made before, and
        // reused when the held row still has them, as it nearly always has.
        string? Behind(string? stored) => stored is null ? null : PlayerRecords.CounterBehind(counts, FieldValues.Object(stored) ?? []);
        var seen = call.Account.CountsJson;
        var behindSeen = Behind(seen);
        string? behind = null;
        var accounts = call.Service<AccountStore>();
        var outcome = await accounts.StoreSyncAsync(call.Account.Id, call[RequestSignature.FieldName], call["account"], call["coins"],
            call["counts"], call["eventName"],
            stored => (behind = stored == seen ? behindSeen : Behind(stored)) is null);
        if (outcome == SyncOutcome.Replayed)
            return Reply.Refuse(ReplyCode.StaleSync, "This sync was taken before; an older sync never replaces a newer one.");
        if (outcome == SyncOutcome.CountersBehind)
            return Reply.Refuse(ReplyCode.StaleSync, "The counts are older than the stored ones: " + behind);

        var holder = Bindings.OtherHolder(call, call.Account, FieldValues.TextOf(device["facebook_id"]));
        return Reply.Ok(new JsonObject
        {
            ["bind"] = holder is null ? 1 : 0,
            ["udid"] = holder?.Udid ?? "",
        });
    }
}
