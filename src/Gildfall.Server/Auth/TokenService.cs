using System.Data.Common;
using System.Security.Cryptography;
using System.Text;
using Gildfall.Server.Data;
using Gildfall.Server.Settings;

namespace Gildfall.Server.Auth;

/// <summary>
/// Login tokens. A token is a random id followed by a MAC of that id under the token secret; the
/// database keeps only the id, so a copy of it holds no usable token, while the server can still
/// rebuild the tokens a device was given (the game signs its guest login with the last one).
/// </summary>
internal sealed class TokenService(ServerDatabase database, AccountStore accounts, ServerSettings settings, ServerClock time)
{
    private const int IdHexLength = 32;
    private const int TokenLength = 64;

    /// <summary>How many of a device's past tokens a guest login signature is tried against.</summary>
    private const int DeviceHistoryLength = 50;

    /// <summary>A new token for the account; <paramref name="alongside"/> writes in the same unit of work.</summary>
    public string Issue(long accountId, string deviceUdid, Action<DbConnection>? alongside = null)
    {
        var id = NewId();
        database.Write(StoreWork(id, accountId, deviceUdid, alongside));
        return id + Mac(id);
    }

    /// <inheritdoc cref="Issue"/>
    public async Task<string> IssueAsync(long accountId, string deviceUdid, Action<DbConnection>? alongside = null)
    {
        var id = NewId();
        await database.WriteAsync(StoreWork(id, accountId, deviceUdid, alongside)).ConfigureAwait(false);
        return id + Mac(id);
    }

    /// <summary>
    /// Deletes the tokens that expired before <paramref name="expiredBefore"/>, and the tokens of
    /// a device past its newest <see cref="DeviceHistoryLength"/> (only those are ever tried);
    /// answers how many. The devices are found by a read, so the writer is held one device at a time.
    /// </summary>
    public int Prune(long expiredBefore)
    {
        var deleted = database.Write(connection =>
            Sql.Execute(connection, "DELETE FROM tokens WHERE expires_at < @t;", ("@t", expiredBefore)));

        var devices = new List<string>();
        using (var connection = database.Open())
        using (var command = Sql.Command(connection,
                   "SELECT device_udid FROM tokens GROUP BY device_udid HAVING COUNT(*) > @n;", ("@n", DeviceHistoryLength)))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                devices.Add(reader.GetString(0));
        }
        foreach (var device in devices)
        {
            deleted += database.Write(connection => Sql.Execute(connection,
                "DELETE FROM tokens WHERE device_udid = @d AND id NOT IN " +
                "(SELECT id FROM tokens WHERE device_udid = @d ORDER BY issued_at DESC, id DESC LIMIT @n);",
                ("@d", device), ("@n", DeviceHistoryLength)));
        }
        return deleted;
    }

    /// <summary>The account of a live token, or nothing for an unknown, forged or expired one.</summary>
    public Account? AccountOf(string token)
    {
        if (token.Length != TokenLength)
            return null;
        var id = token[..IdHexLength];
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Mac(id)), Encoding.ASCII.GetBytes(token[IdHexLength..])))
            return null;
        return accounts.FindByLiveToken(id, time.UnixNow());
    }

    /// <summary>The tokens last issued to a device, newest first, expired ones included.</summary>
    public IReadOnlyList<string> IssuedTo(string deviceUdid)
    {
        using var connection = database.Open();
        using var command = Sql.Command(connection,
            "SELECT id FROM tokens WHERE device_udid = @d ORDER BY issued_at DESC, id DESC LIMIT @n;",
            ("@d", deviceUdid), ("@n", DeviceHistoryLength));
        using var reader = command.ExecuteReader();
        var tokens = new List<string>();
        while (reader.Read())
            tokens.Add(reader.GetString(0) + Mac(reader.GetString(0)));
        return tokens;
    }

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdHexLength / 2));

    private Func<DbConnection, int> StoreWork(string id, long accountId, string deviceUdid, Action<DbConnection>? alongside)
    {
        var now = time.UnixNow();
        return connection =>
        {
            // First: what goes alongside may hold the account's row, and takes it before the token's
            // key check shares it (two logins of one account would otherwise wait for each other).
            alongside?.Invoke(connection);
            Sql.Execute(connection,
                "INSERT INTO tokens (id, account_id, device_udid, issued_at, expires_at) VALUES (@id, @a, @d, @i, @e);",
                ("@id", id), ("@a", accountId), ("@d", deviceUdid), ("@i", now),
                ("@e", now + (long)settings.TokenLifetime.TotalSeconds));
            return 0;
        };
    }

    private string Mac(string id)
    {
        var mac = HMACSHA256.HashData(settings.TokenSecret, Encoding.ASCII.GetBytes("token:" + id));
        return Convert.ToHexStringLower(mac, 0, (TokenLength - IdHexLength) / 2);
    }
}
