/*
 * Opens the log file twice on one data folder and checks where each line ends up. The first run's
 * detail must move to the ".1" file, while the second run's lines stay in the current one, and the
 * console gets only the warning.
 */
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Desktop.Tests;

/// <summary>
/// Console.Error and Log are process-wide, so this class joins the collection that does not run in
/// parallel.
/// </summary>
[Collection(LanguageOptionCollection.Name)]
public sealed class LogFileTests : IDisposable
{
    private readonly string mDataDir = Directory.CreateTempSubdirectory("gildfall-log-").FullName;

    public void Dispose() => Directory.Delete(mDataDir, recursive: true);

    [Fact]
    public void Every_line_goes_to_the_file_the_console_shows_warnings_and_the_last_run_is_kept()
    {
        var console = new StringWriter();
        var stderr = Console.Error;
        // Replaced before the log is opened, so console output of both runs lands in the writer.
        Console.SetError(console);
        try
        {
            using (LogFile.Open(mDataDir, verbose: false))
            {
                Log.Debug("first run detail");
            }

            using (LogFile.Open(mDataDir, verbose: false))
            {
                Log.Info("login answered");
                Log.Warning("a setting was ignored");
            }
        }
        finally
        {
            Console.SetError(stderr);
        }

        var file = File.ReadAllText(Path.Combine(mDataDir, LogFile.FileName));
        Assert.Contains("[info] login answered", file);
        Assert.Contains("[warn] a setting was ignored", file);
        Assert.Contains("first run detail", File.ReadAllText(Path.Combine(mDataDir, LogFile.FileName + ".1")));
        Assert.DoesNotContain("login answered", console.ToString());
        Assert.Contains("a setting was ignored", console.ToString());
        // Checked after both logs are closed: the quieter console level must not outlive them.
        Assert.Equal(LogLevel.Debug, Log.ConsoleMinimumLevel);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(mDataDir, LogFile.FileName)));
        }
    }
}
