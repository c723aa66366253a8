/*
 * Keeps offerwall rewards in the offerwall_rewards table from grant to collection. Grant inserts a
 * row whose completed_at is null, Pending reads an account's rows in that state, and Complete
 * stamps completed_at, after which Pending no longer returns them. The store holds no rewards in
 * memory, so the database settles which of two calls collects a reward.
 */
namespace Gildfall.Server.Data;

/// <summary>A pending offerwall reward.</summary>
internal sealed record OfferwallReward(long Id, string TransId, long AccountId, string Type, long Value, double Worth);

/// <summary>Offerwall rewards granted by an operator, waiting for the game to collect them.</summary>
internal sealed class OfferwallStore(ServerDatabase database, ServerClock time)
{
    public long Grant(long accountId, string type, long value, double worth)
    {
        // Drawn outside the unit of work, as is the time below, so a unit that the engine runs
        // again inserts the same values.
        var transaction = Guid.NewGuid().ToString("N");
        var now = time.UnixNow();
        return database.Write(connection => Sql.ScalarLong(connection,
            "INSERT INTO offerwall_rewards (account_id, trans_id, type, value, worth, created_at) " +
            "VALUES (@a, @t, @ty, @v, @w, @now) RETURNING id;",
            ("@a", accountId), ("@t", transaction), ("@ty", type), ("@v", value), ("@w", worth), ("@now", now)) ?? 0);
    }

    public IReadOnlyList<OfferwallReward> Pending(long accountId)
    {
        using var connection = database.Open();
        // The reader below takes columns by position, so this column list and those indexes must
        // change together. Ordering by id gives the rewards in the order of their keys.
        using var command = Sql.Command(connection,
            "SELECT id, trans_id, account_id, type, value, worth FROM offerwall_rewards " +
            "WHERE account_id = @a AND completed_at IS NULL ORDER BY id;", ("@a", accountId));
        using var reader = command.ExecuteReader();
        var rewards = new List<OfferwallReward>();
        while (reader.Read())
            rewards.Add(new OfferwallReward(reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2),
                reader.GetString(3), reader.GetInt64(4), reader.GetDouble(5)));
        return rewards;
    }

    /// <summary>Marks the account's pending rewards among <paramref name="ids"/> collected; answers those.</summary>
    public IReadOnlyList<long> Complete(long accountId, IEnumerable<long> ids)
    {
        return database.Write(connection =>
        {
            // Created inside the unit, so a rerun starts from an empty list and not from ids whose
            // updates were rolled back.
            var completed = new List<long>();
            foreach (var id in ids.Distinct())
            {
                // The WHERE clause makes the update a claim: one changed row means this call
                // collected the reward, zero means the id is unknown, another account's or already
                // collected. With ids 7, 7, 9 and 9 already collected, the result is just 7.
                if (Sql.Execute(connection,
                        "UPDATE offerwall_rewards SET completed_at = @now " +
                        "WHERE id = @id AND account_id = @a AND completed_at IS NULL;",
                        ("@now", time.UnixNow()), ("@id", id), ("@a", accountId)) == 1)
                    completed.Add(id);
            }
            return (IReadOnlyList<long>)completed;
        });
    }
}
