/*
 * Checks that successful replies share one envelope of code, message, data and time, and that data
 * has the JSON kind expected for each route. Messages lists the routes sent with a token, and the
 * theory logs in a new guest for each and posts the form that Forms.For supplies. The
 * configuration and the logins have a test of their own, since the token comes out of that
 * exchange. Both tests end in AssertEnvelope.
 */
using System.Text.Json;
using Gildfall.Server.Tests.Support;

namespace Gildfall.Server.Tests.GameServer;

public class EnvelopeTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// A new route needs a row here and a form from Forms.For. JsonValueKind.True accepts only the
    /// literal true, so a reply of false fails.
    /// </summary>
    public static TheoryData<string, JsonValueKind> Messages => new()
    {
        { "/sync_data", JsonValueKind.Object },
        { "/report_ad", JsonValueKind.True },
        { "/bind_facebook_v2", JsonValueKind.Object },
        { "/bind_change", JsonValueKind.Object },
        { "/cash_logs", JsonValueKind.Array },
        { "/score_app", JsonValueKind.True },
        { "/report_dot", JsonValueKind.True },
        { "/horse_run", JsonValueKind.Array },
        { "/idfa_appsflyer_id", JsonValueKind.True },
        { "/tapjoy_reward", JsonValueKind.Array },
        { "/tapjoy_completed", JsonValueKind.String },
        { "/report_check", JsonValueKind.True },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public async Task Every_message_is_answered_with_the_envelope(string path, JsonValueKind dataKind)
    {
        var udid = ServerFixture.NewUdid();
        var (token, _) = await server.GuestAsync(udid);
        var proof = server.Game.SocialProof(Forms.FacebookIdOf(udid));
        // A switch is allowed only to an account that holds the proven Facebook account, so the
        // binding has to be made first. Here the device switches to its own account.
        if (path == "/bind_change")
            await server.Game.PostAsync("/bind_facebook_v2", Forms.For("/bind_facebook_v2", udid), token, socialProof: proof);

        var reply = await server.Game.PostAsync(path, Forms.For(path, udid), token, socialProof: proof);

        AssertEnvelope(reply, dataKind);
    }

    [Fact]
    public async Task The_configuration_and_both_logins_are_answered_with_the_envelope()
    {
        var udid = ServerFixture.NewUdid();
        AssertEnvelope(await server.Game.PostAsync("/custom_config",
            new Dictionary<string, string> { ["bundle_id"] = "com.gildfall.game", ["version"] = "7" }, "", header: false),
            JsonValueKind.Object);
        var guest = await server.Game.PostAsync("/guest_v2", Forms.SignIn(udid), "", header: false);
        AssertEnvelope(guest, JsonValueKind.Object);
        var token = guest.GetProperty("data").GetProperty("authorization").GetString()!;
        AssertEnvelope(await server.Game.PostAsync("/auto_login_v2", Forms.SignIn(udid), token), JsonValueKind.Object);
    }

    private static void AssertEnvelope(JsonElement reply, JsonValueKind dataKind)
    {
        // Names are compared in order and in full, so an extra member fails as well.
        Assert.Equal(["code", "message", "data", "time"], reply.EnumerateObject().Select(member => member.Name));
        Assert.Equal(0, reply.GetProperty("code").GetInt32());
        Assert.Equal(dataKind, reply.GetProperty("data").ValueKind);
    }
}
