using System.Data.Common;
using System.Globalization;

namespace Gildfall.Server.Data;

/// <summary>One line of the winners ticker.</summary>
internal sealed record TickerLine(string UserName, string CashMoney);

/// <summary>
/// A cash-out application as the operator and the history see it. <see cref="Status"/> is one of
/// <see cref="CashStore.Unconfirmed"/>, <see cref="CashStore.Expired"/>, <see cref="CashStore.Waiting"/>,
/// <see cref="CashStore.Paid"/> or <see cref="CashStore.Refused"/>.
/// </summary>
internal sealed record CashApplication(
    long Id, long? AccountId, string Status, int InType, int CashType, double InAmount, double OutAmount,
    string PaymentPhone, int CountryCode, string PaymentEmail, string AfId, long ReceivedAt, long UpdatedAt, string RefuseReason);

/// <summary>What the web-admin form asks for, once its fields have been checked.</summary>
internal sealed record CashRequest(long AccountId, int InType, int CashType, double InAmount, double OutAmount, int CountryCode);

/// <summary>Why an application was not taken.</summary>
internal enum CashRefusal
{
    None,
    NotSynced,
    BalanceShort,
    AlreadyWaiting,
}

/// <summary>
/// Cash-out applications from the web-admin form and their life: unconfirmed until the same
/// account's signed "/cash_apply" arrives (or they expire), then waiting for the operator, then
/// paid or refused. Also the game's reports and the winners ticker, which shows paid ones only.
/// </summary>
internal sealed class CashStore(ServerDatabase database, ServerClock time)
{
    public const string Unconfirmed = "unconfirmed";
    public const string Expired = "expired";
    public const string Waiting = "waiting";
    public const string Paid = "paid";
    public const string Refused = "refused";

    /// <summary>How long an application waits for the game's signed confirmation.</summary>
    public static readonly TimeSpan ConfirmWithin = TimeSpan.FromMinutes(10);

    // An unconfirmed application past its time reads as expired; one that is not is held.
    private const string StatusOf =
        "CASE WHEN status = 'unconfirmed' AND received_at <= @cutoff THEN 'expired' ELSE status END";

    private const string Held =
        "(status IN ('waiting', 'paid') OR (status = 'unconfirmed' AND received_at > @cutoff))";

    private const string Columns =
        "id, account_id, " + StatusOf + ", in_type, cash_type, in_amount, out_amount, payment_phone, country_code, " +
        "payment_email, af_id, received_at, COALESCE(updated_at, received_at), refuse_reason";

    public void Report(long accountId, string type, string value, string cashMoney, string timestamp)
    {
        var now = time.UnixNow();
        database.Write(connection => Sql.Execute(connection,
            "INSERT INTO cash_reports (account_id, type, value, cash_money, timestamp, received_at) " +
            "VALUES (@a, @t, @v, @c, @ts, @now);",
            ("@a", accountId), ("@t", type), ("@v", value), ("@c", cashMoney), ("@ts", timestamp), ("@now", now)));
    }

