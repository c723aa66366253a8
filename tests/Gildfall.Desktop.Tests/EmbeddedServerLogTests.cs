/*
 * Starts the embedded server on a temporary data directory, sends it one message it refuses and
 * one body that is too large, and checks which of the two reaches the game log. A log sink gathers
 * the lines, which are examined after the server has been disposed.
 */
using System.Net;
using Gildfall.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Gildfall.Desktop.Tests;

public sealed class EmbeddedServerLogTests : IDisposable
{
    private readonly string mDataDir = Directory.CreateTempSubdirectory("gildfall-embedded-log-").FullName;

    public void Dispose()
    {
        // Pooled connections can keep the database file open after the server has gone, and on
        // Windows an open file would make the directory's deletion fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(mDataDir, recursive: true);
    }

    [Fact]
    public async Task The_server_inside_the_game_writes_its_warnings_to_the_game_log_and_not_its_information()
    {
        var lines = new List<(LogLevel Level, string Line)>();
        using var sink = Log.AddSink((level, line) =>
        {
            // Lines may arrive on the server's threads while the test runs, so the list is locked
            // here and again when it is read.
            lock (lines)
                lines.Add((level, line));
        });

        EmbeddedServer.Connect(DesktopOptions.Parse(["--headless"]), mDataDir, out var embedded, _ => null);
        using (embedded)
        {
            Assert.NotNull(embedded);
            using var http = new HttpClient { BaseAddress = new Uri(embedded.Root + "/") };
            // A refused message is logged as information, an oversized body as a warning.
            using var refused = await http.PostAsync("api/user/report_dot", new StringContent("not=the&form=1"));
            using var oversized = await http.PostAsync("api/user/report_dot", new ByteArrayContent(new byte[200 * 1024]));
            // The refused message is still answered with 200, so the status does not show the
            // refusal; the oversized body gets 413.
            Assert.Equal(HttpStatusCode.OK, refused.StatusCode);
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, oversized.StatusCode);
        }

        lock (lines)
        {
            Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Line.Contains("Refused a body of", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Line.Contains("refused with 1001", StringComparison.Ordinal));
        }
    }
}
