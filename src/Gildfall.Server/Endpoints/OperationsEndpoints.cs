using System.Data.Common;
using Gildfall.Server.Data;
using Gildfall.Server.Hosting;
using Gildfall.Server.Settings;

namespace Gildfall.Server.Endpoints;

/// <summary>
/// "/healthz" (whether the database answers) and "/metrics" (the Prometheus text format), for
/// the operator's monitoring: open to the machine itself, and elsewhere to callers with the
/// admin key in "X-Admin-Key" (absent while no admin key is set).
/// </summary>
internal static class OperationsEndpoints
{
    public static void MapOperations(this IEndpointRouteBuilder root)
    {
        root.MapGet("/healthz", (ServerDatabase database, ILoggerFactory logs) =>
        {
            try
            {
                database.Ping();
                return Results.Text("ok\n");
            }
            catch (Exception e) when (e is DbException or TimeoutException or InvalidOperationException)
            {
                logs.CreateLogger("Gildfall.Server.Health").LogWarning("Health check: the database does not answer: {Error}", e.Message);
                return Results.Text("the database does not answer\n", statusCode: StatusCodes.Status503ServiceUnavailable);
            }
        }).AddEndpointFilter(OperatorOnly);

        root.MapGet("/metrics", async (HttpContext http, ServerMetrics metrics) =>
        {
            http.Response.ContentType = "text/plain; version=0.0.4; charset=utf-8";
            await metrics.Registry.CollectAndExportAsTextAsync(http.Response.Body, http.RequestAborted);
        }).AddEndpointFilter(OperatorOnly);
    }

    /// <summary>Whether a caller may read the operations endpoints: from loopback, or with the admin key.</summary>
    public static bool Allows(HttpContext http, ServerSettings settings) =>
        http.Connection.RemoteIpAddress is { } address && System.Net.IPAddress.IsLoopback(address)
        || settings.AdminKey is { } key && AdminEndpoints.KeyMatches(key, http.Request.Headers[AdminEndpoints.KeyHeader].ToString());

    private static async ValueTask<object?> OperatorOnly(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var settings = http.RequestServices.GetRequiredService<ServerSettings>();
        if (Allows(http, settings))
            return await next(context);
        return settings.AdminKey is null ? Results.NotFound() : Results.Unauthorized();
    }
}