    /// <summary>The latest paid cash-outs, newest first, with the name the ticker shows.</summary>
    public IReadOnlyList<TickerLine> Ticker(int count)
    {
        using var connection = database.Open();
        using var command = Sql.Command(connection,
            "SELECT a.id, a.facebook_first_name, a.facebook_name, c.out_amount FROM cash_applications c " +
            "JOIN accounts a ON a.id = c.account_id WHERE c.status = 'paid' " +
            "ORDER BY c.updated_at DESC, c.id DESC LIMIT @n;", ("@n", count));
        using var reader = command.ExecuteReader();
        var lines = new List<TickerLine>();
        while (reader.Read())
        {
            lines.Add(new TickerLine(ShownName(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)),
                reader.GetDouble(3).ToString(CultureInfo.InvariantCulture)));
        }
        return lines;
    }

    /// <summary>
    /// Whether the account could file <paramref name="request"/> now: synced at least once, with a
    /// balance that covers the price once the applications taken since that sync are held back,
    /// and nothing else waiting. <paramref name="balanceOf"/> reads the balance of the price's
    /// kind from the synced "coins" record.
    /// </summary>
    public CashRefusal Check(CashRequest request, Func<string, bool, double?> balanceOf)
    {
        using var connection = database.Open();
        return Check(connection, request, balanceOf, lockAccount: false).Refusal;
    }

    /// <summary>
    /// Stores an application that passed its code check, after checking again what
    /// <see cref="Check"/> checks, in the same unit, which holds the account's row: two at once,
    /// here or in another process, cannot both be taken, nor one against a balance a sync is changing.
    /// </summary>
    public (long? Id, CashRefusal Refusal) Apply(CashRequest request, IReadOnlyDictionary<string, string> f, Func<string, bool, double?> balanceOf)
    {
        var now = time.UnixNow();
        return database.Write(connection => Apply(connection, request, f, balanceOf, now));
    }

    private (long? Id, CashRefusal Refusal) Apply(DbConnection connection, CashRequest request, IReadOnlyDictionary<string, string> f,
        Func<string, bool, double?> balanceOf, long now)
    {
        var (refusal, syncedAt) = Check(connection, request, balanceOf, lockAccount: true);
        if (refusal != CashRefusal.None)
            return (null, refusal);

        var id = Sql.ScalarLong(connection,
            "INSERT INTO cash_applications (account_id, payment_phone, bundle_id, country_code, af_id, idfa, cash_type, " +
            "user_id, payment_email, apply_token, timestamp, received_at, status, in_type, in_amount, out_amount, " +
            "synced_at_accept, updated_at) " +
            "VALUES (@a, @p, @b, @cc, @af, @i, @ct, @u, @e, @at, @t, @now, 'unconfirmed', @it, @in, @out, @s, @now) RETURNING id;",
            ("@a", request.AccountId), ("@p", f["payment_phone"]), ("@b", f["bundle_id"]), ("@cc", request.CountryCode),
            ("@af", f["af_id"]), ("@i", f["idfa"]), ("@ct", request.CashType), ("@u", f["user_id"]),
            ("@e", f["payment_email"]), ("@at", f["apply_token"]), ("@t", f["timestamp"]), ("@now", now),
            ("@it", request.InType), ("@in", request.InAmount), ("@out", request.OutAmount), ("@s", syncedAt));
        return (id, CashRefusal.None);
    }

    /// <summary>
    /// The game's signed report of an accepted application: it confirms the account's unconfirmed
    /// application of that kind and those amounts. Answers its id, or nothing when none matches.
    /// </summary>
    public long? Confirm(long accountId, bool inDollars, double value, double cashMoney)
    {
        var now = time.UnixNow();
        return database.Write(connection => Confirm(connection, accountId, inDollars, value, cashMoney, now));
    }

    private static long? Confirm(DbConnection connection, long accountId, bool inDollars, double value, double cashMoney, long now)
    {
        using var find = Sql.Command(connection,
            "SELECT id, in_amount, out_amount FROM cash_applications WHERE account_id = @a AND status = 'unconfirmed' " +
            "AND received_at > @cutoff AND (in_type = 1) = @dollars ORDER BY id DESC;",
            ("@a", accountId), ("@cutoff", Cutoff(now)), ("@dollars", inDollars));
        long? match = null;
        using (var reader = find.ExecuteReader())
        {
            while (match is null && reader.Read())
            {
                if (Same(reader.GetDouble(1), value) && Same(reader.GetDouble(2), cashMoney))
                    match = reader.GetInt64(0);
            }
        }

        // Only one of two reports racing for the same application confirms it.
        if (match is not { } id || Sql.Execute(connection,
                "UPDATE cash_applications SET status = 'waiting', confirmed_at = @now, updated_at = @now " +
                "WHERE id = @id AND status = 'unconfirmed';",
                ("@now", now), ("@id", id)) != 1)
            return null;
        return id;
    }

    /// <summary>An account's applications, newest first (expired ones included).</summary>
    public IReadOnlyList<CashApplication> OfAccount(long accountId) =>
        Query("WHERE account_id = @a ORDER BY id DESC LIMIT 100", ("@a", accountId));

    /// <summary>Every application, or those of one status, oldest first.</summary>
    public IReadOnlyList<CashApplication> List(string? status) => status is null
        ? Query("ORDER BY id")
        : Query($"WHERE {StatusOf} = @status ORDER BY id", ("@status", status));

    public CashApplication? Get(long id) => Query("WHERE id = @id", ("@id", id)).FirstOrDefault();

    /// <summary>Marks a waiting application paid; false when it is not waiting.</summary>
    public bool Pay(long id) => Decide(id, Paid, "", "status = 'waiting'");

    /// <summary>Refuses a waiting or unconfirmed application, which no longer holds its price back.</summary>
    public bool Refuse(long id, string reason) =>
        Decide(id, Refused, reason, "(status = 'waiting' OR (status = 'unconfirmed' AND received_at > @cutoff))");

    private bool Decide(long id, string status, string reason, string allowed)
    {
        var now = time.UnixNow();
        return database.Write(connection => Sql.Execute(connection,
            $"UPDATE cash_applications SET status = @s, refuse_reason = @r, updated_at = @now WHERE id = @id AND {allowed};",
            ("@s", status), ("@r", reason), ("@now", now), ("@id", id), ("@cutoff", Cutoff(now))) == 1);
    }

    private (CashRefusal Refusal, long SyncedAt) Check(DbConnection connection, CashRequest request, Func<string, bool, double?> balanceOf,
        bool lockAccount)
    {
        var cutoff = Cutoff(time.UnixNow());
        string? coins = null;
        long syncedAt = 0;
        using (var command = Sql.Command(connection,
                   "SELECT coins_json, synced_at FROM accounts WHERE id = @a" + (lockAccount ? database.LockRow : "") + ";",
                   ("@a", request.AccountId)))
        using (var reader = command.ExecuteReader())
        {
            if (reader.Read() && !reader.IsDBNull(0) && !reader.IsDBNull(1))
                (coins, syncedAt) = (reader.GetString(0), reader.GetInt64(1));
        }

        var inDollars = request.InType == 1;
        if (coins is null || balanceOf(coins, inDollars) is not { } balance)
            return (CashRefusal.NotSynced, 0);

        var open = Sql.ScalarLong(connection,
            "SELECT COUNT(*) FROM cash_applications WHERE account_id = @a " +
            "AND (status = 'waiting' OR (status = 'unconfirmed' AND received_at > @cutoff));",
            ("@a", request.AccountId), ("@cutoff", cutoff));
        if (open > 0)
            return (CashRefusal.AlreadyWaiting, syncedAt);

        // Applications taken since the last sync are not in its balance yet; a later sync is.
        double held = 0;
        using (var heldCommand = Sql.Command(connection,
                   $"SELECT in_amount FROM cash_applications WHERE account_id = @a AND synced_at_accept = @s " +
                   $"AND (in_type = 1) = @dollars AND {Held};",
                   ("@a", request.AccountId), ("@s", syncedAt), ("@dollars", inDollars), ("@cutoff", cutoff)))
        using (var reader = heldCommand.ExecuteReader())
        {
            while (reader.Read())
                held += inDollars ? reader.GetDouble(0) : Math.Truncate(reader.GetDouble(0));
        }
        var price = inDollars ? request.InAmount : Math.Floor(request.InAmount);
        return balance - held + 1e-4 >= price ? (CashRefusal.None, syncedAt) : (CashRefusal.BalanceShort, syncedAt);
    }

    private List<CashApplication> Query(string where, params (string Name, object? Value)[] args)
    {
        using var connection = database.Open();
        using var command = Sql.Command(connection, $"SELECT {Columns} FROM cash_applications {where};",
            [.. args, ("@cutoff", Cutoff(time.UnixNow()))]);
        using var reader = command.ExecuteReader();
        var list = new List<CashApplication>();
        while (reader.Read())
        {
            list.Add(new CashApplication(
                reader.GetInt64(0), reader.IsDBNull(1) ? null : reader.GetInt64(1), reader.GetString(2), reader.GetInt32(3),
                reader.GetInt32(4), reader.GetDouble(5), reader.GetDouble(6), reader.GetString(7), reader.GetInt32(8),
                reader.GetString(9), reader.GetString(10), reader.GetInt64(11), reader.GetInt64(12), reader.GetString(13)));
        }
        return list;
    }

    private static long Cutoff(long now) => now - (long)ConfirmWithin.TotalSeconds;

    /// <summary>Amounts that went through float text on the way agree to about seven digits.</summary>
    private static bool Same(double stored, double reported) =>
        Math.Abs(stored - reported) <= Math.Max(1e-6, Math.Abs(stored) * 1e-6);

    /// <summary>Other players see a first name only, or a player number when no Facebook account is bound.</summary>
    private static string ShownName(long accountId, string firstName, string fullName)
    {
        var name = firstName.Trim();
        if (name.Length == 0)
            name = fullName.Trim().Split(' ', 2)[0];
        return name.Length > 0 ? name : $"Player {accountId}";
    }
}
