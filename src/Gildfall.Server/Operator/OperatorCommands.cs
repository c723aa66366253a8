/*
 * Carries out one operator command directly on the database and returns an exit code, without
 * starting the web server. Handles tells whether the arguments name such a command, and Run relies
 * on that check having passed. Run parses the arguments, finds and migrates the database, hands
 * over to Inspect, Grant or CashoutCommand, and releases the database at the end. The code is 0
 * for success, 1 for a missing database file or a refused action, and 2 for wrong usage or a
 * database that cannot start.
 */
using System.Globalization;
using Gildfall.Server.Data;
using Gildfall.Server.Hosting;
using Gildfall.Server.Settings;

namespace Gildfall.Server.Operator;

/// <summary>
/// Commands an operator runs against the database instead of starting the server:
/// "inspect" lists the accounts with their synced records, "grant-reward" adds an offerwall reward,
/// "cashouts" lists the cash-out applications and pays or refuses one.
/// The database is the PostgreSQL one of --postgres or GILDFALL_POSTGRES when either is given, else
/// the file in the data folder of --data-dir, GILDFALL_SERVER_DATA_DIR or the default.
/// </summary>
internal static class OperatorCommands
{
    private const string Usage =
        "usage: inspect [--data-dir DIR | --postgres CONNECTION]\n" +
        "       grant-reward --user ID --type chips|energy --value N [--worth DOLLARS] [--data-dir DIR | --postgres CONNECTION]\n" +
        "       cashouts list [--status waiting|paid|refused] [--data-dir DIR | --postgres CONNECTION]\n" +
        "       cashouts pay ID [--data-dir DIR | --postgres CONNECTION]\n" +
        "       cashouts refuse ID --reason TEXT [--data-dir DIR | --postgres CONNECTION]";

    /// <summary>
    /// The "or" parts belong to the "is" pattern, so the length check guards all three names.
    /// </summary>
    public static bool Handles(string[] args) => args.Length > 0 && args[0] is "inspect" or "grant-reward" or "cashouts";

    /// <summary>
    /// Needs at least one argument, since the first is read unchecked; a first argument other than
    /// "inspect" or "cashouts" ends in Grant.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        var cashouts = CashoutCommand.Parse(args);
        // Parse also returns null for the other commands, so null is an error only when the first
        // argument is "cashouts".
        if (args[0] == "cashouts" && cashouts is null)
        {
            output.WriteLine(Usage);
            return 2;
        }
        // Drops the words before the options: one for "inspect" and "grant-reward", two for
        // "cashouts list", three for "cashouts pay 17".
        var options = Options(args.Skip(cashouts?.Skip ?? 1).ToArray());
        if (options is null)
        {
            output.WriteLine(Usage);
            return 2;
        }
        // The option wins over the environment variable, and a blank variable counts as unset.
        var dataDir = options.GetValueOrDefault("data-dir")
            ?? NonEmpty(Environment.GetEnvironmentVariable(SettingsResolver.DataDirVariable))
            ?? SettingsResolver.DefaultDataDir();
        var postgres = options.GetValueOrDefault("postgres") ?? NonEmpty(Environment.GetEnvironmentVariable(SettingsResolver.PostgresVariable));
        var path = Path.Combine(Path.GetFullPath(dataDir), "gildfall-server.db");
        // Checked before anything is opened, so a wrong folder is reported with its full path.
        // With PostgreSQL the file plays no part.
        if (postgres is null && !File.Exists(path))
        {
            output.WriteLine($"no database at {path}");
            return 1;
        }
        ServerDatabase database;
        try
        {
            database = ServerDatabase.Create(path, postgres);
            // The commands' queries expect the current layout, so an older database is brought up
            // to date first, even for "inspect".
            database.Migrate();
        }
        catch (ServerStartException e)
        {
            output.WriteLine(e.Message);
            return 2;
        }
        try
        {
            return args[0] switch
            {
                "inspect" => Inspect(database, output),
                "cashouts" => cashouts!.Run(new CashStore(database, new ServerClock(clock ?? TimeProvider.System)), options, output, Usage),
                _ => Grant(database, options, output),
            };
        }
        finally
        {
            database.Release();
        }
    }

    private static int Inspect(ServerDatabase database, TextWriter output)
    {
        output.WriteLine($"database {database.Location}, layout version {database.Version()}");
        using var connection = database.Open();
        // The reader below takes columns by position, so the SELECT order and the ordinals 0 to 8
        // have to change together. COALESCE turns a missing Facebook ID into empty text, which
        // GetString can read and Or prints as "-".
        using var command = Sql.Command(connection,
            "SELECT id, udid, COALESCE(facebook_id, ''), created_at, last_login_at, synced_at, last_sync_event, " +
            "coins_json, counts_json FROM accounts ORDER BY id;");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            output.WriteLine($"account {reader.GetInt64(0)}  udid {reader.GetString(1)}  facebook {Or(reader.GetString(2))}  " +
                $"created {Time(reader, 3)}  last login {Time(reader, 4)}  synced {Time(reader, 5)} ({Or(reader.GetString(6))})");
            output.WriteLine($"  coins  {Sql.TextOrNull(reader, 7) ?? "-"}");
            output.WriteLine($"  counts {Sql.TextOrNull(reader, 8) ?? "-"}");
        }
        return 0;
    }

    private static int Grant(ServerDatabase database, Dictionary<string, string> options, TextWriter output)
    {
        // A missing --user or --value fails to parse and brings up the usage, while a missing
        // --worth counts as 0. Numbers are read the same way on every machine, with a point for
        // decimals: "2.5".
        if (!long.TryParse(options.GetValueOrDefault("user"), CultureInfo.InvariantCulture, out var user)
            || !long.TryParse(options.GetValueOrDefault("value"), CultureInfo.InvariantCulture, out var value)
            || !double.TryParse(options.GetValueOrDefault("worth", "0"), CultureInfo.InvariantCulture, out var worth))
        {
            output.WriteLine(Usage);
            return 2;
        }
        var time = new ServerClock(TimeProvider.System);
        // The type is passed on unchecked, even when absent; Apply answers with either a reward ID
        // or an error, and a missing ID gives exit code 1.
        var grant = new RewardGrant(user, options.GetValueOrDefault("type", ""), value, worth);
        var (id, error) = grant.Apply(new AccountStore(database, time), new OfferwallStore(database, time));
        output.WriteLine(id is { } rewardId ? $"reward {rewardId} granted to account {user}" : $"refused: {error}");
        return id is null ? 1 : 0;
    }

    /// <summary>"--name value" pairs; nothing when the arguments are not such pairs.</summary>
    private static Dictionary<string, string>? Options(string[] args)
    {
        // An odd count means that some name has no value.
        if (args.Length % 2 != 0)
            return null;
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
                return null;
            // Stored without the dashes; a repeated name keeps its last value, so "--value 5
            // --value 7" gives 7. Names are not compared with a known list, and a value may itself
            // begin with "--".
            options[args[i][2..]] = args[i + 1];
        }
        return options;
    }

    private static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;

    private static string Or(string text) => text.Length == 0 ? "-" : text;

    /// <summary>
    /// Unix seconds shown in UTC, or "-" where the column is null, for example for an account that
    /// has not synced.
    /// </summary>
    private static string Time(System.Data.Common.DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal)
            ? "-"
            : DateTimeOffset.FromUnixTimeSeconds(reader.GetInt64(ordinal)).ToString("u", CultureInfo.InvariantCulture);
}
