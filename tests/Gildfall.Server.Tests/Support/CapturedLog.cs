/*
 * Gathers log messages in one queue, which the loggers of all categories share and tests read
 * through Lines.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Gildfall.Server.Tests.Support;

/// <summary>Keeps every line the server logs, so a test can read what an operator would see.</summary>
internal sealed class CapturedLog : ILoggerProvider
{
    private readonly ConcurrentQueue<string> mLines = new();

    /// <summary>
    /// This is the live queue, not a copy; enumerating it while the server logs is allowed and
    /// shows the lines present at that moment.
    /// </summary>
    public IReadOnlyCollection<string> Lines => mLines;

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose()
    {
    }

    private sealed class Logger(CapturedLog log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Only the formatted message is kept, without level or category.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) => log.mLines.Enqueue(formatter(state, exception));
    }
}
