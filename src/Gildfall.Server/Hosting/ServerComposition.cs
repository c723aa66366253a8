using Gildfall.Server.Auth;
using Gildfall.Server.Data;
using Gildfall.Server.Endpoints;
using Gildfall.Server.Settings;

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
        services.AddSingleton(provider => new ServerDatabase(provider.GetRequiredService<ServerSettings>().DatabasePath));
        services.AddSingleton<AccountStore>();
        services.AddSingleton<ReportStore>();
        services.AddSingleton<CashStore>();
        services.AddSingleton<OfferwallStore>();
        services.AddSingleton<VerificationStore>();
        services.AddSingleton<TokenService>();
        services.AddSingleton<VerificationCodes>();
        services.AddSingleton<IVerificationCodeSender>(provider =>
            provider.GetRequiredService<ServerSettings>().PrintVerificationCodes
                ? ActivatorUtilities.CreateInstance<LogVerificationCodeSender>(provider)
                : ActivatorUtilities.CreateInstance<NoVerificationCodeSender>(provider));
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = 1024 * 1024);
    }

    public static void MapGameServer(this WebApplication app)
    {
        app.Services.GetRequiredService<ServerDatabase>().Migrate();

        app.MapRemoteConfig();

        var api = app.MapGroup("/api/user");
        api.MapLogin();
        api.MapSync();
        api.MapFacebook();
        api.MapReports();
        api.MapTicker();
        api.MapOfferwall();

        app.MapGroup("/api").MapWebAdmin();

        app.MapOperator();
    }
}
