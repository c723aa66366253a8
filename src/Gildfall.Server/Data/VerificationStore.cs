using System.Data.Common;

namespace Gildfall.Server.Data;

/// <summary>Verification codes, kept as seals (never as the code itself).</summary>
internal sealed class VerificationStore(ServerDatabase database, ServerClock time)
{
    /// <summary>The key of <see cref="ServerDatabase.Serialize"/> that the issuing of codes takes.</summary>
    private const long IssueLock = 0x636F_6465_7331;

    /// <summary>Codes asked for from the network address since <paramref name="since"/>.</summary>
    public int CountForRequester(string requester, long since)
    {
        using var connection = database.Open();
        return CountForRequester(connection, requester, since);
    }

    /// <summary>
    /// Stores a new code for the phone, with the address that asked, unless the phone or the
    /// address already had <paramref name="perPhone"/> or <paramref name="perAddress"/> codes since
    /// <paramref name="since"/>; any earlier code still open is closed. Issues are taken one at a
    /// time across processes, so requests at the same moment cannot pass a limit together.
    /// </summary>
    public CodeLimit Issue(int countryCode, string phone, string seal, long expiresAt, string requester, long since,
        int perPhone = int.MaxValue, int perAddress = int.MaxValue)
    {
        var now = time.UnixNow();
        return database.Write(connection =>
        {
            database.Serialize(connection, IssueLock);
            if (CountForPhone(connection, countryCode, phone, since) >= perPhone)
                return CodeLimit.Phone;
            if (CountForRequester(connection, requester, since) >= perAddress)
                return CodeLimit.Address;
            Sql.Execute(connection,
                "UPDATE verification_codes SET closed_at = @now WHERE country_code = @c AND phone = @p AND closed_at IS NULL;",
                ("@now", now), ("@c", countryCode), ("@p", phone));
            Sql.Execute(connection,
                "INSERT INTO verification_codes (country_code, phone, code_seal, created_at, expires_at, requester) " +
                "VALUES (@c, @p, @s, @now, @e, @r);",
                ("@c", countryCode), ("@p", phone), ("@s", seal), ("@now", now), ("@e", expiresAt), ("@r", requester));
            return CodeLimit.None;
        });
    }

    /// <summary>
    /// Checks a code against the phone's open, unexpired code. A match closes it; a miss counts as
    /// an attempt, and the code closes after <paramref name="maxAttempts"/> misses. Of two uses of
    /// the same code at once only one is accepted.
    /// </summary>
    public bool TryUse(int countryCode, string phone, Func<string, bool> sealMatches, int maxAttempts)
    {
        var now = time.UnixNow();
        return database.Write(connection =>
        {
            long id;
            string seal;
            using (var command = Sql.Command(connection,
                       "SELECT id, code_seal FROM verification_codes WHERE country_code = @c AND phone = @p " +
                       "AND closed_at IS NULL AND expires_at > @now ORDER BY id DESC LIMIT 1;",
                       ("@c", countryCode), ("@p", phone), ("@now", now)))
            using (var reader = command.ExecuteReader())
            {
                if (!reader.Read())
                    return false;
                id = reader.GetInt64(0);
                seal = reader.GetString(1);
            }

            var accepted = sealMatches(seal);
            var changed = Sql.Execute(connection,
                accepted
                    ? "UPDATE verification_codes SET closed_at = @now WHERE id = @id AND closed_at IS NULL;"
                    : "UPDATE verification_codes SET attempts = attempts + 1, " +
                      "closed_at = CASE WHEN attempts + 1 >= @max THEN @now ELSE NULL END WHERE id = @id AND closed_at IS NULL;",
                ("@now", now), ("@id", id), ("@max", maxAttempts));
            return accepted && changed == 1;
        });
    }

    /// <summary>Codes made for the phone since <paramref name="since"/> (Unix seconds), sent or not.</summary>
    private static int CountForPhone(DbConnection connection, int countryCode, string phone, long since) =>
        (int)(Sql.ScalarLong(connection,
            "SELECT COUNT(*) FROM verification_codes WHERE country_code = @c AND phone = @p AND created_at > @since;",
            ("@c", countryCode), ("@p", phone), ("@since", since)) ?? 0);

    private static int CountForRequester(DbConnection connection, string requester, long since) =>
        (int)(Sql.ScalarLong(connection,
            "SELECT COUNT(*) FROM verification_codes WHERE requester = @r AND created_at > @since;",
            ("@r", requester), ("@since", since)) ?? 0);
}

/// <summary>Which hourly limit kept a code from being issued.</summary>
internal enum CodeLimit
{
    None,
    Phone,
    Address,
}
