/*
 * Answers both logins with the same full reply, built by LoginReply. A guest login finds or
 * creates the account by device id first, while an automatic login uses the account that the
 * routing resolved from the token. Each login gets a newly prepared token, and recording the login
 * is awaited before the reply is built, so a failure there means that no token reaches the game.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Gildfall.Server.Auth;
using Gildfall.Server.Data;
using Gildfall.Server.Settings;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>"/guest_v2" (the device's account, made on first sight) and "/auto_login_v2" (the token's account).</summary>
internal static class LoginEndpoints
{
    public static void MapLogin(this IEndpointRouteBuilder api)
    {
        api.MapGameMessage(GameMessage.GuestLogin, GuestLogin);
        // Reads call.Account, so this message must stay one whose token comes in the header.
        api.MapGameMessage(GameMessage.AutoLogin, call => LoginReply(call, call.Account, "automatic"));
    }

    private static async Task<Reply> GuestLogin(GameCall call)
    {
        // Without this, every request with an empty id would ask for the account of one and the
        // same "device".
        if (call["udid"].Length == 0)
            return Reply.Refuse(ReplyCode.BadValue, "The device id is empty.");
        var (account, created) = call.Service<AccountStore>().FindOrCreate(call["udid"]);
        return await LoginReply(call, account, created ? "guest, new account" : "guest");
    }

    /// <summary>Every member is written: the game resets whatever the reply leaves out.</summary>
    private static async Task<Reply> LoginReply(GameCall call, Account account, string kind)
    {
        var settings = call.Service<ServerSettings>();
        var accounts = call.Service<AccountStore>();
        var login = new DeviceLogin(call["udid"], call["bundle_id"], call["device_info"], call["version"], call["is_nature"]);
        var token = call.Service<TokenService>().Prepare(account.Id, call["udid"]);
        var firstToday = await accounts.RecordLoginAsync(account, login, token.Store);
        var holder = Bindings.OtherHolder(call, account, call["facebook_id"]);
        var now = call.Service<ServerClock>().Now;

        var tags = new JsonObject();
        // The names come from the fixed list, so a tag that is only added to the settings is not
        // sent until it is listed there.
        foreach (var name in ServerSettings.AbTestTagNames)
            tags[name] = settings.AbTestTags[name];

        call.Service<ILoggerFactory>().CreateLogger("Gildfall.Server.Login")
            .LogInformation("Login ({Kind}) of account {AccountId}", kind, account.Id);

        // The date is the UTC day: at 01:00 in a UTC+2 zone it is still the previous one. "bind"
        // is 1 with an empty "old_udid" when OtherHolder finds nobody for the sent "facebook_id",
        // else 0 with that holder's udid.
        return Reply.Ok(new JsonObject
        {
            ["user_id"] = account.UserId,
            ["authorization"] = token.Token,
            ["date"] = now.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            ["country"] = settings.Country,
            ["country_code"] = settings.CountryCode,
            ["abtest_tags"] = tags,
            ["cenable"] = settings.CashEnable,
            ["one_day_first"] = firstToday ? 1 : 0,
            ["bind"] = holder is null ? 1 : 0,
            ["old_udid"] = holder?.Udid ?? "",
            ["ad_unit"] = new JsonObject { ["zuvo_enable"] = settings.InHouseAds },
            ["is_europe"] = settings.IsEurope,
            ["nature"] = call["is_nature"] == "1" ? "1" : "0",
            ["tenable"] = settings.OfferwallEnable,
        });
    }
}
