namespace Gildfall.Server.Data;

/// <summary>Verification codes, kept as seals (never as the code itself).</summary>
internal sealed class VerificationStore(ServerDatabase database, ServerClock time)
{
    /// <summary>Codes made for the phone since <paramref name="since"/> (Unix seconds), sent or not.</summary>
    public int CountForPhone(int countryCode, string phone, long since)
    {
        using var connection = database.Open();
        return (int)(Sql.ScalarLong(connection,
            "SELECT COUNT(*) FROM verification_codes WHERE country_code = $c AND phone = $p AND created_at > $since;",
            ("$c", countryCode), ("$p", phone), ("$since", since)) ?? 0);
    }

    /// <summary>Codes asked for from the network address since <paramref name="since"/>.</summary>
    public int CountForRequester(string requester, long since)
    {
        using var connection = database.Open();
        return (int)(Sql.ScalarLong(connection,
            "SELECT COUNT(*) FROM verification_codes WHERE requester = $r AND created_at > $since;",
            ("$r", requester), ("$since", since)) ?? 0);
    }

    /// <summary>Stores a new code for the phone, with the address that asked; any earlier one still open is closed.</summary>
    public void Issue(int countryCode, string phone, string seal, long expiresAt, string requester = "")
    {
        var now = time.UnixNow();
        using var connection = database.Open();
        using var transaction = connection.BeginTransaction();
        Sql.Execute(connection,
            "UPDATE verification_codes SET closed_at = $now WHERE country_code = $c AND phone = $p AND closed_at IS NULL;",
            ("$now", now), ("$c", countryCode), ("$p", phone));
        Sql.Execute(connection,
            "INSERT INTO verification_codes (country_code, phone, code_seal, created_at, expires_at, requester) " +
            "VALUES ($c, $p, $s, $now, $e, $r);",
            ("$c", countryCode), ("$p", phone), ("$s", seal), ("$now", now), ("$e", expiresAt), ("$r", requester));
        transaction.Commit();
    }

    /// <summary>
    /// Checks a code against the phone's open, unexpired code. A match closes it; a miss counts as
    /// an attempt, and the code closes after <paramref name="maxAttempts"/> misses.
    /// </summary>
    public bool TryUse(int countryCode, string phone, Func<string, bool> sealMatches, int maxAttempts)
    {
        var now = time.UnixNow();
        using var connection = database.Open();
        using var transaction = connection.BeginTransaction();
        long id;
        string seal;
        using (var command = Sql.Command(connection,
                   "SELECT id, code_seal FROM verification_codes WHERE country_code = $c AND phone = $p " +
                   "AND closed_at IS NULL AND expires_at > $now ORDER BY id DESC LIMIT 1;",
                   ("$c", countryCode), ("$p", phone), ("$now", now)))
        using (var reader = command.ExecuteReader())
        {
            if (!reader.Read())
                return false;
            id = reader.GetInt64(0);
            seal = reader.GetString(1);
        }

        var accepted = sealMatches(seal);
        Sql.Execute(connection,
            accepted
                ? "UPDATE verification_codes SET closed_at = $now WHERE id = $id;"
                : "UPDATE verification_codes SET attempts = attempts + 1, " +
                  "closed_at = CASE WHEN attempts + 1 >= $max THEN $now ELSE NULL END WHERE id = $id;",
            ("$now", now), ("$id", id), ("$max", maxAttempts));
        transaction.Commit();
        return accepted;
    }
}
