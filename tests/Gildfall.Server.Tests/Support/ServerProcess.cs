using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Gildfall.Server.Hosting;

namespace Gildfall.Server.Tests.Support;

/// <summary>
/// The standalone server as a process of its own on a loopback port, with a data folder of its
/// own: what it shares with another such process is only what its settings name (the database
/// and the keys). Its output lines are kept; disposing stops it.
/// </summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process mProcess;
    private readonly string mDataDir;
    private readonly ConcurrentQueue<string> mLines = new();

    private ServerProcess(Process process, string dataDir, Uri baseUrl)
    {
        mProcess = process;
        mDataDir = dataDir;
        Http = new HttpClient { BaseAddress = baseUrl };
        Game = new GameClient(Http, ServerFixture.AuthKey);
    }

    public HttpClient Http { get; }

    public GameClient Game { get; }

    public IReadOnlyCollection<string> Lines => mLines;

    /// <summary>
    /// Starts a development server on <paramref name="postgres"/> (on SQLite in its data folder when
    /// none) and waits until it answers. With <paramref name="jsonByReflection"/> off, its JSON may
    /// not fall back on reflection, as in a build compiled ahead of time.
    /// </summary>
    public static async Task<ServerProcess> StartAsync(string? postgres, string tokenSecret, bool jsonByReflection = true)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-process-" + Guid.NewGuid().ToString("N"));
        var port = FreePort();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        start.ArgumentList.Add("exec");
        if (!jsonByReflection)
        {
            start.ArgumentList.Add("--runtimeconfig");
            start.ArgumentList.Add(RuntimeConfigWithoutJsonReflection(dataDir + ".runtimeconfig.json"));
        }
        foreach (var arg in (string[])[typeof(ServerProgram).Assembly.Location, "--environment", "Development",
                     "--urls", $"http://127.0.0.1:{port}"])
            start.ArgumentList.Add(arg);
        start.Environment["GILDFALL_SERVER_DATA_DIR"] = dataDir;
        start.Environment["GILDFALL_AUTH_KEY"] = ServerFixture.AuthKey;
        start.Environment["GILDFALL_ADMIN_KEY"] = ServerFixture.AdminKey;
        start.Environment["GILDFALL_TOKEN_SECRET"] = tokenSecret;
        start.Environment["GILDFALL_POSTGRES"] = postgres ?? "";
        start.Environment["GameServer__RateLimitPerAccount"] = "0";
        start.Environment["GameServer__VerificationCodesPerAddressHour"] = "1000";

        var server = new ServerProcess(Process.Start(start)!, dataDir, new Uri($"http://127.0.0.1:{port}/"));
        server.mProcess.OutputDataReceived += (_, line) => server.Keep(line.Data);
        server.mProcess.ErrorDataReceived += (_, line) => server.Keep(line.Data);
        server.mProcess.BeginOutputReadLine();
        server.mProcess.BeginErrorReadLine();
        await server.WaitUntilAnsweringAsync();
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        if (!mProcess.HasExited)
            mProcess.Kill(entireProcessTree: true);
        await mProcess.WaitForExitAsync();
        mProcess.Dispose();
        if (Directory.Exists(mDataDir))
            Directory.Delete(mDataDir, recursive: true);
        File.Delete(mDataDir + ".runtimeconfig.json");
    }

    private void Keep(string? line)
    {
        if (line is not null)
            mLines.Enqueue(line);
    }

    private async Task WaitUntilAnsweringAsync()
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (mProcess.HasExited)
                break;
            try
            {
                using var response = await Http.GetAsync("healthz");
                if (response.StatusCode == HttpStatusCode.OK)
                    return;
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            await Task.Delay(100);
        }
        throw new InvalidOperationException("The server process did not start:\n" + string.Join("\n", mLines));
    }

    /// <summary>The server's runtime settings with the serializer's reflection fallback switched off.</summary>
    private static string RuntimeConfigWithoutJsonReflection(string path)
    {
        var own = Path.ChangeExtension(typeof(ServerProgram).Assembly.Location, ".runtimeconfig.json");
        var config = JsonNode.Parse(File.ReadAllText(own))!;
        config["runtimeOptions"]!["configProperties"]!["System.Text.Json.JsonSerializer.IsReflectionEnabledByDefault"] = false;
        File.WriteAllText(path, config.ToJsonString());
        return path;
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
