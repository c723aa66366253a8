using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Serialization;
using Gildfall.Server.Data;
using Gildfall.Server.Operator;
using Gildfall.Server.Settings;

namespace Gildfall.Server.Endpoints;

/// <summary>
/// Operator endpoints under "/admin", for the operator's tools only: each request must carry the
/// admin key in "X-Admin-Key". While no admin key is set they do not exist (404).
/// </summary>
internal static class AdminEndpoints
{
    public const string KeyHeader = "X-Admin-Key";

    public static void MapOperator(this IEndpointRouteBuilder root)
    {
        var admin = root.MapGroup("/admin").AddEndpointFilter(async (context, next) =>
        {
            var settings = context.HttpContext.RequestServices.GetRequiredService<ServerSettings>();
            if (settings.AdminKey is null)
                return Results.NotFound();
            if (!KeyMatches(settings.AdminKey, context.HttpContext.Request.Headers[KeyHeader].ToString()))
                return Results.Unauthorized();
            return await next(context);
        });

        admin.MapPost("/offerwall_rewards", (GrantRequest request, AccountStore accounts, OfferwallStore offerwall) =>
        {
            var (id, error) = new RewardGrant(request.UserId, request.Type, request.Value, request.Worth).Apply(accounts, offerwall);
            return id is { } rewardId
                ? Results.Ok(new GrantAccepted(rewardId))
                : Results.BadRequest(new GrantRefused(error));
        });
    }

    /// <summary>Compares digests so that neither the content nor the length of the key leaks through timing.</summary>
    public static bool KeyMatches(string expected, string provided) =>
        CryptographicOperations.FixedTimeEquals(
            SHA256.HashData(Encoding.UTF8.GetBytes(expected)), SHA256.HashData(Encoding.UTF8.GetBytes(provided)));

    internal sealed record GrantRequest(
        [property: JsonPropertyName("user_id"), JsonNumberHandling(JsonNumberHandling.AllowReadingFromString)] long UserId,
        [property: JsonPropertyName("type")] string Type,
        [property: JsonPropertyName("value"), JsonNumberHandling(JsonNumberHandling.AllowReadingFromString)] long Value,
        [property: JsonPropertyName("worth"), JsonNumberHandling(JsonNumberHandling.AllowReadingFromString)] double Worth = 0);

    internal sealed record GrantAccepted([property: JsonPropertyName("id")] long Id);

    internal sealed record GrantRefused([property: JsonPropertyName("error")] string? Error);
}
