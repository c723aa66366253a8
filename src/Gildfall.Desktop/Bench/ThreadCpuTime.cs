using System.Runtime.InteropServices;

namespace Gildfall.Desktop.Bench;

/// <summary>
/// CPU time the calling thread has used, on Linux; elsewhere nothing. On a busy machine a phase's
/// wall time includes the moments the thread waits for a core, its CPU time does not.
/// </summary>
internal static partial class ThreadCpuTime
{
    private const int ClockThreadCpuTime = 3;

    public static bool Available { get; } = OperatingSystem.IsLinux() && TryNow(out _);

    /// <summary>The thread's CPU time in milliseconds (0 where it cannot be read).</summary>
    public static double NowMs() => Available && TryNow(out var ms) ? ms : 0;

    private static bool TryNow(out double ms)
    {
        ms = 0;
        try
        {
            if (ClockGetTime(ClockThreadCpuTime, out var t) != 0)
            {
                return false;
            }

            ms = (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
