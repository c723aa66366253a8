/*
 * Registers the server's services on a builder, then sets up middleware and routes on the built
 * app. AddGameServer has to run before Build and MapGameServer after it, because the second
 * resolves what the first registered. Settings and database come from factories that run when
 * first asked for, at the latest in the migration that opens MapGameServer, so a failure there
 * surfaces before the server listens.
 */
using Gildfall.Server.Auth;
using Gildfall.Server.Data;
using Gildfall.Server.Endpoints;
using Gildfall.Server.Settings;
using Gildfall.Server.Wire;
using Prometheus;

namespace Gildfall.Server.Hosting;

/// <summary>The server's services and its table of endpoints; shared by the program and the in-process host.</summary>
internal static class ServerComposition
{
    public static void AddGameServer(this WebApplicationBuilder builder, TimeProvider? time = null)
    {
        var services = builder.Services;
        var isDevelopment = builder.Environment.IsDevelopment();
        services.AddSingleton(new ServerClock(time ?? TimeProvider.System));
        services.AddSingleton(provider => SettingsResolver.Resolve(
            builder.Configuration, isDevelopment, provider.GetRequiredService<ILogger<ServerSettings>>()));
        services.AddSingleton<ServerMetrics>();
        // The metrics' DatabaseWork is handed over as a callback, which puts the database's
        // timings into this server's own registry.
        services.AddSingleton(provider =>
        {
            var settings = provider.GetRequiredService<ServerSettings>();
            return ServerDatabase.Create(settings.DatabasePath, settings.PostgresConnection,
                provider.GetRequiredService<ServerMetrics>().DatabaseWork);
        });
        services.AddSingleton<AccountStore>();
        services.AddSingleton<ReportStore>();
        services.AddSingleton<CashStore>();
        services.AddSingleton<OfferwallStore>();
        services.AddSingleton<VerificationStore>();
        services.AddSingleton<TokenService>();
        services.AddSingleton(provider => SocialVerifiers.Create(
            provider.GetRequiredService<ServerSettings>(), provider.GetRequiredService<ServerClock>()));
        services.AddSingleton<VerificationCodes>();
        services.AddHttpClient(HttpVerificationCodeSender.ClientName, client => client.Timeout = TimeSpan.FromSeconds(10));
        // The first match wins: printing codes to the log goes before a configured gateway, and
        // with neither the NoVerificationCodeSender is used.
        services.AddSingleton<IVerificationCodeSender>(provider =>
        {
            var settings = provider.GetRequiredService<ServerSettings>();
            if (settings.PrintVerificationCodes)
                return ActivatorUtilities.CreateInstance<LogVerificationCodeSender>(provider);
            if (settings.SmsGatewayUrl is { } gateway)
            {
                var http = provider.GetRequiredService<IHttpClientFactory>().CreateClient(HttpVerificationCodeSender.ClientName);
                return ActivatorUtilities.CreateInstance<HttpVerificationCodeSender>(provider, http, gateway, settings.SmsGatewayKey ?? "");
            }
            return ActivatorUtilities.CreateInstance<NoVerificationCodeSender>(provider);
        });
        RateLimits.AddTo(services);
        // The operator endpoints' bodies and answers are read and written by generated code; any
        // reflection the host allows stays behind it in the chain.
        services.ConfigureHttpJsonOptions(json => json.SerializerOptions.TypeInfoResolverChain.Insert(0, ServerJsonContext.Default));
        services.AddHostedService<Pruning>();
        // Read from the configuration here and now, not through the ServerSettings singleton, so
        // overrides have to be added before this method is called, as GameServerHost does. Kestrel
        // enforces the limit on bodies sent without a length too, and BodyLimit turns the
        // resulting exception into a refusal.
        var maxBody = SettingsResolver.MaxBodyBytes(builder.Configuration);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = maxBody);
    }

    public static void MapGameServer(this WebApplication app)
    {
        // Comes first so that no request or background pruning meets a database with an older
        // layout.
        app.Services.GetRequiredService<ServerDatabase>().Migrate();

        var metrics = app.Services.GetRequiredService<ServerMetrics>();
        // The order matters: the metrics wrap the other two and so also count their 413 and 429
        // answers, and BodyLimit turns away an oversized announced body before it uses up a permit
        // of the address.
        app.UseHttpMetrics(options => options.SetMetricFactory(metrics.Factory));
        app.UseMiddleware<BodyLimit>();
        app.UseRateLimiter();

        app.MapRemoteConfig();

        // Refusal chooses the shape of its reply by these same path prefixes, so a prefix changed
        // here has to change there as well.
        var api = app.MapGroup("/api/user");
        api.MapLogin();
        api.MapSync();
        api.MapFacebook();
        api.MapReports();
        api.MapTicker();
        api.MapCashLogs();
        api.MapOfferwall();

        app.MapGroup("/api").MapWebAdmin();

        app.MapOperator();
        app.MapOperations();
    }
}
