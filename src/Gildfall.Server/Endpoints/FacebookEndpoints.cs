using System.Text.Json.Nodes;
using Gildfall.Server.Auth;
using Gildfall.Server.Data;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>
/// "/bind_facebook_v2" binds a Facebook account to the token's game account, or names the game
/// account that already holds it; "/bind_change" switches the device to that account. Both need
/// the proof of the social login: knowing a Facebook id is not owning it.
/// </summary>
internal static class FacebookEndpoints
{
    public static void MapFacebook(this IEndpointRouteBuilder api)
    {
        api.MapGameMessage(GameMessage.BindFacebook, Bind);
        api.MapGameMessage(GameMessage.BindChange, SwitchAccount);
    }

    private static Reply Bind(GameCall call)
    {
        if (call["facebook_id"].Length == 0)
            return Reply.Refuse(ReplyCode.BadValue, "The Facebook id is empty.");
        if (!call.ProvesSocial(call["facebook_id"]))
            return Unproven;
        var accounts = call.Service<AccountStore>();
        var profile = new FacebookProfile(call["facebook_id"], call["name"], call["picture"], call["email"],
            call["first_name"], call["last_name"]);
        var holder = accounts.BindFacebook(call.Account.Id, profile);

        return Reply.Ok(new JsonObject
        {
            ["bind"] = holder is null ? 1 : 0,
            ["info"] = Info(profile, call.Account.Id),
            ["exist"] = new JsonObject
            {
                ["udid"] = holder?.Udid ?? "",
                // The id alone: the device has not proved it is that Facebook user, and the
                // holder's profile and token are never handed to another account.
                ["info"] = holder is null ? Info(null, 0) : Info(new FacebookProfile(holder.FacebookId, "", "", "", "", ""), holder.Id),
                ["authorization"] = "",
            },
        });
    }

    /// <summary>Only a device that proves the Facebook account the target account holds may switch to it.</summary>
    private static Reply SwitchAccount(GameCall call)
    {
        if (!call.ProvesSocial(call["facebook_id"]))
            return Unproven;
        var accounts = call.Service<AccountStore>();
        var target = accounts.FindByUdid(call["old_udid"]);
        if (target is null || call["facebook_id"].Length == 0 || target.FacebookId != call["facebook_id"])
            return Reply.Refuse(ReplyCode.NotAllowed, "That account does not hold this Facebook account.");

        var token = call.Service<TokenService>().Issue(target.Id, call["id"]);
        call.Service<ILoggerFactory>().CreateLogger("Gildfall.Server.Login")
            .LogInformation("Account {From} switched to account {To}", call.Account.Id, target.Id);
        return Reply.Ok(new JsonObject
        {
            ["authorization"] = token,
            ["data"] = new JsonObject
            {
                ["coins"] = FieldValues.Object(target.CoinsJson ?? "{}") ?? new JsonObject(),
                ["counts"] = FieldValues.Object(target.CountsJson ?? "{}") ?? new JsonObject(),
            },
            ["new_user_id"] = target.UserId,
        });
    }

    private static Reply Unproven => Reply.Refuse(ReplyCode.UnprovenIdentity,
        "The Facebook login is not proven (no valid \"" + SocialVerifiers.HeaderName + "\" header); sign in with Facebook again.");

    private static JsonObject Info(FacebookProfile? profile, long userId) => new()
    {
        ["facebook_id"] = profile?.Id ?? "",
        ["user_id"] = userId,
        ["old_user_id"] = 0,
        ["name"] = profile?.Name ?? "",
        ["picture"] = profile?.Picture ?? "",
        ["email"] = profile?.Email ?? "",
        ["first_name"] = profile?.FirstName ?? "",
        ["last_name"] = profile?.LastName ?? "",
    };
}
