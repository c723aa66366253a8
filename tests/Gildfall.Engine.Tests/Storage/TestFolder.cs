/*
 * Gives the storage tests a private folder on disk and a filtered view of the shared log, both
 * released on dispose.
 */
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed on dispose.</summary>
internal sealed class TestFolder : IDisposable
{
    public TestFolder()
    {
        // The random name keeps tests that run in parallel out of each other's files.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gildfall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Only joins the path and creates nothing, so callers can also name files that must not exist
    /// yet.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            // A folder that is still in use must not fail a test that has passed, so an
            // IOException is dropped; other exceptions still surface.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Collects log lines that contain a marker (tests run in parallel and share the log).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> mLines = [];
    private readonly IDisposable mSink;

    public LogCapture(string marker)
    {
        mSink = Log.AddSink((level, message) =>
        {
            if (message.Contains(marker, StringComparison.Ordinal))
            {
                // Messages can arrive from a store's background write while the test reads, so
                // adding and copying take the same lock.
                lock (mLines)
                {
                    mLines.Add((level, message));
                }
            }
        });
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (mLines)
            {
                // Returns a copy, so a caller can go through the lines while new ones arrive.
                return [.. mLines];
            }
        }
    }

    public int Count(LogLevel level) => Lines.Count(l => l.Level == level);

    public void Dispose() => mSink.Dispose();
}
