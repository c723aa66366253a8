/*
 * Runs the whole server inside the calling process and returns a handle to it. The caller's
 * options become configuration entries, AddGameServer registers the services from them,
 * MapGameServer migrates the database and maps the routes, and only then does listening begin. The
 * bound address is read last, since a free port is known only after the start.
 */
using Gildfall.Server.Settings;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Gildfall.Server.Hosting;

/// <summary>Starts the game server inside another program, for example the desktop game on a loopback port.</summary>
public static class GameServerHost
{
    public static async Task<RunningGameServer> StartAsync(GameServerOptions options, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = [],
            EnvironmentName = options.EnvironmentName,
            ContentRootPath = AppContext.BaseDirectory,
        });

        // A copy, so the caller's Settings stay unchanged. The named options are written over it
        // and win over the same key in Settings.
        var overrides = new Dictionary<string, string?>(options.Settings);
        if (options.DataDir is not null)
            overrides[SettingsResolver.DataDirVariable] = options.DataDir;
        if (options.AuthKey is not null)
            overrides[SettingsResolver.AuthKeyVariable] = options.AuthKey;
        if (options.AdminKey is not null)
            overrides[SettingsResolver.AdminKeyVariable] = options.AdminKey;
        // Both PostgreSQL keys are written even when no connection string is given: this source is
        // added last and hides any value from the environment.
        overrides[SettingsResolver.PostgresVariable] = options.Postgres ?? "";
        overrides[SettingsResolver.Section + ":Postgres"] = options.Postgres ?? "";
        builder.Configuration.AddInMemoryCollection(overrides);
        builder.WebHost.UseUrls(options.Urls);
        builder.Services.AddSingleton<IHostLifetime, EmbeddedHostLifetime>();
        options.ConfigureLogging?.Invoke(builder.Logging);
        builder.AddGameServer(options.TimeProvider);

        var app = builder.Build();
        app.MapGameServer();
        await app.StartAsync(cancellation);

        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
        return new RunningGameServer(app, new Uri(address.TrimEnd('/') + "/"));
    }
}
