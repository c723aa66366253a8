using Gildfall.Server.Data;

namespace Gildfall.Server.Hosting;

/// <summary>A server started by <see cref="GameServerHost.StartAsync"/>; stop it or dispose it when done.</summary>
public sealed class RunningGameServer : IAsyncDisposable
{
    private readonly WebApplication mApp;
    private bool mStopped;

    internal RunningGameServer(WebApplication app, Uri baseUrl)
    {
        mApp = app;
        BaseUrl = baseUrl;
    }

    /// <summary>The root the server listens on, ending in "/"; "/custom_config" is under it.</summary>
    public Uri BaseUrl { get; }

    /// <summary>The game-server API base ("/api/user", no trailing "/"): message paths are appended to it.</summary>
    public string ApiBase => BaseUrl + "api/user";

    /// <summary>The web-admin base ("/api/"): endpoint names are appended to it.</summary>
    public string WebAdminBase => BaseUrl + "api/";

    /// <summary>The server's services, for tools and tests in the same process.</summary>
    public IServiceProvider Services => mApp.Services;

    public async Task StopAsync(CancellationToken cancellation = default)
    {
        if (mStopped)
            return;
        mStopped = true;
        await mApp.StopAsync(cancellation);
        mApp.Services.GetRequiredService<ServerDatabase>().Release();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await mApp.DisposeAsync();
    }
}
