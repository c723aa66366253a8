/*
 * Builds the game's remote configuration from ServerSettings on each request. Plain settings are
 * encoded as they are, while the catalogue is first serialized, so the game must decode "cash_out"
 * from Base64 and then parse it as JSON.
 */
using System.Text.Json.Nodes;
using Gildfall.Server.Settings;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>"/custom_config": addresses, SDK identifiers and the cash-out catalogue, each as Base64 text.</summary>
internal static class RemoteConfigEndpoints
{
    public static void MapRemoteConfig(this IEndpointRouteBuilder root) =>
        root.MapGameMessage(GameMessage.CustomConfig, RemoteConfig);

    private static Reply RemoteConfig(GameCall call)
    {
        var settings = call.Service<ServerSettings>();
        // Without a configured address the value follows the request's host, so games that reach
        // the server by different names get different values.
        var data = new JsonObject { ["admin_bak_url"] = FieldValues.Base64(WebAdminBase(call.Http.Request, settings)) };
        foreach (var name in ServerSettings.RemoteConfigNames)
            data[name] = FieldValues.Base64(settings.RemoteConfig[name]);
        data["cash_out"] = FieldValues.Base64(Catalogue(settings.CashOut).ToJsonString());
        return Reply.Ok(data);
    }

    /// <summary>The configured web-admin base, else this server's own "/api/" as the game reached it.</summary>
    private static string WebAdminBase(HttpRequest request, ServerSettings settings) =>
        settings.WebAdminUrl.Length > 0
            ? settings.WebAdminUrl
            : $"{request.Scheme}://{request.Host}{request.PathBase}/api/";

    internal static JsonArray Catalogue(IEnumerable<CashOutEntry> entries)
    {
        var array = new JsonArray();
        foreach (var entry in entries)
            array.Add(Row(entry));
        return array;
    }

    /// <summary>
    /// WebAdminEndpoints.Apply finds the entry again by "out_type", sent back as "cash_type", and
    /// takes the first match; the value has to be unique within the catalogue.
    /// </summary>
    private static JsonNode Row(CashOutEntry entry) => new JsonObject
    {
        ["id"] = entry.Id,
        ["out_type"] = entry.OutType,
        ["in_amount"] = entry.InAmount,
        ["in_type"] = entry.InType,
        ["icon"] = entry.Icon,
        ["out_amount"] = entry.OutAmount,
    };
}
