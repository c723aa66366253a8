/*
 * Brings about starts that must fail and checks the exit code and the single line of explanation.
 * Most tests prepare a cause, such as a damaged file, a newer layout or a taken port, and then
 * call RunAsync, which runs the server program inside the test process and returns its code and
 * error lines. One test launches the built program as a real process, one goes through the
 * operator commands, and the last only checks where the settings are read from. Files are planted
 * under DatabasePath before the start, in a data folder that the constructor makes and Dispose
 * deletes.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Gildfall.Server.Hosting;
using Gildfall.Server.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Gildfall.Server.Tests;

/// <summary>A server that cannot start says why in one line and exits with 2.</summary>
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets an empty folder of its
    /// own.
    /// </summary>
    private readonly string mDataDir = Path.Combine(Path.GetTempPath(), "gildfall-start-" + Guid.NewGuid().ToString("N"));

    public StartupTests() => Directory.CreateDirectory(mDataDir);

    public void Dispose()
    {
        // A pooled connection may still hold the database file open, which on Windows would make
        // the delete fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(mDataDir, recursive: true);
    }

    private string DatabasePath => Path.Combine(mDataDir, "gildfall-server.db");

    [Fact]
    public async Task A_file_that_is_not_a_database_stops_the_start_with_what_to_do()
    {
        // A run of x characters lacks the header of an SQLite file. Each takes one byte, which
        // gives the 8192 checked at the end.
        File.WriteAllText(DatabasePath, new string('x', 8192));

        var (code, lines) = await RunAsync("Development", ServerFixture.AuthKey);

        Assert.Equal(2, code);
        var line = Assert.Single(lines);
        Assert.Contains(DatabasePath, line);
        Assert.Contains("restore it from a backup", line);
        // An unchanged length shows that the failed start did not put a new database in the file's
        // place.
        Assert.Equal(8192, new FileInfo(DatabasePath).Length);
    }

    [Fact]
    public void The_operator_commands_say_the_same_of_a_damaged_file()
    {
        File.WriteAllText(DatabasePath, new string('x', 8192));
        var output = new StringWriter();

        // The command writes to the given writer and returns its exit code, so no server or
        // process is needed.
        Assert.Equal(2, Gildfall.Server.Operator.OperatorCommands.Run(["inspect", "--data-dir", mDataDir], output));
        Assert.Contains("restore it from a backup", Assert.Single(Lines(output.ToString())));
    }

    [Fact]
    public async Task A_database_of_a_newer_layout_stops_the_start_and_is_left_as_it_is()
    {
        // The block closes the connection before the server opens the same file.
        using (var connection = new SqliteConnection($"Data Source={DatabasePath}"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (99);";
            command.ExecuteNonQuery();
        }

        var (code, lines) = await RunAsync("Development", ServerFixture.AuthKey);

        Assert.Equal(2, code);
        Assert.Contains("layout version 99, newer than this server's", Assert.Single(lines));
    }

    [SkippableFact]
    public async Task A_PostgreSQL_database_of_a_newer_layout_stops_the_start_and_is_left_as_it_is()
    {
        var postgres = await TestPostgres.CreateSchemaAsync();
        try
        {
            await using (var connection = new Npgsql.NpgsqlConnection(postgres))
            {
                await connection.OpenAsync();
                await using var command = new Npgsql.NpgsqlCommand(
                    "CREATE TABLE schema_version (version BIGINT NOT NULL); INSERT INTO schema_version VALUES (99);", connection);
                await command.ExecuteNonQueryAsync();
            }

            // The connection string has "=" signs of its own; the command line is split at the
            // first one only, so the rest arrives whole.
            var (code, lines) = await RunAsync("Development", ServerFixture.AuthKey, "--GILDFALL_POSTGRES=" + postgres);

            Assert.Equal(2, code);
            Assert.Contains("layout version 99, newer than this server's", Assert.Single(lines));
        }
        finally
        {
            await TestPostgres.DropSchemaAsync(postgres);
        }
    }

    [Theory]
    [InlineData("Development", "Host=127.0.0.1;Port=1;Timeout=3", "the PostgreSQL server of postgres on 127.0.0.1:1 cannot be reached")]
    [InlineData("Development", "Host=127.0.0.1;Port=x", "the PostgreSQL connection string is not valid")]
    [InlineData("Production", "Host=127.0.0.1;Port=1", "the token secret is not set: on PostgreSQL every server process")]
    public async Task A_PostgreSQL_start_that_cannot_go_on_says_why_in_one_line(string environment, string connection, string reason)
    {
        // The third row depends on the empty secret: its port 1 could not be reached either, yet
        // the line must name the secret, so that check has to come before any attempt to connect.
        var (code, lines) = await RunAsync(environment, ServerFixture.AuthKey, "--GILDFALL_POSTGRES=" + connection, "--GILDFALL_TOKEN_SECRET=");

        Assert.Equal(2, code);
        // Each row gives only the beginning of the line, so the wording after it is free to
        // differ.
        Assert.StartsWith("gildfall-server: " + reason, Assert.Single(lines));
        Assert.DoesNotContain(lines, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_port_in_use_is_named_in_one_line()
    {
        // Port 0 lets the system choose a free port, which can be read only after Start. The
        // listener stays open to the end of the method, so the server cannot bind the same port.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;

        // RunAsync already passes --urls with port 0; of a repeated option the last value counts,
        // so this one wins.
        var (code, lines) = await RunAsync("Development", ServerFixture.AuthKey, "--urls", $"http://127.0.0.1:{port}");

        Assert.Equal(2, code);
        Assert.EndsWith("stop the program that uses the port or start with --urls naming another one.", Assert.Single(lines));
    }

    [Fact]
    public async Task A_production_start_without_a_key_names_the_setting()
    {
        // The empty key is still passed, as an option with no value, and has to be treated like a
        // missing one.
        var (code, lines) = await RunAsync("Production", key: "");

        Assert.Equal(2, code);
        Assert.Contains("GILDFALL_AUTH_KEY", Assert.Single(lines));
    }

    [Fact]
    public async Task The_program_itself_exits_with_2_and_one_line_when_started_from_another_folder()
    {
        // A real process shows the exit code and error stream that a caller of the program gets.
        // The temp folder as working directory keeps it from finding its files through the current
        // folder.
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = Path.GetTempPath(),
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var arg in (string[])["exec", typeof(ServerProgram).Assembly.Location, "--environment", "Production",
                     "--urls", "http://127.0.0.1:0", "--GILDFALL_SERVER_DATA_DIR", mDataDir])
            start.ArgumentList.Add(arg);
        // The child inherits the environment of the test run, and a key found there would let the
        // server start instead of exiting. The double underscore is how an environment variable
        // spells the colon in GameServer:AuthKey.
        start.Environment.Remove("GILDFALL_AUTH_KEY");
        start.Environment.Remove("GameServer__AuthKey");

        using var process = Process.Start(start)!;
        // Reading of the error stream starts before the other stream is awaited, because a child
        // whose pipe fills up unread would block and not exit.
        var error = process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(2, process.ExitCode);
        Assert.StartsWith("gildfall-server: the request-signing key is not set", Assert.Single(Lines(await error)));
    }

    [Fact]
    public void The_settings_file_is_read_beside_the_program()
    {
        var builder = ServerProgram.CreateBuilder([]);

        // BaseDirectory ends in a separator and the content root may not, so both are trimmed
        // before they are compared.
        Assert.Equal(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory),
            Path.TrimEndingDirectorySeparator(builder.Environment.ContentRootPath));
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "appsettings.json")));
        // The value shows that the file was loaded, not only that it exists.
        Assert.Equal("Warning", builder.Configuration["Logging:LogLevel:Microsoft.AspNetCore"]);
    }

    /// <summary>
    /// Extra arguments come last, so they can override the ones set here. Run blocks for as long as
    /// a server runs, so it gets a pool thread and 60 seconds; a server that starts against
    /// expectation ends in a TimeoutException, not a hanging test.
    /// </summary>
    private async Task<(int Code, string[] Lines)> RunAsync(string environment, string key, params string[] more)
    {
        var error = new StringWriter();
        var code = await Task.Run(() => ServerProgram.Run(
            ["--environment", environment, "--urls", "http://127.0.0.1:0", "--GILDFALL_SERVER_DATA_DIR", mDataDir,
             "--GILDFALL_AUTH_KEY=" + key, .. more], error)).WaitAsync(TimeSpan.FromSeconds(60));
        return (code, Lines(error.ToString()));
    }

    /// <summary>
    /// Trimming removes the "\r" of Windows line ends, and empty entries are dropped: "a\r\n\r\n"
    /// gives just "a", so Assert.Single counts only lines with text.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
