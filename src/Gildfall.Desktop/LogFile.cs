using System.Text;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Storage;

namespace Gildfall.Desktop;

/// <summary>
/// Every log line of a run goes to "gildfall.log" in the data folder (the previous run's is kept as
/// "gildfall.log.1"); the console shows warnings and errors only, or everything with --verbose.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "gildfall.log";

    private readonly object mGate = new();
    private readonly StreamWriter? mWriter;
    private readonly IDisposable? mSink;
    private readonly LogLevel mConsoleBefore = Log.ConsoleMinimumLevel;

    private LogFile(string dataDir, bool verbose)
    {
        Log.ConsoleMinimumLevel = verbose ? LogLevel.Debug : LogLevel.Warning;
        Path = System.IO.Path.Combine(dataDir, FileName);
        try
        {
            if (File.Exists(Path))
            {
                File.Move(Path, Path + ".1", overwrite: true);
            }

            mWriter = new StreamWriter(PrivateFiles.CreateNew(Path, FileShare.Read), Encoding.UTF8) { AutoFlush = true };
            mSink = Log.AddSink(Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file: {Path} cannot be written ({e.Message})");
        }
    }

    /// <summary>Where this run's lines go.</summary>
    public string Path { get; }

    public static LogFile Open(string dataDir, bool verbose) => new(dataDir, verbose);

    public void Dispose()
    {
        mSink?.Dispose();
        lock (mGate)
        {
            mWriter?.Dispose();
        }

        Log.ConsoleMinimumLevel = mConsoleBefore;
    }

    private void Write(LogLevel level, string message)
    {
        lock (mGate)
        {
            mWriter?.WriteLine(Log.Format(level, message));
        }
    }
}
