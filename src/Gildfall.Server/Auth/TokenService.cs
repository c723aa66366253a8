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

    /// <summary>A new token for the account, stored in a unit of work of its own.</summary>
    public string Issue(long accountId, string deviceUdid)
    {
        var token = Prepare(accountId, deviceUdid);
        database.Write(connection => Sql.Execute(connection, token.Store.Text, token.Store.Args));
        return token.Token;
    }

    /// <summary>
    /// A new token for the account that a unit of work stores by running <see cref="PreparedToken.Store"/>
    /// among its statements (its parameters take names of their own); valid once that unit commits.
    /// </summary>
    public PreparedToken Prepare(long accountId, string deviceUdid)
    {
        var id = NewId();
        var now = time.UnixNow();
        return new PreparedToken(id + Mac(id), new SqlStatement(
            "INSERT INTO tokens (id, account_id, device_udid, issued_at, expires_at) " +
            "VALUES (@token_id, @token_account, @token_device, @token_issued, @token_expires);",
            [("@token_id", id), ("@token_account", accountId), ("@token_device", deviceUdid), ("@token_issued", now),
             ("@token_expires", now + (long)settings.TokenLifetime.TotalSeconds)]));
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
    public async Task<Account?> AccountOfAsync(string token)
    {
        if (token.Length != TokenLength)
            return null;
        var id = token[..IdHexLength];
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Mac(id)), Encoding.ASCII.GetBytes(token[IdHexLength..])))
            return null;
        return await accounts.FindByLiveTokenAsync(id, time.UnixNow()).ConfigureAwait(false);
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

    private string Mac(string id)
    {
        var mac = HMACSHA256.HashData(settings.TokenSecret, Encoding.ASCII.GetBytes("token:" + id));
        return Convert.ToHexStringLower(mac, 0, (TokenLength - IdHexLength) / 2);
    }
}

/// <summary>A token and the statement that stores it.</summary>
internal sealed record PreparedToken(string Token, SqlStatement Store);
