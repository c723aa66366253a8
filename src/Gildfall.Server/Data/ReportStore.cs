/*
 * Stores what the game reports as rows in the report tables, one table for each kind of report.
 * The public methods only pair an INSERT statement with its values; the private Insert adds the
 * time of receipt and runs the statement as one write unit, committed before the call returns.
 * Nothing is merged or checked for duplicates, so a report sent twice becomes two rows.
 */
using System.Text.Json;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Data;

/// <summary>The game's reports: ad views, analytics events, feedback, clock checks and installs.</summary>
internal sealed class ReportStore(ServerDatabase database, ServerClock time)
{
    /// <summary>
    /// The dictionary must hold each key named here: a missing one throws while the arguments are
    /// built, before anything is written. Revenue and worth go in as the text received, since their
    /// columns are TEXT, so a query that sums them has to convert them first.
    /// </summary>
    public void AdView(long accountId, IReadOnlyDictionary<string, string> f) => Insert(
        "INSERT INTO ad_reports (account_id, user_id, af_id, bundle_id, timestamp, network_id, ad_source, type, " +
        "revenue, worth, received_at) VALUES (@a, @u, @af, @b, @t, @n, @s, @ty, @r, @w, @now);",
        ("@a", accountId), ("@u", f["user_id"]), ("@af", f["af_id"]), ("@b", f["bundle_id"]), ("@t", f["timestamp"]),
        ("@n", f["network_id"]), ("@s", f["ad_source"]), ("@ty", f["type"]), ("@r", f["revenue"]), ("@w", f["worth"]));

    public void Event(long accountId, string eventName) => Insert(
        "INSERT INTO events (account_id, event_name, received_at) VALUES (@a, @e, @now);",
        ("@a", accountId), ("@e", eventName));

    public void Feedback(long accountId, int star, string comment) => Insert(
        "INSERT INTO feedback (account_id, star, comment, received_at) VALUES (@a, @s, @c, @now);",
        ("@a", accountId), ("@s", star), ("@c", comment));

    public void ClockCheck(long accountId, IReadOnlyDictionary<string, string> f, int canWatchVideo) => Insert(
        "INSERT INTO clock_reports (account_id, bundle_id, version, can_watch_video, local_time, check_time, " +
        "received_at) VALUES (@a, @b, @v, @c, @l, @k, @now);",
        ("@a", accountId), ("@b", f["bundle_id"]), ("@v", f["version"]), ("@c", canWatchVideo),
        ("@l", f["local_time"]), ("@k", f["check_time"]));

    /// <summary>
    /// Takes no account id, and the installs table has no account column; a row can be tied to a
    /// device only through the af_id or idfa it carries.
    /// </summary>
    public void Install(IReadOnlyDictionary<string, string> f) => Insert(
        "INSERT INTO installs (af_id, bundle_id, timestamp, idfa, version, timezone, received_at) " +
        "VALUES (@af, @b, @t, @i, @v, @z, @now);",
        ("@af", f["af_id"]), ("@b", f["bundle_id"]), ("@t", f["timestamp"]), ("@i", f["idfa"]),
        ("@v", f["version"]), ("@z", f["timezone"]));

    /// <summary>A worth question of the web-admin API ("ad_worth", "tapjoy_worth") and the worth answered.</summary>
    public void Worth(string kind, IReadOnlyDictionary<string, string> f, double worth) => Insert(
        "INSERT INTO worth_reports (kind, af_id, bundle_id, fields_json, worth, received_at) " +
        "VALUES (@k, @af, @b, @j, @w, @now);",
        ("@k", kind), ("@af", f["af_id"]), ("@b", f["bundle_id"]),
        ("@j", JsonSerializer.Serialize(f, ServerJsonContext.Default.IReadOnlyDictionaryStringString)), ("@w", worth));

    private void Insert(string sql, params (string Name, object? Value)[] args)
    {
        // Read before the write starts, so time spent waiting for the database or running the unit
        // again does not shift received_at.
        var now = time.UnixNow();
        database.Write(connection => Sql.Execute(connection, sql, [.. args, ("@now", now)]));
    }
}
