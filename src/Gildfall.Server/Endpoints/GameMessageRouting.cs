using Gildfall.Server.Auth;
using Gildfall.Server.Data;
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
    public static RouteHandlerBuilder MapGameMessage(this IEndpointRouteBuilder routes, GameMessage message, Func<GameCall, Reply> handle) =>
        routes.MapPost(message.Path, (Delegate)((HttpContext http) => AnswerAsync(http, message, handle)));

    private static async Task<IResult> AnswerAsync(HttpContext http, GameMessage message, Func<GameCall, Reply> handle)
    {
        var reply = await DecideAsync(http, message, handle);
        if (reply.Code != ReplyCode.Ok)
        {
            http.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Gildfall.Server.GameServer")
                .LogInformation("{Path} refused with {Code}: {Message}", message.Path, reply.Code, reply.Message);
        }
        var now = http.RequestServices.GetRequiredService<ServerClock>().UnixNow();
        return Results.Content(reply.ToJson(now), "application/json; charset=utf-8");
    }

    private static async Task<Reply> DecideAsync(HttpContext http, GameMessage message, Func<GameCall, Reply> handle)
    {
        var services = http.RequestServices;
        var settings = services.GetRequiredService<ServerSettings>();
        var tokens = services.GetRequiredService<TokenService>();

        var body = await FormBody.ReadAsync(http.Request, settings.MaxBodyBytes);
        if (body is null)
            return Reply.Refuse(ReplyCode.BadForm, "The body is too large or not UTF-8.");
        var readings = KnownFieldForm.Parse(body, message.Fields);
        if (readings.Count == 0)
            return Reply.Refuse(ReplyCode.BadForm, $"The body is not the form of {message.Path}.");

        var headerToken = http.Request.Headers["authorization"].ToString();
        var signed = SignedReadings(message, readings, headerToken, settings.AuthKey, tokens).ToList();
        if (signed.Count == 0)
            return Reply.Refuse(ReplyCode.BadSignature, "The signature does not match.");
        var fields = signed.FirstOrDefault(message.IsWellFormed);
        if (fields is null)
            return Reply.Refuse(ReplyCode.BadValue, $"A value is not what {message.Path} sends.");

        Account? account = null;
        if (message.Token == SigningToken.Header)
        {
            var accountId = tokens.AccountOf(headerToken);
            account = accountId is { } id ? services.GetRequiredService<AccountStore>().Get(id) : null;
            if (account is null)
                return Reply.Refuse(ReplyCode.TokenInvalid, "The token is not valid; log in again.");
        }
        return handle(new GameCall(http, fields, account));
    }

    /// <summary>The readings whose signature checks, in reading order.</summary>
    private static IEnumerable<IReadOnlyDictionary<string, string>> SignedReadings(
        GameMessage message, IReadOnlyList<IReadOnlyDictionary<string, string>> readings, string headerToken,
        string key, TokenService tokens)
    {
        var any = false;
        foreach (var reading in readings)
        {
            var signedText = RequestSignature.SignedText(message.Fields, reading);
            var provided = reading[RequestSignature.FieldName];
            if (SigningTokens(message, reading, headerToken, tokens)
                .Any(token => RequestSignature.Matches(RequestSignature.Compute(token, signedText, key), provided)))
            {
                any = true;
                yield return reading;
            }
        }

        // The game signs this message with the token it holds but does not send the token, so a
        // signature made with one cannot be told from a wrong one; the reply is public anyway.
        if (!any && message.Token == SigningToken.Untraceable)
        {
            foreach (var reading in readings.Where(reading => LooksLikeSignature(reading[RequestSignature.FieldName])))
                yield return reading;
        }
    }

    private static IEnumerable<string> SigningTokens(
        GameMessage message, IReadOnlyDictionary<string, string> reading, string headerToken, TokenService tokens) =>
        message.Token switch
        {
            SigningToken.Header => [headerToken],
            SigningToken.DeviceHistory => [string.Empty, .. tokens.IssuedTo(reading["udid"])],
            _ => [string.Empty],
        };

    private static bool LooksLikeSignature(string text) =>
        text.Length == 40 && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));
}
