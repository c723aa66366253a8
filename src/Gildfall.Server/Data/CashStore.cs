namespace Gildfall.Server.Data;

/// <summary>One line of the winners ticker.</summary>
internal sealed record TickerLine(string UserName, string CashMoney);

/// <summary>Cash-out applications (web-admin), the game's reports of accepted ones, and the ticker.</summary>
internal sealed class CashStore(ServerDatabase database, ServerClock time)
{
    public void Report(long accountId, string type, string value, string cashMoney, string timestamp)
    {
        using var connection = database.Open();
        Sql.Execute(connection,
            "INSERT INTO cash_reports (account_id, type, value, cash_money, timestamp, received_at) " +
            "VALUES ($a, $t, $v, $c, $ts, $now);",
            ("$a", accountId), ("$t", type), ("$v", value), ("$c", cashMoney), ("$ts", timestamp), ("$now", time.UnixNow()));
    }

    /// <summary>The latest reported cash-outs, newest first, with the name the ticker shows.</summary>
    public IReadOnlyList<TickerLine> Ticker(int count)
    {
        using var connection = database.Open();
        using var command = Sql.Command(connection,
            "SELECT a.id, a.facebook_first_name, a.facebook_name, r.cash_money FROM cash_reports r " +
            "JOIN accounts a ON a.id = r.account_id ORDER BY r.id DESC LIMIT $n;", ("$n", count));
        using var reader = command.ExecuteReader();
        var lines = new List<TickerLine>();
        while (reader.Read())
            lines.Add(new TickerLine(ShownName(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)), reader.GetString(3)));
        return lines;
    }

    /// <summary>Stores an application that passed its code check; answers its id.</summary>
    public long Apply(long? accountId, IReadOnlyDictionary<string, string> f, int countryCode, int cashType)
    {
        using var connection = database.Open();
        Sql.Execute(connection,
            "INSERT INTO cash_applications (account_id, payment_phone, bundle_id, country_code, af_id, idfa, cash_type, " +
            "user_id, payment_email, apply_token, timestamp, received_at) " +
            "VALUES ($a, $p, $b, $cc, $af, $i, $ct, $u, $e, $at, $t, $now);",
            ("$a", accountId), ("$p", f["payment_phone"]), ("$b", f["bundle_id"]), ("$cc", countryCode),
            ("$af", f["af_id"]), ("$i", f["idfa"]), ("$ct", cashType), ("$u", f["user_id"]),
            ("$e", f["payment_email"]), ("$at", f["apply_token"]), ("$t", f["timestamp"]), ("$now", time.UnixNow()));
        return Sql.ScalarLong(connection, "SELECT last_insert_rowid();") ?? 0;
    }

    /// <summary>Other players see a first name only, or a player number when no Facebook account is bound.</summary>
    private static string ShownName(long accountId, string firstName, string fullName)
    {
        var name = firstName.Trim();
        if (name.Length == 0)
            name = fullName.Trim().Split(' ', 2)[0];
        return name.Length > 0 ? name : $"Player {accountId}";
    }
}
