namespace Gildfall.Desktop;

/// <summary>raylib crashes hard when it opens a window with no display, so ask first.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public const string NoDisplayMessage =
        "gildfall: no display found (DISPLAY and WAYLAND_DISPLAY are not set).\n" +
        "Run it inside a desktop session, under a virtual display such as\n" +
        "  xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project src/Gildfall.Desktop -- ...\n" +
        "or without a window with --headless.";
}
