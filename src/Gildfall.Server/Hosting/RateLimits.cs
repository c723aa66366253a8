using System.Collections.Concurrent;
using System.Threading.RateLimiting;
using Gildfall.Server.Settings;
using Gildfall.Server.Wire;
using Microsoft.AspNetCore.RateLimiting;

namespace Gildfall.Server.Hosting;

/// <summary>
/// The abuse limits of the logins, the sync and the web-admin forms: so many requests a minute
/// from one address (the framework's rate limiter, as an endpoint policy) and for one account
/// (checked once the account is known). The counters live in this process's memory: behind
/// several server processes each one counts for itself.
/// </summary>
internal sealed class RateLimits : IDisposable
{
    public const string AddressPolicy = "per-address";

    private readonly PartitionedRateLimiter<string>? mAccounts;
    private readonly ConcurrentDictionary<string, long> mLastLogged = new(StringComparer.Ordinal);
    private readonly ILogger<RateLimits> mLog;

    public RateLimits(ServerSettings settings, ILogger<RateLimits> log)
    {
        mLog = log;
        PerAccount = settings.RateLimitPerAccount;
        if (PerAccount > 0)
            mAccounts = PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetSlidingWindowLimiter(key, _ => Window(PerAccount)));
    }

    public int PerAccount { get; }

    public static void AddTo(IServiceCollection services)
    {
        services.AddSingleton<RateLimits>();
        services.AddRateLimiter(options =>
        {
            options.AddPolicy(AddressPolicy, http =>
            {
                var perMinute = http.RequestServices.GetRequiredService<ServerSettings>().RateLimitPerAddress;
                var address = http.Connection.RemoteIpAddress?.ToString() ?? "";
                return perMinute <= 0
                    ? RateLimitPartition.GetNoLimiter(address)
                    : RateLimitPartition.GetSlidingWindowLimiter(address, _ => Window(perMinute));
            });
            options.OnRejected = (context, _) =>
            {
                var http = context.HttpContext;
                var limits = http.RequestServices.GetRequiredService<RateLimits>();
                var perMinute = http.RequestServices.GetRequiredService<ServerSettings>().RateLimitPerAddress;
                limits.Refused(http, RefusalReason.AddressRateLimit, "address " + http.Connection.RemoteIpAddress, perMinute);
                return new ValueTask(Refusal.WriteAsync(http, StatusCodes.Status429TooManyRequests, ReplyCode.TooManyRequests,
                    $"Too many requests from this address; at most {perMinute} a minute."));
            };
        });
    }

    /// <summary>Takes one request of the account's minute; false when its limit is used up.</summary>
    public bool AccountAllows(HttpContext http, string account)
    {
        if (mAccounts is null)
            return true;
        using var lease = mAccounts.AttemptAcquire(account);
        if (lease.IsAcquired)
            return true;
        Refused(http, RefusalReason.AccountRateLimit, "account " + account, PerAccount);
        return false;
    }

    public void Dispose() => mAccounts?.Dispose();

    /// <summary>Counts the refusal, and logs it once a minute for each address or account.</summary>
    private void Refused(HttpContext http, string reason, string who, int perMinute)
    {
        ServerMetrics.Refused(http, reason);
        var minute = http.RequestServices.GetRequiredService<ServerClock>().UnixNow() / 60;
        if (mLastLogged.TryGetValue(who, out var last) && last == minute)
            return;
        mLastLogged[who] = minute;
        if (mLastLogged.Count > 10_000)
            mLastLogged.Clear();
        mLog.LogWarning("Too many requests for {Who} on {Route}: the limit is {Limit} a minute; refusing until it is under",
            who, ServerMetrics.RouteOf(http), perMinute);
    }

    private static SlidingWindowRateLimiterOptions Window(int perMinute) => new()
    {
        PermitLimit = perMinute,
        Window = TimeSpan.FromMinutes(1),
        SegmentsPerWindow = 6,
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}
