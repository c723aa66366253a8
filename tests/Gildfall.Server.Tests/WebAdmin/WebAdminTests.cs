using System.Text.Json;
using System.Text.RegularExpressions;
using Gildfall.Server.Tests.Support;

namespace Gildfall.Server.Tests.WebAdmin;

public partial class WebAdminTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task The_reports_are_taken_and_worth_is_answered()
    {
        var login = await server.Game.PostFormAsync("login",
            ("af_id", "af"), ("bundle_id", "com.gildfall.game"), ("timestamp", "1900000000"), ("idfa", "id&fa=1"),
            ("version", "7"), ("timezone", "Europe/Berlin"));
        var adWorth = await server.Game.PostFormAsync("ad_worth",
            ("af_id", "af"), ("bundle_id", "com.gildfall.game"), ("timestamp", "1900000000"), ("network_id", "n"),
            ("ad_source", "sim"), ("type", "1"), ("revenue", "0.015"));
        var offerwallWorth = await server.Game.PostFormAsync("tapjoy_worth",
            ("af_id", "af"), ("bundle_id", "com.gildfall.game"), ("tokens", "200"), ("source", "adjoe"), ("udid", "u"), ("user_id", "1"));

        Assert.Equal(1, Status(login));
        Assert.Equal(0.015, adWorth.GetProperty("data").GetProperty("worth").GetDouble());
        Assert.Equal(0.2, offerwallWorth.GetProperty("data").GetProperty("worth").GetDouble(), 9);
    }

    [Fact]
    public async Task A_code_sent_to_a_phone_admits_one_application()
    {
        var phone = NewPhone();
        Assert.Equal(1, Status(await SendCodeAsync(phone)));
        var code = CodeFor(phone);

        Assert.Equal(0, Status(await ApplyAsync(phone, code == "000000" ? "111111" : "000000")));
        Assert.Equal(1, Status(await ApplyAsync(phone, code)));
        Assert.Equal(0, Status(await ApplyAsync(phone, code)));
    }

    [Fact]
    public async Task A_code_stops_working_when_it_expires()
    {
        var phone = NewPhone();
        await SendCodeAsync(phone);
        server.Clock.Advance(TimeSpan.FromMinutes(11));

        Assert.Equal(0, Status(await ApplyAsync(phone, CodeFor(phone))));
    }

    [Fact]
    public async Task A_code_stops_working_after_five_wrong_guesses_and_a_new_code_replaces_it()
    {
        var phone = NewPhone();
        await SendCodeAsync(phone);
        var code = CodeFor(phone);
        var wrong = code == "123456" ? "654321" : "123456";
        for (int i = 0; i < 5; i++)
            Assert.Equal(0, Status(await ApplyAsync(phone, wrong)));

        Assert.Equal(0, Status(await ApplyAsync(phone, code)));
        await SendCodeAsync(phone);
        Assert.Equal(1, Status(await ApplyAsync(phone, CodeFor(phone))));
    }

    [Theory]
    [InlineData("555 12&34", "1", "5", "a@b.c")]
    [InlineData("555 1234", "x", "5", "a@b.c")]
    [InlineData("555 1234", "1", "999", "a@b.c")]
    [InlineData("555 1234", "1", "5", "no-address")]
    public async Task An_application_with_a_bad_field_is_refused_and_keeps_the_code(string phone, string countryCode, string cashType, string email)
    {
        var good = NewPhone();
        await SendCodeAsync(good);
        var code = CodeFor(good);
        var wrongField = (phone == "555 1234" ? good : phone, countryCode, cashType, email);

        Assert.Equal(0, Status(await ApplyAsync(wrongField.Item1, code, wrongField.countryCode, wrongField.cashType, wrongField.email)));
        Assert.Equal(1, Status(await ApplyAsync(good, code)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("12")]
    [InlineData("555-1234\nforged log line")]
    public async Task A_code_is_not_sent_to_text_that_is_not_a_phone_number(string phone) =>
        Assert.Equal(0, Status(await SendCodeAsync(phone)));

    private Task<JsonElement> SendCodeAsync(string phone) => server.Game.PostFormAsync("send_verify",
        ("bundle_id", "com.gildfall.game"), ("phone", phone), ("timestamp", "1900000000"), ("country_code", "1"));

    private Task<JsonElement> ApplyAsync(string phone, string code, string countryCode = "1", string cashType = "5", string email = "player@example.org") =>
        server.Game.PostFormAsync("cash_apply",
            ("payment_phone", phone), ("bundle_id", "com.gildfall.game"), ("verify_code", code), ("country_code", countryCode),
            ("af_id", "af"), ("idfa", "TEST_device"), ("cash_type", cashType), ("user_id", "device-1"),
            ("payment_email", email), ("apply_token", ""), ("timestamp", "1900000000"));

    /// <summary>The last code the server logged for the phone (development delivery).</summary>
    private string CodeFor(string phone)
    {
        var digits = new string(phone.Where(char.IsAsciiDigit).ToArray());
        return server.Log.Lines.Select(line => CodeLine().Match(line))
            .Last(match => match.Success && match.Groups["phone"].Value == digits).Groups["code"].Value;
    }

    private static string NewPhone() => "555 " + Random.Shared.Next(1_000_000, 9_999_999);

    private static int Status(JsonElement reply) => reply.GetProperty("status").GetInt32();

    [GeneratedRegex(@"^Verification code for \+1 (?<phone>\d+): (?<code>\d{6}) ")]
    private static partial Regex CodeLine();
}
