using System.Runtime.InteropServices;

namespace Gildfall.Desktop;

/// <summary>
/// The C heap (malloc) of the process, on Linux with glibc: the GL driver, fonts and raylib keep
/// their memory there. Elsewhere, or with another C library, these do nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool sMissing = !OperatingSystem.IsLinux();

    /// <summary>
    /// Hands the free pages inside the heap back to the system. Loading a scene frees large native
    /// buffers (decoded art, compiled shaders' scratch) that the heap would otherwise keep resident.
    /// </summary>
    public static void Trim()
    {
        if (sMissing)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            sMissing = true;
        }
    }

    /// <summary>Bytes handed out and not given back, over all the heap's arenas; 0 where it cannot tell.</summary>
    public static long InUse()
    {
        if (sMissing)
        {
            return 0;
        }

        try
        {
            var info = MallInfo2();
            return (long)(info.UordBlks + info.HBlkHd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            sMissing = true;
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint Arena, OrdBlks, SmBlks, HBlks, HBlkHd, UsmBlks, FsmBlks, UordBlks, FordBlks, KeepCost;
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocInfo MallInfo2();
}
