/*
 * Checks that a Facebook id opens an account to another device only along with a valid proof of
 * owning it. VictimAsync prepares a player with a bound Facebook account and synced coins; the
 * tests then send that id from a second device. The theory tries five missing or unusable proofs
 * on four endpoints, and the last test sends a good proof and is offered the account. The nested
 * classes run the same tests on both engines.
 */
using Gildfall.Server.Data;
using Gildfall.Server.Tests.Support;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Tests.GameServer;

/// <summary>Knowing another player's Facebook id gets nothing of theirs without the proof of owning it.</summary>
/// <summary>On both engines: <see cref="OnSqlite"/> and <see cref="OnPostgres"/> run the same tests.</summary>
public abstract class SocialTrustTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : SocialTrustTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : SocialTrustTests(server), IClassFixture<PostgresServerFixture>;

    public enum Proof
    {
        None,
        Garbage,
        SignedWithAnotherKey,
        Expired,
        ForAnotherId,
    }

    [SkippableTheory]
    [InlineData(Proof.None)]
    [InlineData(Proof.Garbage)]
    [InlineData(Proof.SignedWithAnotherKey)]
    [InlineData(Proof.Expired)]
    [InlineData(Proof.ForAnotherId)]
    public async Task A_takeover_with_only_the_victims_Facebook_id_is_refused_and_reveals_nothing(Proof kind)
    {
        var (victim, victimUser, facebookId) = await VictimAsync();
        var attacker = ServerFixture.NewUdid();
        var (token, _) = await server.GuestAsync(attacker);
        // Each arm fails for its own reason. The expired proof is signed with the right key but
        // ended one second before the server's clock, and the last one is genuine but minted for a
        // newly made id.
        var proof = kind switch
        {
            Proof.None => null,
            Proof.Garbage => "dev1.not-a-proof",
            Proof.SignedWithAnotherKey => SocialProofs.Mint("AnotherKey0123456789abcdefghijkl", facebookId, 4_000_000_000),
            Proof.Expired => server.Game.SocialProof(facebookId, server.Service<ServerClock>().UnixNow() - 1),
            Proof.ForAnotherId => server.Game.SocialProof(SocialProofs.NewId()),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        var sync = await server.Game.PostAsync("/sync_data", Forms.Sync(attacker, """{"chips":1}""", facebookId), token, socialProof: proof);
        var login = await server.Game.PostAsync("/auto_login_v2", Forms.SignIn(attacker, facebookId), token, socialProof: proof);
        var bind = await server.Game.PostAsync("/bind_facebook_v2", Forms.Facebook(attacker, facebookId), token, socialProof: proof);
        // This call must follow the automatic login, because it is sent with the authorization
        // from that reply. It also names the first player's device as old_udid, so knowing both
        // ids is still not enough.
        var change = await server.Game.PostAsync("/bind_change",
            new Dictionary<string, string>(Forms.Facebook(attacker, facebookId)) { ["old_udid"] = victim },
            login.GetProperty("data").GetProperty("authorization").GetString()!, socialProof: proof);

        // Sync and login still answer with data, but with bind 1 and an empty device id. The
        // proven owner in the test below gets bind 0 and the device id instead.
        Assert.Equal((1, ""), (sync.GetProperty("data").GetProperty("bind").GetInt32(), sync.GetProperty("data").GetProperty("udid").GetString()));
        Assert.Equal((1, ""), (login.GetProperty("data").GetProperty("bind").GetInt32(),
            login.GetProperty("data").GetProperty("old_udid").GetString()));
        Assert.Equal(ReplyCode.UnprovenIdentity, ServerFixture.Code(bind));
        Assert.Equal(ReplyCode.UnprovenIdentity, ServerFixture.Code(change));
        // Searches the whole text of the four replies, so the device id is also caught in a field
        // that the checks above do not look at.
        foreach (var reply in new[] { sync, login, bind, change })
            Assert.DoesNotContain(victim, reply.ToString());
        // The stored coins must still be the 4242 chips of the first player and not the 1 chip
        // sent by the second device, and the Facebook id must not have moved.
        var stored = server.Service<AccountStore>().Get(victimUser)!;
        Assert.Equal(("""{"chips":4242,"money":99.5}""", facebookId), (stored.CoinsJson, stored.FacebookId));
    }

    [SkippableFact]
    public async Task The_proven_owner_is_offered_the_account_that_holds_the_Facebook_account()
    {
        var (victim, _, facebookId) = await VictimAsync();
        var device = ServerFixture.NewUdid();
        var (token, _) = await server.GuestAsync(device);

        var sync = await server.Game.PostAsync("/sync_data", Forms.Sync(device, "{}", facebookId), token,
            socialProof: server.Game.SocialProof(facebookId));

        // This is the counterpart of the refusals above: the same kind of sync with a valid proof
        // names the device that holds the Facebook account.
        Assert.Equal((0, victim), (sync.GetProperty("data").GetProperty("bind").GetInt32(), sync.GetProperty("data").GetProperty("udid").GetString()));
    }

    /// <summary>A player who bound a Facebook account with its proof and synced 4242 chips.</summary>
    private async Task<(string Udid, long UserId, string FacebookId)> VictimAsync()
    {
        // A new device and a new Facebook id per call keep the cases of the theory apart on their
        // shared server.
        var udid = ServerFixture.NewUdid();
        var facebookId = SocialProofs.NewId();
        var proof = server.Game.SocialProof(facebookId);
        var (token, userId) = await server.GuestAsync(udid);
        var bind = await server.Game.PostAsync("/bind_facebook_v2", Forms.Facebook(udid, facebookId), token, socialProof: proof);
        // Checked here so that a failed bind stops the test during setup, and does not pass later
        // as a successful refusal.
        Assert.Equal(1, bind.GetProperty("data").GetProperty("bind").GetInt32());
        Assert.Equal(0, ServerFixture.Code(await server.Game.PostAsync("/sync_data",
            Forms.Sync(udid, """{"chips":4242,"money":99.5}""", facebookId), token, socialProof: proof)));
        return (udid, long.Parse(userId), facebookId);
    }
}
