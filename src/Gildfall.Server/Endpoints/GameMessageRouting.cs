/*
 * Turns a GameMessage description and a handler into a POST endpoint. DecideAsync runs its checks
 * in a fixed order: body, form readings, signature, value shapes, token, account limit. The first
 * that fails becomes the reply, so a handler runs only for a request that passed them all. One
 * body can have several readings, because a typed value may itself contain text that looks like a
 * field; SignedReadings keeps those the signature fits. AnswerAsync then stamps the reply with the
 * server's time and picks the HTTP status.
 */
using Gildfall.Server.Auth;
using Gildfall.Server.Data;
using Gildfall.Server.Hosting;
using Gildfall.Server.Settings;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>
/// The way in of every game-server message: read the form by the message's field names, find the
/// reading whose signature checks, resolve the token, then hand over to the message's handler.
/// Refusals are HTTP 200 with a non-zero "code", which is how the game expects them.
/// </summary>
internal static class GameMessageRouting
{
    /// <summary>
    /// Wraps the result in a finished task, so synchronous handlers go through the same checks as
    /// asynchronous ones.
    /// </summary>
    public static RouteHandlerBuilder MapGameMessage(this IEndpointRouteBuilder routes, GameMessage message, Func<GameCall, Reply> handle) =>
        routes.MapGameMessage(message, call => Task.FromResult(handle(call)));

    public static RouteHandlerBuilder MapGameMessage(this IEndpointRouteBuilder routes, GameMessage message, Func<GameCall, Task<Reply>> handle)
    {
        // The cast picks the MapPost overload that writes the returned IResult. Without it the
        // lambda could bind as a RequestDelegate, whose result is dropped, and the game would get
        // an empty body.
        var endpoint = routes.MapPost(message.Path, (Delegate)((HttpContext http) => AnswerAsync(http, message, handle)));
        // A limited message meets two limits: the address policy here, before the body is read,
        // and the account limit in DecideAsync, once the fields are known.
        return message.RateLimited ? endpoint.RequireRateLimiting(RateLimits.AddressPolicy) : endpoint;
    }

    private static async Task<IResult> AnswerAsync(HttpContext http, GameMessage message, Func<GameCall, Task<Reply>> handle)
    {
        var reply = await DecideAsync(http, message, handle);
        var now = http.RequestServices.GetRequiredService<ServerClock>().UnixNow();
        // The one refusal with an HTTP status other than 200. It returns before the counting and
        // logging below, so neither sees it.
        if (reply.Code == ReplyCode.TooManyRequests)
            return Results.Content(reply.ToJson(now), "application/json; charset=utf-8", statusCode: StatusCodes.Status429TooManyRequests);
        if (reply.Code != ReplyCode.Ok)
        {
            ServerMetrics.Refused(http, ReasonOf(reply.Code));
            http.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Gildfall.Server.GameServer")
                .LogInformation("{Path} refused with {Code}: {Message}", message.Path, reply.Code, reply.Message);
        }
        return Results.Content(reply.ToJson(now), "application/json; charset=utf-8");
    }

    private static async Task<Reply> DecideAsync(HttpContext http, GameMessage message, Func<GameCall, Task<Reply>> handle)
    {
        var services = http.RequestServices;
        var settings = services.GetRequiredService<ServerSettings>();
        var tokens = services.GetRequiredService<TokenService>();

        var body = await FormBody.ReadAsync(http.Request, settings.MaxBodyBytes);
        if (body is null)
            return Reply.Refuse(ReplyCode.BadForm, "The body is too large, not UTF-8 or holds a NUL character.");
        var readings = KnownFieldForm.Parse(body, message.Fields);
        if (readings.Count == 0)
            return Reply.Refuse(ReplyCode.BadForm, $"The body is not the form of {message.Path}.");

        var headerToken = http.Request.Headers["authorization"].ToString();
        // ToList runs the lazy iterator once to its end; Count and FirstOrDefault on the bare
        // sequence would each repeat the signature checks.
        var signed = SignedReadings(message, readings, headerToken, settings.AuthKey, tokens).ToList();
        if (signed.Count == 0)
            return Reply.Refuse(ReplyCode.BadSignature, "The signature does not match.");
        // Several signed readings can remain; the first whose values have the right shape wins,
        // and BadValue is answered only when none has.
        var fields = signed.FirstOrDefault(message.IsWellFormed);
        if (fields is null)
            return Reply.Refuse(ReplyCode.BadValue, $"A value is not what {message.Path} sends.");

        Account? account = null;
        if (message.Token == SigningToken.Header)
        {
            // The token is resolved only after the signature fits. For other token kinds the
            // account stays null, and a handler that reads call.Account then throws.
            account = await tokens.AccountOfAsync(headerToken);
            if (account is null)
                return Reply.Refuse(ReplyCode.TokenInvalid, "The token is not valid; log in again.");
        }
        // Asked last, so requests refused for their form, signature, values or token are not put
        // to the account's limit.
        if (message.RateLimited && !services.GetRequiredService<RateLimits>().AccountAllows(http, AccountKey(services, account, fields)))
            return Reply.Refuse(ReplyCode.TooManyRequests, "Too many requests for this account; try again in a minute.");
        return await handle(new GameCall(http, fields, account));
    }

