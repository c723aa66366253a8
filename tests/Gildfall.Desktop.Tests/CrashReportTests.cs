/*
 * Follows one crash from the log line before it to the notice at the next start. A report is
 * written and read back to check what it holds and what it must leave out, then the reporter is
 * installed twice more on the same data directory, as two later starts would do.
 */
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Desktop.Tests;

[Collection(LanguageOptionCollection.Name)]
public sealed class CrashReportTests : IDisposable
{
    private readonly string mDataDir = Directory.CreateTempSubdirectory("gildfall-crash-").FullName;

    public void Dispose() => Directory.Delete(mDataDir, recursive: true);

    [Fact]
    public void A_crash_leaves_a_report_without_secrets_and_the_next_start_says_where_it_is()
    {
        string? path;
        using (var crashes = CrashReport.Install(mDataDir))
        {
            Log.Info("""reply {"authorization":"tok-secret-123456","email":"player@mail.example"} before the fall""");
            path = crashes.Write(new InvalidOperationException("the table broke for player@mail.example"));
            // A second write in the same run returns null, so the path taken above stays the only
            // one.
            Assert.Null(crashes.Write(new InvalidOperationException("only one report a run")));
        }

        Assert.NotNull(path);
        var report = File.ReadAllText(path);
        Assert.Contains("InvalidOperationException: the table broke", report);
        Assert.Contains("before the fall", report);
        Assert.Contains("System:", report);
        Assert.DoesNotContain("tok-secret-123456", report);
        Assert.DoesNotContain("player@mail.example", report);
        // Unix file modes cannot be read on Windows; elsewhere only the owner may read or write
        // the report.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }

        var told = new StringWriter();
        var stderr = Console.Error;
        // Console.Error belongs to the whole process, so it is swapped for both starts and
        // restored even when one throws.
        Console.SetError(told);
        try
        {
            CrashReport.Install(mDataDir).Dispose();
            CrashReport.Install(mDataDir).Dispose();
        }
        finally
        {
            Console.SetError(stderr);
        }

        // Said once, on the first start after the crash.
        Assert.Single(told.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains(path));
    }
}
