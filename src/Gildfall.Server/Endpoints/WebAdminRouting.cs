using System.Text.Json.Nodes;
using Gildfall.Server.Settings;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>The way in of every web-admin form: read it by its field names, then hand over.</summary>
internal static class WebAdminRouting
{
    public static RouteHandlerBuilder MapWebAdminForm(this IEndpointRouteBuilder admin, WebAdminForm form,
        Func<IReadOnlyDictionary<string, string>, IServiceProvider, JsonObject> handle) =>
        admin.MapWebAdminForm(form, (fields, http) => Task.FromResult(handle(fields, http.RequestServices)));

    /// <summary>As the other, for a handler that waits on something or needs the request itself.</summary>
    public static RouteHandlerBuilder MapWebAdminForm(this IEndpointRouteBuilder admin, WebAdminForm form,
        Func<IReadOnlyDictionary<string, string>, HttpContext, Task<JsonObject>> handle) =>
        admin.MapPost(form.Name, (Delegate)(async (HttpContext http) =>
        {
            var settings = http.RequestServices.GetRequiredService<ServerSettings>();
            var body = await FormBody.ReadAsync(http.Request, settings.MaxBodyBytes);
            // Unsigned, so nothing can choose between two readings: the first one gives the
            // earlier fields the longest values, which is right when a typed value holds "&name=".
            var reading = body is null ? null : KnownFieldForm.Parse(body, form.Fields).FirstOrDefault();
            var reply = reading is null
                ? new JsonObject { ["status"] = 0, ["message"] = $"The body is not the form of {form.Name}." }
                : await handle(reading, http);
            return Results.Content(reply.ToJsonString(), "application/json; charset=utf-8");
        }));
}
