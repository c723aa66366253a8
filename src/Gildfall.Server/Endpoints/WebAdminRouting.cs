using System.Text.Json.Nodes;
using Gildfall.Server.Hosting;
using Gildfall.Server.Settings;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>The way in of every web-admin form: read it by its field names, then hand over.</summary>
internal static class WebAdminRouting
{
    /// <summary>
    /// The field that names the device or account of each limited form. "send_verify" has limits
    /// of its own and is not listed.
    /// </summary>
    private static readonly Dictionary<string, string> sLimitedBy = new(StringComparer.Ordinal)
    {
        [WebAdminForm.Login.Name] = "af_id",
        [WebAdminForm.AdWorth.Name] = "af_id",
        [WebAdminForm.OfferwallWorth.Name] = "udid",
        [WebAdminForm.CashApply.Name] = "user_id",
    };

    public static RouteHandlerBuilder MapWebAdminForm(this IEndpointRouteBuilder admin, WebAdminForm form,
        Func<IReadOnlyDictionary<string, string>, IServiceProvider, JsonObject> handle) =>
        admin.MapWebAdminForm(form, (fields, http) => Task.FromResult(handle(fields, http.RequestServices)));

    /// <summary>As the other, for a handler that waits on something or needs the request itself.</summary>
    public static RouteHandlerBuilder MapWebAdminForm(this IEndpointRouteBuilder admin, WebAdminForm form,
        Func<IReadOnlyDictionary<string, string>, HttpContext, Task<JsonObject>> handle)
    {
        var limitedBy = sLimitedBy.GetValueOrDefault(form.Name);
        var endpoint = admin.MapPost(form.Name, (Delegate)(async (HttpContext http) =>
        {
            var settings = http.RequestServices.GetRequiredService<ServerSettings>();
            var body = await FormBody.ReadAsync(http.Request, settings.MaxBodyBytes);
            // Unsigned, so nothing can choose between two readings: the first one gives the
            // earlier fields the longest values, which is right when a typed value holds "&name=".
            var reading = body is null ? null : KnownFieldForm.Parse(body, form.Fields).FirstOrDefault();
            if (reading is not null && limitedBy is not null
                && !http.RequestServices.GetRequiredService<RateLimits>().AccountAllows(http, form.Name + ":" + reading[limitedBy]))
            {
                return Results.Content(Refused("Too many requests for this device; try again in a minute.").ToJsonString(),
                    "application/json; charset=utf-8", statusCode: StatusCodes.Status429TooManyRequests);
            }
            var reply = reading is null
                ? new JsonObject { ["status"] = 0, ["message"] = $"The body is not the form of {form.Name}." }
                : await handle(reading, http);
            return Results.Content(reply.ToJsonString(), "application/json; charset=utf-8");
        }));
        return limitedBy is null ? endpoint : endpoint.RequireRateLimiting(RateLimits.AddressPolicy);
    }

    private static JsonObject Refused(string message) => new() { ["status"] = 0, ["message"] = message };
}
