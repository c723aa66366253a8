namespace Gildfall.Ads;

/// <summary>
/// The per-video reward locks: a get-free key is unlocked once its video was watched to the
/// reward. The video callbacks never name their video, so they apply to the key started last.
/// </summary>
public static partial class QoUtils
{
    private static readonly Dictionary<string, bool> s_getFreeUnlockedMap = new(StringComparer.Ordinal);

    private static string s_lastWatchGetFreeLockKey = "";

    /// <summary>True only once the video of <paramref name="key"/> has been confirmed rewarded.</summary>
    public static bool IsGetFreeUnlocked(string key) => s_getFreeUnlockedMap.TryGetValue(key, out var unlocked) && unlocked;

    public static void SetGetFreeUnlocked(string key, bool unlocked) => s_getFreeUnlockedMap[key] = unlocked;

    public static void ClearGetFreeUnlocked() => s_getFreeUnlockedMap.Clear();

    /// <summary>Makes <paramref name="key"/> the key of the video being started, not yet rewarded.</summary>
    public static void PlayGetFreeRewardVideo(string key)
    {
        s_lastWatchGetFreeLockKey = key;
        SetGetFreeUnlocked(key, false);
    }

    public static string GetLastRewardVideoLockKey() => s_lastWatchGetFreeLockKey;
}
