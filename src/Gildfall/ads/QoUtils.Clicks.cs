using Gildfall.Engine.Core;

namespace Gildfall.Ads;

/// <summary>Click debouncing for the buttons that start a video, spend currency or claim a free use.</summary>
public static partial class QoUtils
{
    private const string DefaultClickKey = "_default_";

    /// <summary>Per debounce key, the real time (seconds since start-up) of the last accepted click.</summary>
    private static readonly Dictionary<string, double> s_canClickLastTimeMap = new(StringComparer.Ordinal);

    /// <summary>
    /// True, and remembered, when <paramref name="key"/> was never accepted or was last accepted more
    /// than <paramref name="t"/> seconds of real time ago; false otherwise (the stored time stays).
    /// Real time goes on while the game is paused.
    /// </summary>
    public static bool CanClick(string key, float t)
    {
        var now = RealTimeNow();
        if (s_canClickLastTimeMap.TryGetValue(key, out var last) && now - last <= t)
        {
            return false;
        }

        s_canClickLastTimeMap[key] = now;
        return true;
    }

    /// <summary><see cref="CanClick(string, float)"/> under the shared key "_default_".</summary>
    public static bool CanClick(float t) => CanClick(DefaultClickKey, t);

    /// <summary>Forgets every accepted click (tests: each starts a new engine whose clock begins at 0).</summary>
    internal static void ClearClickTimes() => s_canClickLastTimeMap.Clear();

    private static double RealTimeNow() => GameEngine.HasCurrent ? GameEngine.Current.Time.RealtimeSinceStartup : 0d;
}
