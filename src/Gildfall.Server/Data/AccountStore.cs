using System.Data.Common;

namespace Gildfall.Server.Data;

/// <summary>What became of a sync.</summary>
internal enum SyncOutcome
{
    Stored,

    /// <summary>Its signature was accepted for the account before: the same sync sent again.</summary>
    Replayed,

    /// <summary>Its lifetime counters fall below the stored ones: an older state than the stored.</summary>
    CountersBehind,
}

/// <summary>Accounts, their Facebook bindings and their synced records.</summary>
internal sealed class AccountStore(ServerDatabase database, ServerClock time)
{
    private const string Columns =
        "id, udid, facebook_id, facebook_name, facebook_picture, facebook_email, facebook_first_name, " +
        "facebook_last_name, coins_json, counts_json, last_login_at";

    public Account? Get(long id) => One("WHERE id = @v", id);

    public Account? FindByUdid(string udid) => One("WHERE udid = @v", udid);

    public Account? FindByFacebook(string facebookId) =>
        facebookId.Length == 0 ? null : One("WHERE facebook_id = @v", facebookId);

    /// <summary>The account of a token id that has not expired at <paramref name="now"/>, in one query.</summary>
    public async Task<Account?> FindByLiveTokenAsync(string tokenId, long now)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        await using var command = Sql.Command(connection,
            $"SELECT {Columns} FROM accounts WHERE id = (SELECT account_id FROM tokens WHERE id = @v AND expires_at > @now);",
            ("@v", tokenId), ("@now", now));
        await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        return await reader.ReadAsync().ConfigureAwait(false) ? Read(reader) : null;
    }

    /// <summary>The account of a device, created on its first login.</summary>
    public (Account Account, bool Created) FindOrCreate(string udid)
    {
        // Looked for first: an insert that finds the device there would still use up a key of the sequence.
        if (FindByUdid(udid) is { } known)
            return (known, false);
        return database.Write(connection =>
        {
            var created = Sql.Execute(connection,
                "INSERT INTO accounts (udid, created_at) VALUES (@u, @now) ON CONFLICT (udid) DO NOTHING;",
                ("@u", udid), ("@now", time.UnixNow())) == 1;
            return (One(connection, "WHERE udid = @v", udid)!, created);
        });
    }

    /// <summary>
    /// Records a login and runs <paramref name="alongside"/> (the statement that stores its token),
    /// in one unit of work sent as one batch of statements;
    /// answers whether it is the account's first login of the (UTC) day. The last login is read in
    /// the unit, holding the row: of two logins at once, here or in another process, one is first.
    /// The row is taken before the token's key check shares it (two logins of one account would
    /// otherwise wait for each other).
    /// </summary>
    public Task<bool> RecordLoginAsync(Account account, DeviceLogin login, SqlStatement alongside)
    {
        var now = time.Now;
        return database.WriteBatchAsync(
            "SELECT last_login_at FROM accounts WHERE id = @id" + database.LockRow + "; " +
            "UPDATE accounts SET bundle_id = @b, device_info = @d, version = @v, is_nature = @n, last_login_at = @now " +
            "WHERE id = @id; " + alongside.Text,
            [("@b", login.BundleId), ("@d", login.DeviceInfo), ("@v", login.Version), ("@n", login.IsNature),
             ("@now", now.ToUnixTimeSeconds()), ("@id", account.Id), .. alongside.Args],
            async reader =>
            {
                var last = await reader.ReadAsync().ConfigureAwait(false) && !reader.IsDBNull(0) ? reader.GetInt64(0) : (long?)null;
                return last is null || DateTimeOffset.FromUnixTimeSeconds(last.Value).UtcDateTime.Date != now.UtcDateTime.Date;
            });
    }

    /// <summary>
    /// Binds a Facebook account to a game account unless another game account holds it; answers
    /// that other account, or nothing when the binding was made (or already was).
    /// </summary>
    public Account? BindFacebook(long accountId, FacebookProfile profile)
    {
        try
        {
            return database.Write(connection => BindFacebook(connection, accountId, profile));
        }
        catch (DbException e) when (database.IsUniqueViolation(e))
        {
            // Another account took the id between the look and the binding: that one is the holder now.
            return database.Write(connection => BindFacebook(connection, accountId, profile));
        }
    }

    private static Account? BindFacebook(DbConnection connection, long accountId, FacebookProfile profile)
    {
        var holder = Sql.ScalarLong(connection, "SELECT id FROM accounts WHERE facebook_id = @f;", ("@f", profile.Id));
        if (holder is { } other && other != accountId)
            return One(connection, "WHERE id = @v", other);
        Sql.Execute(connection,
            "UPDATE accounts SET facebook_id = @f, facebook_name = @n, facebook_picture = @p, facebook_email = @e, " +
            "facebook_first_name = @fn, facebook_last_name = @ln WHERE id = @id;",
            ("@f", profile.Id), ("@n", profile.Name), ("@p", profile.Picture), ("@e", profile.Email),
            ("@fn", profile.FirstName), ("@ln", profile.LastName), ("@id", accountId));
        return null;
    }

    /// <summary>
    /// Stores a sync unless its signature was accepted for the account before, or
    /// <paramref name="keepsCounters"/> finds the stored counts (nothing before the first sync)
    /// ahead of it. The check and the store are one unit that holds the account's row, so of two
    /// syncs racing, here or in another process, the older never lands after the newer. The row and
    /// the signature's key are taken in one batch; a signature taken for a sync that is then found
    /// behind is given back in the same unit.
    /// </summary>
    public Task<SyncOutcome> StoreSyncAsync(long accountId, string signature, string accountJson, string coinsJson,
        string countsJson, string eventName, Func<string?, bool> keepsCounters)
    {
        var now = time.UnixNow();
        return database.WriteAsync(async connection =>
        {
            var (stored, newSignature) = await Sql.ReadBatchAsync(connection,
                "SELECT counts_json FROM accounts WHERE id = @id" + database.LockRow + "; " +
                "INSERT INTO sync_signatures (account_id, signature, accepted_at) VALUES (@id, @s, @now) " +
                "ON CONFLICT (account_id, signature) DO NOTHING RETURNING account_id;",
                [("@id", accountId), ("@s", signature), ("@now", now)],
                async reader =>
                {
                    var counts = await reader.ReadAsync().ConfigureAwait(false) ? Sql.TextOrNull(reader, 0) : null;
                    await reader.NextResultAsync().ConfigureAwait(false);
                    return (counts, await reader.ReadAsync().ConfigureAwait(false));
                }).ConfigureAwait(false);
            if (!keepsCounters(stored))
            {
                if (newSignature)
                {
                    await Sql.ExecuteAsync(connection, "DELETE FROM sync_signatures WHERE account_id = @id AND signature = @s;",
                        ("@id", accountId), ("@s", signature)).ConfigureAwait(false);
                }
                return SyncOutcome.CountersBehind;
            }
            if (!newSignature)
                return SyncOutcome.Replayed;
            await Sql.ExecuteAsync(connection,
                "UPDATE accounts SET account_json = @a, coins_json = @c, counts_json = @s, last_sync_event = @e, " +
                "synced_at = @now WHERE id = @id;",
                ("@a", accountJson), ("@c", coinsJson), ("@s", countsJson), ("@e", eventName),
                ("@now", now), ("@id", accountId)).ConfigureAwait(false);
            return SyncOutcome.Stored;
        });
    }

    /// <summary>Deletes the sync signatures taken before <paramref name="acceptedBefore"/>; answers how many.</summary>
    public int PruneSyncSignatures(long acceptedBefore)
    {
        return database.Write(connection =>
            Sql.Execute(connection, "DELETE FROM sync_signatures WHERE accepted_at < @t;", ("@t", acceptedBefore)));
    }

    public void StoreAttribution(long accountId, string appsFlyerId, string idfa)
    {
        database.Write(connection => Sql.Execute(connection, "UPDATE accounts SET appsflyer_id = @a, idfa = @i WHERE id = @id;",
            ("@a", appsFlyerId), ("@i", idfa), ("@id", accountId)));
    }

    private Account? One(string where, object value, params (string Name, object? Value)[] more)
    {
        using var connection = database.Open();
        return One(connection, where, value, more);
    }

    private static Account? One(DbConnection connection, string where, object value, params (string Name, object? Value)[] more)
    {
        using var command = Sql.Command(connection, $"SELECT {Columns} FROM accounts {where};", [("@v", value), .. more]);
        using var reader = command.ExecuteReader();
        return reader.Read() ? Read(reader) : null;
    }

    private static Account Read(DbDataReader r) => new(
        r.GetInt64(0), r.GetString(1), Sql.Text(r, 2), r.GetString(3), r.GetString(4), r.GetString(5),
        r.GetString(6), r.GetString(7), Sql.TextOrNull(r, 8), Sql.TextOrNull(r, 9),
        r.IsDBNull(10) ? null : r.GetInt64(10));
}
