/*
 * Checks that ending a game keeps its progress, and that a bad server address does not stop it
 * from starting. The scripted quit runs in this process and is verified afterwards in both the
 * preference store and the server's database. The signal test needs a real process, so it starts
 * the game as a child, waits for a known log line, sends the signal and then reads the store. All
 * the tests work in mDataDir, which Dispose deletes.
 */
using System.Diagnostics;
using System.Text.Json;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Storage;
using Gildfall.Net;
using Microsoft.Data.Sqlite;

namespace Gildfall.Desktop.Tests;

/// <summary>
/// The session uses process-wide state such as Service.Instance and the language, so it shares the
/// collection that does not run in parallel.
/// </summary>
[Collection(LanguageOptionCollection.Name)]
public sealed class QuitPathTests : IDisposable
{
    private readonly string mDataDir = Directory.CreateTempSubdirectory("gildfall-quit-").FullName;

    public void Dispose() => Directory.Delete(mDataDir, recursive: true);

    [Fact]
    public void A_scripted_quit_saves_the_clicks_stamps_the_time_and_sends_the_out_sync()
    {
        // Ten clicks at 8.0, 8.2 and so on up to 9.8 seconds, then the quit at 11.
        var lines = Enumerable.Range(0, 10).Select(i => $"{8 + (i * 0.2f):0.0} 270 600").Append("11 quit");
        var script = InputScript.Parse(lines, "test");
        // At 1/60 s a step, 5000 frames are about 83 s, so the scripted quit comes well before the
        // frame limit.
        var options = DesktopOptions.Parse(["--headless", "--frames", "5000", "--data-dir", mDataDir]);
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        using (var session = new GameSession(options, script, null))
        {
            // Frames run faster than real time; the login with the embedded server is real, so give it time.
            while (!session.Finished)
            {
                session.Step(1f / 60f);
                if (Service.Instance?.State != LoginState.Online)
                {
                    Thread.Sleep(5);
                }
            }

            Assert.Equal(LoginState.Online, Service.Instance?.State);
        }

        // The store is opened only after the session is disposed, so it reads what the quit left
        // on disk.
        using var store = new JsonFilePreferenceStore(mDataDir);
        using var statistics = JsonDocument.Parse(store.GetString("STATIS_INFO"));
        Assert.Equal(10, statistics.RootElement.GetProperty("click_sum").GetInt32());
        // The stamp is in Unix seconds and must fall between the start of the test and two minutes
        // later.
        Assert.InRange(long.Parse(store.GetString("PRE_ENTER_BACK_TIME"), System.Globalization.CultureInfo.InvariantCulture), before, before + 120);

        // The server has the quit's sync, with the clicks in it.
        using var db = new SqliteConnection($"Data Source={Path.Combine(mDataDir, "server", "gildfall-server.db")};Pooling=False");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT last_sync_event, counts_json FROM accounts";
        using var row = query.ExecuteReader();
        Assert.True(row.Read());
        Assert.Equal("out", row.GetString(0));
        // The count is matched as JSON text, since the column holds the serialised counters.
        Assert.Contains("\"click_sum\":10", row.GetString(1));
    }

    [Fact]
    public void An_invalid_server_address_counts_as_not_set_and_the_game_starts_its_own()
    {
        File.WriteAllText(Path.Combine(mDataDir, GameSettings.FileName), """{"ServerUrl":"not an address"}""");
        var warnings = new List<string>();
        using var sink = Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        });

        // The lookup returns null for every name, so the settings file is what supplies the
        // address here.
        var settings = EmbeddedServer.Connect(DesktopOptions.Parse(["--headless", "--frames", "1"]), mDataDir, out var embedded, _ => null);
        using (embedded)
        {
            Assert.NotNull(embedded);
            Assert.Equal(embedded.Root, settings.ServerUrl);
            Assert.Contains(warnings, w => w.Contains("ServerUrl") && w.Contains("its own server"));
        }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_signal_ends_a_running_game_within_three_seconds_with_its_progress_saved(string signal)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The game would end by itself only after 120 s, longer than the waits below, so an early
        // exit is due to the signal.
        using var process = Process.Start(GameProcess.StartInfo("--headless", "--verbose", "--exit-after", "120", "--data-dir", mDataDir))!;
        var ready = new TaskCompletionSource();
        process.ErrorDataReceived += (_, e) =>
        {
            // Data is null when the stream ends, and that must not count as ready.
            if (e.Data?.Contains("Player data in", StringComparison.Ordinal) == true)
            {
                ready.TrySetResult();
            }
        };
        process.BeginErrorReadLine();
        // Output is read as well, so the child cannot block on a full pipe.
        process.BeginOutputReadLine();
        try
        {
            await ready.Task.WaitAsync(TimeSpan.FromSeconds(60));
            await Task.Delay(1000);

            var sent = Stopwatch.StartNew();
            using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(3)), $"still running {sent.Elapsed.TotalSeconds:0.0} s after SIG{signal}");
            // Zero shows that the game handled the signal and shut down itself; a process killed
            // by SIGTERM would report 143, which is 128 + 15.
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            // If an assertion fails while the game is running, it must not live on and hold the
            // data folder.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }

        using var store = new JsonFilePreferenceStore(mDataDir);
        Assert.NotEqual("", store.GetString("PRE_ENTER_BACK_TIME"));
    }
}
