/*
 * Lists and collects offerwall rewards for the account of the request's token; the form never
 * names the account. Complete reads the whole id list before it touches the store, so a refused
 * list collects nothing.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Gildfall.Server.Data;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>"/tapjoy_reward" lists the account's pending offerwall rewards; "/tapjoy_completed" collects them.</summary>
internal static class OfferwallEndpoints
{
    /// <summary>Most ids taken in one completion.</summary>
    private const int MaxIds = 200;

    public static void MapOfferwall(this IEndpointRouteBuilder api)
    {
        api.MapGameMessage(GameMessage.TapjoyReward, Pending);
        api.MapGameMessage(GameMessage.TapjoyCompleted, Complete);
    }

    private static Reply Pending(GameCall call)
    {
        var rewards = new JsonArray();
        foreach (var reward in call.Service<OfferwallStore>().Pending(call.Account.Id))
            rewards.Add(Row(reward));
        return Reply.Ok(rewards);
    }

    /// <summary>
    /// Id, account and value go out as text. "completed" is a constant 0 because only pending
    /// rewards are listed.
    /// </summary>
    private static JsonNode Row(OfferwallReward reward) => new JsonObject
    {
        ["id"] = Text(reward.Id),
        ["trans_id"] = reward.TransId,
        ["user_id"] = Text(reward.AccountId),
        ["type"] = reward.Type,
        ["value"] = Text(reward.Value),
        ["completed"] = 0,
        ["worth"] = reward.Worth,
    };

    /// <summary>Answers the ids that were pending for this account and are now collected; each only once.</summary>
    private static Reply Complete(GameCall call)
    {
        var ids = new List<long>();
        // Blank parts are dropped, so "5, 7,,9" gives 5, 7 and 9, and an empty field gives an
        // empty list, which is not refused.
        foreach (var part in call["ids"].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The count is tested before adding: 200 ids pass, and a 201st refuses the whole
            // request.
            if (!FieldValues.TryLong(part, out var id) || ids.Count == MaxIds)
                return Reply.Refuse(ReplyCode.BadValue, "\"ids\" must be reward ids joined with \",\".");
            ids.Add(id);
        }
        var completed = call.Service<OfferwallStore>().Complete(call.Account.Id, ids);
        // The data is one JSON string, not an array: if 7 was no longer pending, the ids above
        // answer "5,9".
        return Reply.Ok(JsonValue.Create(string.Join(",", completed.Select(Text))));
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
