using Gildfall.Foundation;

namespace Gildfall.Ads;

/// <summary>
/// The per-video reward locks: a get-free key is unlocked once its video was watched to the
/// reward. The video callbacks never name their video, so they apply to the key started last.
/// A video closes once: after its close a late reward confirmation or a second close earns nothing.
/// </summary>
public static partial class QoUtils
{
    private static readonly Dictionary<string, bool> s_getFreeUnlockedMap = new(StringComparer.Ordinal);

    /// <summary>Keys whose video has closed and that no new video has started since.</summary>
    private static readonly HashSet<string> s_closedKeys = new(StringComparer.Ordinal);

    private static string s_lastWatchGetFreeLockKey = "";

    /// <summary>True only once the video of <paramref name="key"/> has been confirmed rewarded.</summary>
    public static bool IsGetFreeUnlocked(string key) => s_getFreeUnlockedMap.TryGetValue(key, out var unlocked) && unlocked;

    public static void SetGetFreeUnlocked(string key, bool unlocked) => s_getFreeUnlockedMap[key] = unlocked;

    public static void ClearGetFreeUnlocked()
    {
        s_getFreeUnlockedMap.Clear();
        s_closedKeys.Clear();
    }

    /// <summary>Makes <paramref name="key"/> the key of the video being started, not yet rewarded.</summary>
    public static void PlayGetFreeRewardVideo(string key)
    {
        s_lastWatchGetFreeLockKey = key;
        s_closedKeys.Remove(key);
        SetGetFreeUnlocked(key, false);
    }

    public static string GetLastRewardVideoLockKey() => s_lastWatchGetFreeLockKey;

    /// <summary>The video of <paramref name="key"/> closes; false when it had closed already (nothing more may follow).</summary>
    public static bool TryCloseVideo(string key) => s_closedKeys.Add(key);

    /// <summary>A reward confirmation; one that comes after its video closed earns nothing.</summary>
    public static void MarkRewarded(string key)
    {
        if (s_closedKeys.Contains(key))
        {
            SSLogger.LogWarning("A reward came after its video closed; it earns nothing: " + key);
            return;
        }

        SetGetFreeUnlocked(key, true);
    }
}
