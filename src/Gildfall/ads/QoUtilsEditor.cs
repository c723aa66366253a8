using Gildfall.Foundation;

namespace Gildfall.Ads;

/// <summary>
/// The one entry for analytics events. For now each event is logged and counted; the host, the
/// game server and the analytics and attribution sinks are added behind this same call.
/// Main thread only.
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

    /// <summary>How often <paramref name="name"/> was sent in this process.</summary>
    public static int CountOf(string name) => sCounts.GetValueOrDefault(name);

    /// <summary>Forgets the counts (tests).</summary>
    internal static void Clear() => sCounts.Clear();
}