    /// <summary>The account a limited message counts against; a guest login's is its device's, when it has one.</summary>
    private static string AccountKey(IServiceProvider services, Account? account, IReadOnlyDictionary<string, string> fields)
    {
        // A guest login from udid "abc" counts under "device:abc" while no account exists, and
        // under that account's UserId afterwards.
        account ??= fields.TryGetValue("udid", out var udid) ? services.GetRequiredService<AccountStore>().FindByUdid(udid) : null;
        return account is not null ? account.UserId : "device:" + fields.GetValueOrDefault("udid", "");
    }

    /// <summary>
    /// A code without an arm of its own is counted as Other, so a new ReplyCode needs one here to
    /// show up separately.
    /// </summary>
    private static string ReasonOf(int code) => code switch
    {
        ReplyCode.BadForm => RefusalReason.BadForm,
        ReplyCode.BadSignature => RefusalReason.BadSignature,
        ReplyCode.BadValue => RefusalReason.BadValue,
        ReplyCode.NotAllowed => RefusalReason.NotAllowed,
        ReplyCode.TokenInvalid => RefusalReason.TokenInvalid,
        ReplyCode.ImplausibleState => RefusalReason.ImplausibleState,
        ReplyCode.StaleSync => RefusalReason.StaleSync,
        ReplyCode.UnprovenIdentity => RefusalReason.UnprovenIdentity,
        _ => RefusalReason.Other,
    };

    /// <summary>The readings whose signature checks, in reading order.</summary>
    private static IEnumerable<IReadOnlyDictionary<string, string>> SignedReadings(
        GameMessage message, IReadOnlyList<IReadOnlyDictionary<string, string>> readings, string headerToken,
        string key, TokenService tokens)
    {
        var check = new SignatureCheck(message.Fields, key);
        // Keyed by udid because two readings of one body can split the fields differently and so
        // name different devices.
        var candidates = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        var any = false;
        foreach (var reading in readings)
        {
            // A device's past tokens are read once, and only for a reading that may be signed.
            var device = reading.GetValueOrDefault("udid", "");
            if (check.Signed(reading, () => candidates.TryGetValue(device, out var known)
                    ? known
                    : candidates[device] = SigningTokens(message, reading, headerToken, tokens)))
            {
                any = true;
                yield return reading;
            }
            // Stops trying further readings once the check is exhausted. Readings already yielded
            // stay valid, but the fallback below is skipped too.
            if (check.Exhausted)
                yield break;
        }

        // The game signs this message with the token it holds but does not send the token, so a
        // signature made with one cannot be told from a wrong one; the reply is public anyway.
        if (!any && message.Token == SigningToken.Untraceable)
        {
            foreach (var reading in readings.Where(reading => SignatureCheck.LooksLikeSignature(reading[RequestSignature.FieldName])))
                yield return reading;
        }
    }

    /// <summary>
    /// A device with two past tokens gives three candidates: the empty string for a signature made
    /// without a token, then both tokens. The indexer needs "udid" among the fields of every
    /// DeviceHistory message, or it throws.
    /// </summary>
    private static IReadOnlyList<string> SigningTokens(
        GameMessage message, IReadOnlyDictionary<string, string> reading, string headerToken, TokenService tokens) =>
        message.Token switch
        {
            SigningToken.Header => [headerToken],
            SigningToken.DeviceHistory => [string.Empty, .. tokens.IssuedTo(reading["udid"])],
            _ => [string.Empty],
        };
}
