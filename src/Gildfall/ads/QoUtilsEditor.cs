using Gildfall.Foundation;

namespace Gildfall.Ads;

/// <summary>
/// The one entry for analytics events: each is logged, counted and sent to the sinks the game
/// wires (the host, the game server, the analytics and the attribution SDKs, in that order); and
/// the device queries the game asks through the host. Main thread only.
/// </summary>
public static class QoUtilsEditor
{
    private static readonly Dictionary<string, int> sCounts = new(StringComparer.Ordinal);

    /// <summary>Where events go besides the log: the game server, the attribution SDK (set once at start).</summary>
    public static Action<string>? Sinks { get; set; }

    public static void TrackEvent(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        sCounts[name] = sCounts.GetValueOrDefault(name) + 1;
        SSLogger.Log("TrackEvent: " + name);
        Sinks?.Invoke(name);
    }

    public static bool IsNetworkAvailable() => QoUtils.IsNetworkAvailable();

    public static string GetPackageName() => QoUtils.GetPackageName();

    public static string GetVersionCode() => QoUtils.GetVersionCode();

    public static string GetVersionName() => QoUtils.GetVersionName();

    public static string GetLanguage() => QoUtils.GetLanguage();

    /// <summary>How often <paramref name="name"/> was sent in this process.</summary>
    public static int CountOf(string name) => sCounts.GetValueOrDefault(name);

    /// <summary>Forgets the counts (tests).</summary>
    internal static void Clear() => sCounts.Clear();
}
