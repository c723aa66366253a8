using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;

namespace Gildfall.Server.Hosting;

/// <summary>The standalone server: start, serve until stopped, and turn a start-up failure into one line.</summary>
internal static class ServerProgram
{
    /// <summary>Exit code of a start that failed for a reason the message names.</summary>
    public const int StartFailed = 2;

    /// <summary>
    /// The builder of the standalone server. Its settings files are read beside the program, so
    /// the server finds its appsettings.json whatever folder it is started from.
    /// </summary>
    public static WebApplicationBuilder CreateBuilder(string[] args) =>
        WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });

    public static int Run(string[] args, TextWriter error)
    {
        WebApplication? app = null;
        try
        {
            var builder = CreateBuilder(args);
            builder.AddGameServer();
            app = builder.Build();
            app.MapGameServer();
            app.Run();
            return 0;
        }
        catch (Exception e) when (Reason(e) is { } reason)
        {
            error.WriteLine($"gildfall-server: {reason}");
            return StartFailed;
        }
        finally
        {
            (app as IDisposable)?.Dispose();
        }
    }

    private static string? Reason(Exception e) => e switch
    {
        ServerStartException start => start.Message,
        // Kestrel wraps the socket's refusal in an exception of its own.
        IOException { InnerException: AddressInUseException or SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse } } =>
            $"{e.Message}; stop the program that uses the port or start with --urls naming another one.",
        AggregateException { InnerExceptions.Count: 1 } aggregate => Reason(aggregate.InnerException!),
        _ => null,
    };
}
