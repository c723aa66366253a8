using System.Text.Json.Nodes;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Hosting;

/// <summary>
/// A request turned away before its handler: the reply has the shape its caller reads (the game's
/// envelope, the web-admin's "status" object, or plain text elsewhere) with an HTTP status that
/// the game takes as a failed exchange.
/// </summary>
internal static class Refusal
{
    public const string GameApiPrefix = "/api/user";
    public const string ConfigPath = "/custom_config";
    public const string WebAdminPrefix = "/api";

    public static Task WriteAsync(HttpContext http, int status, int gameCode, string message)
    {
        var response = http.Response;
        response.StatusCode = status;
        var path = http.Request.Path;
        if (path.StartsWithSegments(GameApiPrefix) || path.StartsWithSegments(ConfigPath))
        {
            var now = http.RequestServices.GetRequiredService<ServerClock>().UnixNow();
            response.ContentType = "application/json; charset=utf-8";
            return response.WriteAsync(Reply.Refuse(gameCode, message).ToJson(now));
        }
        if (path.StartsWithSegments(WebAdminPrefix))
        {
            response.ContentType = "application/json; charset=utf-8";
            return response.WriteAsync(new JsonObject { ["status"] = 0, ["message"] = message }.ToJsonString());
        }
        response.ContentType = "text/plain; charset=utf-8";
        return response.WriteAsync(message);
    }
}
