using Prometheus;

namespace Gildfall.Server.Hosting;

/// <summary>Why a request was turned away; the "reason" label of the refusal counter.</summary>
internal static class RefusalReason
{
    public const string BodyTooLarge = "body_too_large";
    public const string AddressRateLimit = "rate_limit_address";
    public const string AccountRateLimit = "rate_limit_account";
    public const string BadForm = "bad_form";
    public const string BadSignature = "bad_signature";
    public const string BadValue = "bad_value";
    public const string NotAllowed = "not_allowed";
    public const string TokenInvalid = "token_invalid";
    public const string ImplausibleState = "implausible_state";
    public const string StaleSync = "stale_sync";
    public const string UnprovenIdentity = "unproven_identity";
    public const string Other = "other";
}

/// <summary>
/// The server's metrics in a registry of its own (so two servers in one process count apart):
/// the HTTP requests by route and status with their latency (the exporter's middleware), the
/// refusals by route and reason, and the time spent in the database.
/// </summary>
internal sealed class ServerMetrics
{
    private readonly Counter mRefusals;
    private readonly Histogram mDatabase;

    public ServerMetrics()
    {
        Factory = Metrics.WithCustomRegistry(Registry);
        mRefusals = Factory.CreateCounter("gildfall_refusals_total", "Requests refused, by route and reason.",
            new CounterConfiguration { LabelNames = ["route", "reason"] });
        mDatabase = Factory.CreateHistogram("gildfall_database_seconds",
            "Time in the database per unit of work: a reading connection held, or a write from queueing to commit.",
            new HistogramConfiguration { Buckets = Histogram.ExponentialBuckets(0.0001, 2, 16) });
    }

    public CollectorRegistry Registry { get; } = Metrics.NewCustomRegistry();

    public IMetricFactory Factory { get; }

    public static void Refused(HttpContext http, string reason) =>
        http.RequestServices.GetRequiredService<ServerMetrics>().mRefusals.WithLabels(RouteOf(http), reason).Inc();

    public void DatabaseWork(TimeSpan held) => mDatabase.Observe(held.TotalSeconds);

    /// <summary>The matched route's pattern, never the raw path (whose values are the caller's choice).</summary>
    public static string RouteOf(HttpContext http) =>
        (http.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "unmatched";
}
