using System.Globalization;

namespace Gildfall.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// Process-wide log. Lines go to every registered sink; the default sink writes to standard error
/// so that standard output stays free for tools (benchmarks print their figures there).
/// A line longer than <see cref="MaxLineLength"/> characters is cut there, with a mark saying how
/// much was left out, so one huge value cannot flood the log. Thread-safe: workers may log.
/// </summary>
public static class Log
{
    /// <summary>Characters of a message kept before it is cut.</summary>
    public const int MaxLineLength = 4000;

    private static readonly object Gate = new();
    private static readonly List<Action<LogLevel, string>> Sinks = [WriteToStdErr];

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>The least level the standard-error sink shows (a log file may keep everything).</summary>
    public static LogLevel ConsoleMinimumLevel { get; set; } = LogLevel.Debug;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        Action<LogLevel, string>[] sinks;
        lock (Gate)
        {
            sinks = [.. Sinks];
        }

        message = Cut(message ?? "");
        foreach (var sink in sinks)
        {
            sink(level, message);
        }
    }

    /// <summary>
    /// <paramref name="message"/> as it is when it fits in <see cref="MaxLineLength"/> characters,
    /// else its start followed by "… [cut N characters]".
    /// </summary>
    public static string Cut(string message)
    {
        if (message.Length <= MaxLineLength)
        {
            return message;
        }

        // Never split a surrogate pair.
        var kept = char.IsHighSurrogate(message[MaxLineLength - 1]) ? MaxLineLength - 1 : MaxLineLength;
        return string.Create(CultureInfo.InvariantCulture, $"{message.AsSpan(0, kept)}… [cut {message.Length - kept:N0} characters]");
    }

    /// <summary>Adds a sink; dispose the result to remove it (tests capture lines this way).</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }

        return new Removal(sink);
    }

    /// <summary>Turns the standard-error sink on or off (quiet benchmarks and tests).</summary>
    public static void SetConsoleEnabled(bool enabled)
    {
        lock (Gate)
        {
            Sinks.Remove(WriteToStdErr);
            if (enabled)
            {
                Sinks.Insert(0, WriteToStdErr);
            }
        }
    }

    /// <summary>One line as every sink of ours writes it: the local time, the level and the message.</summary>
    public static string Format(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Debug => "debug",
            LogLevel.Info => "info",
            LogLevel.Warning => "warn",
            _ => "error",
        };
        return $"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message}";
    }

    private static void WriteToStdErr(LogLevel level, string message)
    {
        if (level >= ConsoleMinimumLevel)
        {
            Console.Error.WriteLine(Format(level, message));
        }
    }

    private sealed class Removal(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                Sinks.Remove(sink);
            }
        }
    }
}
