/*
 * Checks which tokens the server accepts, and how a device gets back in once its token has run
 * out. A token plays two parts here: it is sent along to name the account, and it goes into the
 * signature, so a guest login can be signed with a token that is not sent. The nested classes run
 * the same tests on both engines.
 */
using Gildfall.Server.Tests.Support;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Tests.GameServer;

/// <summary>On both engines: <see cref="OnSqlite"/> and <see cref="OnPostgres"/> run the same tests.</summary>
public abstract class TokenTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : TokenTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : TokenTests(server), IClassFixture<PostgresServerFixture>;

    public enum BadToken
    {
        Empty,
        Garbage,
        WellFormedButNeverIssued,
        IssuedTokenWithAlteredMac,
    }

    [SkippableTheory]
    [InlineData(BadToken.Empty)]
    [InlineData(BadToken.Garbage)]
    [InlineData(BadToken.WellFormedButNeverIssued)]
    [InlineData(BadToken.IssuedTokenWithAlteredMac)]
    public async Task A_correctly_signed_request_with_a_bad_token_gets_1100(BadToken kind)
    {
        var (issued, _) = await server.GuestAsync(ServerFixture.NewUdid());
        var token = kind switch
        {
            BadToken.Empty => "",
            BadToken.Garbage => "not a token",
            BadToken.WellFormedButNeverIssued => new string('a', 64),
            BadToken.IssuedTokenWithAlteredMac => issued[..^1] + (issued[^1] == '0' ? '1' : '0'),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        // Signed with the same bad token that it sends, so the signature fits and the refusal must
        // come from the token.
        var reply = await server.Game.PostAsync("/report_dot", new Dictionary<string, string> { ["event_name"] = "x" }, token);

        Assert.Equal(ReplyCode.TokenInvalid, ServerFixture.Code(reply));
    }

    [SkippableFact]
    public async Task An_expired_token_gets_1100_and_the_guest_login_signed_with_it_recovers_the_account()
    {
        var udid = ServerFixture.NewUdid();
        var (token, userId) = await server.GuestAsync(udid);
        // Moves the clock of the shared server, and nothing here moves it back. A test in this
        // class must therefore take its own fresh token and not count on a date.
        server.Clock.Advance(TimeSpan.FromDays(31));

        Assert.Equal(ReplyCode.TokenInvalid, ServerFixture.Code(await server.Game.PostAsync("/auto_login_v2", Forms.SignIn(udid), token)));
        Assert.Equal(ReplyCode.TokenInvalid, ServerFixture.Code(await server.Game.PostAsync("/sync_data", Forms.Sync(udid, "{}"), token)));

        // After a refused automatic login the game falls back to a guest login, still signed with the old token.
        var guest = await server.Game.PostAsync("/guest_v2", Forms.SignIn(udid), token, header: false);
        Assert.Equal(0, ServerFixture.Code(guest));
        // The same user id shows that the login recovered the account and did not create a second
        // one.
        Assert.Equal(userId, guest.GetProperty("data").GetProperty("user_id").GetString());
        var fresh = guest.GetProperty("data").GetProperty("authorization").GetString()!;
        Assert.Equal(0, ServerFixture.Code(await server.Game.PostAsync("/sync_data", Forms.Sync(udid, "{}"), fresh)));
    }

    [SkippableFact]
    public async Task A_guest_login_signed_with_a_token_never_given_to_that_device_is_refused()
    {
        // This token is valid, but it belongs to another device, and the device logging in below
        // is new and has been given none.
        var (someoneElses, _) = await server.GuestAsync(ServerFixture.NewUdid());

        var reply = await server.Game.PostAsync("/guest_v2", Forms.SignIn(ServerFixture.NewUdid()), someoneElses, header: false);

        Assert.Equal(ReplyCode.BadSignature, ServerFixture.Code(reply));
    }
}
