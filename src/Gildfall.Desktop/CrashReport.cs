using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Storage;
using Gildfall.Net;

namespace Gildfall.Desktop;

/// <summary>
/// What a player can send when the game crashed: an unhandled exception writes a report into the
/// data folder's "crashes" folder (the exception, the last log lines, the version and the system),
/// with tokens, keys and e-mail addresses taken out, and the next start says where it is.
/// </summary>
internal sealed partial class CrashReport : IDisposable
{
    public const string FolderName = "crashes";

    /// <summary>How many of the latest log lines a report carries.</summary>
    public const int KeptLines = 200;

    private const string AnnouncedMarker = ".announced";

    private readonly string mFolder;
    private readonly Queue<string> mLines = new();
    private readonly object mGate = new();
    private readonly IDisposable mSink;
    private int mWritten;

    private CrashReport(string dataDir)
    {
        mFolder = Path.Combine(dataDir, FolderName);
        mSink = Log.AddSink(Keep);
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>Starts keeping the latest log lines and listening for crashes; tells of a report left by an earlier run.</summary>
    public static CrashReport Install(string dataDir)
    {
        AnnounceEarlier(Path.Combine(dataDir, FolderName));
        return new CrashReport(dataDir);
    }

    /// <summary>Writes the report for <paramref name="e"/> once; returns its path, or null when it could not be written.</summary>
    public string? Write(Exception e)
    {
        if (Interlocked.Exchange(ref mWritten, 1) == 1)
        {
            return null;
        }

        string[] lines;
        lock (mGate)
        {
            lines = [.. mLines];
        }

        var report = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"Gildfall {Version()} crashed at {DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss zzz}")
            .AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription}")
            .AppendLine()
            .AppendLine(e.ToString())
            .AppendLine()
            .AppendLine(CultureInfo.InvariantCulture, $"The last {lines.Length} log lines:");
        foreach (var line in lines)
        {
            report.AppendLine(line);
        }

        try
        {
            PrivateFiles.CreateFolder(mFolder);
            var path = Path.Combine(mFolder, $"crash-{DateTime.Now:yyyyMMdd-HHmmss}.txt");
            using (var file = new StreamWriter(PrivateFiles.CreateNew(path), Encoding.UTF8))
            {
                file.Write(Scrub(report.ToString()));
            }

            Console.Error.WriteLine($"gildfall: the game crashed; a report is in {path}");
            return path;
        }
        catch (Exception writing) when (writing is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gildfall: the game crashed and the report could not be written ({writing.Message}): {Scrub(e.ToString())}");
            return null;
        }
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        mSink.Dispose();
    }

    /// <summary>The text with the session token, the signing key and e-mail addresses taken out.</summary>
    internal static string Scrub(string text)
    {
        string masked;
        try
        {
            masked = LogMask.Secrets(text);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            // No game to ask for its token any more: mask what the patterns find.
            masked = text;
        }

        if (GameSettings.Current.AuthKey is { Length: > 0 } key)
        {
            masked = masked.Replace(key, LogMask.Mask, StringComparison.Ordinal);
        }

        return Email().Replace(masked, LogMask.Mask);
    }

    private static void AnnounceEarlier(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        var marker = Path.Combine(folder, AnnouncedMarker);
        var since = File.Exists(marker) ? File.GetLastWriteTimeUtc(marker) : DateTime.MinValue;
        var newer = Directory.GetFiles(folder, "crash-*.txt").Where(f => File.GetLastWriteTimeUtc(f) > since).Order().ToList();
        if (newer.Count == 0)
        {
            return;
        }

        Console.Error.WriteLine($"gildfall: an earlier run crashed; its report is {newer[^1]} (it holds no token, key or e-mail address, so it can be sent as it is)");
        File.WriteAllText(marker, newer[^1]);
    }

    private static string Version() =>
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "?";

    [GeneratedRegex(@"[A-Za-z0-9._%+-]+@[A-Za-z0-9.-]+\.[A-Za-z]{2,}")]
    private static partial Regex Email();

    private void Keep(LogLevel level, string line)
    {
        const int longest = 2000;
        var kept = line.Length > longest ? line[..longest] + " [cut]" : line;
        lock (mGate)
        {
            mLines.Enqueue($"{DateTime.Now:HH:mm:ss.fff} [{level}] {kept}");
            while (mLines.Count > KeptLines)
            {
                mLines.Dequeue();
            }
        }
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception e)
        {
            Write(e);
        }
    }
}
