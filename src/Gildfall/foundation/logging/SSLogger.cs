using Gildfall.Engine.Diagnostics;

namespace Gildfall.Foundation;

/// <summary>The game's switchable log over the engine's log. Thread-safe.</summary>
public static class SSLogger
{
    private static volatile bool sDebugMode = true;

    /// <summary>When off, nothing is written. On from start-up.</summary>
    public static bool DebugMode
    {
        get => sDebugMode;
        set => sDebugMode = value;
    }

    public static void Log(string message) => Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        if (sDebugMode)
        {
            Engine.Diagnostics.Log.Write(level, message);
        }
    }
}
