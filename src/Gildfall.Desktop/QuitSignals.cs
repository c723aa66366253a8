using System.Runtime.InteropServices;

namespace Gildfall.Desktop;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) ask the running game to quit the way its close button does, so the
/// progress is saved; a second one while that runs ends the process at once.
/// </summary>
internal static class QuitSignals
{
    private static volatile string? sReceived;

    /// <summary>The signal that asked to quit, or null.</summary>
    public static string? Received => sReceived;

    /// <summary>Starts listening; dispose the result to stop.</summary>
    public static IDisposable Listen()
    {
        var registrations = new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT }
            .Select(signal => PosixSignalRegistration.Create(signal, OnSignal))
            .ToArray();
        return new Registrations(registrations);
    }

    private static void OnSignal(PosixSignalContext context)
    {
        if (sReceived is not null)
        {
            return;
        }

        context.Cancel = true;
        sReceived = context.Signal.ToString();
    }

    private sealed class Registrations(PosixSignalRegistration[] registrations) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in registrations)
            {
                r.Dispose();
            }
        }
    }
}
