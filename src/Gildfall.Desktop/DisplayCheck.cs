using System.Runtime.InteropServices;

namespace Gildfall.Desktop;

/// <summary>
/// raylib crashes hard (a segmentation fault, nothing to catch) when it opens a window without a
/// display it can reach, so ask first: a DISPLAY is only taken when the X library really connects.
/// </summary>
public static class DisplayCheck
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplayFn(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XCloseDisplayFn(IntPtr display);

    /// <summary>What keeps the window from opening, or null when a display is there.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display found (DISPLAY and WAYLAND_DISPLAY are not set)"
                : null;
        }

        return CanOpenX() switch
        {
            true => null,
            false => $"the display {x} cannot be reached (no X server answers there)",
            null => "the X client library (libX11.so.6) is missing, and the window needs it",
        };
    }

    /// <summary>The message for <see cref="Problem"/>, with the ways to run anyway.</summary>
    public static string Message(string problem) =>
        $"gildfall: {problem}.\n" +
        "Run it inside a desktop session, under a virtual display such as\n" +
        "  xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project src/Gildfall.Desktop -- ...\n" +
        "or without a window with --headless.";

    /// <summary>Whether XOpenDisplay connects to $DISPLAY; null when the library cannot be loaded.</summary>
    private static bool? CanOpenX()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
        {
            return null;
        }

        // Left loaded: the window opens it again a moment later.
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
        {
            return null;
        }

        var display = Marshal.GetDelegateForFunctionPointer<XOpenDisplayFn>(open)(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return false;
        }

        Marshal.GetDelegateForFunctionPointer<XCloseDisplayFn>(close)(display);
        return true;
    }
}
