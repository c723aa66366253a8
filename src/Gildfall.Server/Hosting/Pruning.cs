using Gildfall.Server.Auth;
using Gildfall.Server.Data;
using Gildfall.Server.Settings;

namespace Gildfall.Server.Hosting;

/// <summary>
/// Deletes what no request can use any more, at start and then every <see cref="ServerSettings.PruneInterval"/>:
/// tokens expired longer ago than the retention, a device's tokens past its newest 50 (only those
/// are tried), and sync signatures older than a token lives (a replay of such a sync fails on its
/// token anyway).
/// </summary>
internal sealed class Pruning(TokenService tokens, AccountStore accounts, ServerSettings settings, ServerClock time,
    ILogger<Pruning> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(settings.PruneInterval);
        do
        {
            try
            {
                PruneOnce();
            }
            catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
            {
                log.LogWarning("Pruning the tokens failed: {Error}; trying again in {Interval}", e.Message, settings.PruneInterval);
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken).ConfigureAwait(false));
    }

    public void PruneOnce()
    {
        var now = time.UnixNow();
        var deletedTokens = tokens.Prune(now - (long)settings.TokenRetention.TotalSeconds);
        var deletedSignatures = accounts.PruneSyncSignatures(now - (long)settings.TokenLifetime.TotalSeconds);
        if (deletedTokens + deletedSignatures > 0)
            log.LogInformation("Pruned {Tokens} old tokens and {Signatures} old sync signatures", deletedTokens, deletedSignatures);
    }
}
