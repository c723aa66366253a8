/*
 * Adapts the host's logging interfaces to the engine log: the provider hands out a logger per
 * requested category, and that logger turns each entry into one engine log call.
 */
using Gildfall.Engine.Diagnostics;
using Microsoft.Extensions.Logging;
using EngineLevel = Gildfall.Engine.Diagnostics.LogLevel;
using HostLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Gildfall.Desktop;

/// <summary>
/// Sends the embedded server's log lines through the game's own log, so they share its format,
/// its sinks and its cut of over-long lines.
/// </summary>
internal sealed class ServerLogBridge : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(string category) : ILogger
    {
        /// <summary>
        /// Scopes are dropped: callers get null, and scope state never reaches the output.
        /// </summary>
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(HostLevel logLevel) => logLevel != HostLevel.None;

        public void Log<TState>(HostLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
            {
                return;
            }

            // The default arm takes Error and Critical; None has already returned above.
            var level = logLevel switch
            {
                HostLevel.Trace or HostLevel.Debug => EngineLevel.Debug,
                HostLevel.Information => EngineLevel.Info,
                HostLevel.Warning => EngineLevel.Warning,
                _ => EngineLevel.Error,
            };
            var text = formatter(state, exception);
            // Qualified because a bare Log here would bind to this method. The exception is
            // appended since standard formatters leave it out of their text.
            Engine.Diagnostics.Log.Write(level, exception is null ? $"server {category}: {text}" : $"server {category}: {text} {exception}");
        }
    }
}
