using System.Text.Json;
using System.Text.RegularExpressions;

namespace Gildfall.Server.Tests.Support;

/// <summary>The web-admin steps of a cash-out, as the game takes them, against a fixture's server.</summary>
internal static partial class CashOutSteps
{
    /// <summary>A player whose device has logged in and synced <paramref name="coins"/>; answers its device id and token.</summary>
    public static async Task<(string Udid, string Token)> SyncedPlayerAsync(this ServerFixture server, string coins)
    {
        var udid = ServerFixture.NewUdid();
        var (token, _) = await server.GuestAsync(udid);
        await server.SyncAsync(udid, token, coins);
        return (udid, token);
    }

    public static async Task SyncAsync(this ServerFixture server, string udid, string token, string coins) =>
        Assert.Equal(0, ServerFixture.Code(await server.Game.PostAsync("/sync_data", Forms.Sync(udid, coins), token)));

    public static Task<JsonElement> SendCodeAsync(this ServerFixture server, string phone, string countryCode = "1") =>
        server.Game.PostFormAsync("send_verify",
            ("bundle_id", "com.gildfall.game"), ("phone", phone), ("timestamp", "1900000000"), ("country_code", countryCode));

    public static Task<JsonElement> ApplyAsync(this ServerFixture server, string udid, string phone, string code,
        string cashType = "5", string countryCode = "1", string email = "player@example.org") =>
        server.Game.PostFormAsync("cash_apply",
            ("payment_phone", phone), ("bundle_id", "com.gildfall.game"), ("verify_code", code), ("country_code", countryCode),
            ("af_id", "af"), ("idfa", "TEST_device"), ("cash_type", cashType), ("user_id", udid),
            ("payment_email", email), ("apply_token", ""), ("timestamp", "1900000000"));

    /// <summary>Sends a code to a new phone and applies with it: the web-admin half of a cash-out.</summary>
    public static async Task<JsonElement> ApplyWithCodeAsync(this ServerFixture server, string udid, string cashType)
    {
        var phone = NewPhone();
        Assert.Equal(1, Status(await server.SendCodeAsync(phone)));
        return await server.ApplyAsync(udid, phone, server.CodeFor(phone), cashType);
    }

    /// <summary>The game's signed report of an accepted cash-out.</summary>
    public static async Task<int> ConfirmAsync(this ServerFixture server, string token, string type, string value, string cashMoney) =>
        ServerFixture.Code(await server.Game.PostAsync("/cash_apply",
            new Dictionary<string, string> { ["type"] = type, ["value"] = value, ["cash_money"] = cashMoney, ["timestamp"] = "1900000000" }, token));

    /// <summary>The last code the server logged for the phone (development delivery).</summary>
    public static string CodeFor(this ServerFixture server, string phone)
    {
        var digits = new string(phone.Where(char.IsAsciiDigit).ToArray());
        return server.Log.Lines.Select(line => CodeLine().Match(line))
            .Last(match => match.Success && match.Groups["phone"].Value == digits).Groups["code"].Value;
    }

    public static string NewPhone() => "555 " + Random.Shared.Next(1_000_000, 9_999_999);

    public static int Status(JsonElement reply) => reply.GetProperty("status").GetInt32();

    [GeneratedRegex(@"^Verification code for \+\d+ (?<phone>\d+): (?<code>\d{6}) ")]
    private static partial Regex CodeLine();
}
