using System.Text.Json.Nodes;
using Gildfall.Server.Data;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>"/sync_data": keeps the latest "coins" and "counts" records of the token's account.</summary>
internal static class SyncEndpoints
{
    public static void MapSync(this IEndpointRouteBuilder api) => api.MapGameMessage(GameMessage.SyncData, Sync);

    private static Reply Sync(GameCall call)
    {
        // The way in has made sure that the three records are JSON objects.
        var device = FieldValues.Object(call["account"])!;
        var accounts = call.Service<AccountStore>();
        accounts.StoreSync(call.Account.Id, call["account"], call["coins"], call["counts"], call["eventName"]);

        var holder = Bindings.OtherHolder(accounts, call.Account, FieldValues.TextOf(device["facebook_id"]));
        return Reply.Ok(new JsonObject
        {
            ["bind"] = holder is null ? 1 : 0,
            ["udid"] = holder?.Udid ?? "",
        });
    }
}
