using Gildfall.Server.Settings;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Hosting;

/// <summary>
/// One body limit for every route: a body announced or found larger than the limit is answered
/// 413 with a refusal and one log line, never with the framework's exception.
/// </summary>
internal sealed class BodyLimit(RequestDelegate next, ServerSettings settings, ILogger<BodyLimit> log)
{
    public async Task InvokeAsync(HttpContext http)
    {
        if (http.Request.ContentLength is { } length && length > settings.MaxBodyBytes)
        {
            await RefuseAsync(http, length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        try
        {
            await next(http);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge && !http.Response.HasStarted)
        {
            await RefuseAsync(http, "more than " + settings.MaxBodyBytes);
            return;
        }

        // A handler that reads its body through the framework (the operator's JSON) refuses by itself, silently.
        if (http.Response.StatusCode == StatusCodes.Status413PayloadTooLarge)
            Logged(http, "more than " + settings.MaxBodyBytes);
    }

    private Task RefuseAsync(HttpContext http, string size)
    {
        Logged(http, size);
        return Refusal.WriteAsync(http, StatusCodes.Status413PayloadTooLarge, ReplyCode.BodyTooLarge,
            $"The body is larger than {settings.MaxBodyBytes} bytes.");
    }

    private void Logged(HttpContext http, string size)
    {
        log.LogWarning("Refused a body of {Size} bytes on {Path} from {Address}: the limit is {Limit} bytes",
            size, http.Request.Path.Value, http.Connection.RemoteIpAddress, settings.MaxBodyBytes);
        ServerMetrics.Refused(http, RefusalReason.BodyTooLarge);
    }
}
