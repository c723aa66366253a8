using Gildfall.Engine.Audio;
using Gildfall.Engine.Core;
using Gildfall.Player;

namespace Gildfall.Foundation;

/// <summary>Sound effects by sound-table key ("Common:button"), played through <see cref="QoSound2D"/>.</summary>
public static partial class Common
{
    public const string s_default_audio_path = "Audio/";

    /// <summary>Sound key to the id of the last effect started for it.</summary>
    private static readonly Dictionary<string, int> s_soundIds = new(StringComparer.Ordinal);

    /// <summary>Where language-specific clips are looked for first; set on the first effect.</summary>
    private static string? s_localization_audio_path;

    /// <summary>Plays the sound of <paramref name="soundKey"/> as its table row says; the effect's id, or -1.</summary>
    public static int PlaySoundEffect(string soundKey)
    {
        var st = FindSound(soundKey);
        return st is null ? -1 : PlaySoundEffect(soundKey, st.Delay, st.IsLoop, st.Volume, false, st);
    }

    /// <summary>
    /// Plays the sound of <paramref name="soundKey"/> with the given delay, loop and volume; its clips
    /// and mutex rules come from <paramref name="st"/> (looked up by key when null). A one-shot plays
    /// once without an id and answers -1.
    /// </summary>
    public static int PlaySoundEffect(string soundKey, float delay, bool isLoop, float volume, bool bOneShot, SoundTemplate? st)
    {
        st ??= FindSound(soundKey);
        if (st is null)
        {
            return -1;
        }

        var names = st.Name.Split(TableKey.Separator);
        var file = names.Length == 0 ? "" : names[PickIndex(names.Length)];
        if (file.Length == 0)
        {
            SSLogger.LogWarning("没有指定的音效资源-播放失败:" + soundKey);
            return -1;
        }

        foreach (var other in SplitKeys(st.MutexSoundID))
        {
            if (IsPlaySoundEffect(other))
            {
                SSLogger.Log("播放声音失败[被互斥掉了!]: " + soundKey);
                return -1;
            }
        }

        foreach (var other in SplitKeys(st.MutexAndStopSoundID))
        {
            StopSoundEffect(other);
        }

        var clip = LoadEffectClip(file);
        if (clip is null)
        {
            return -1;
        }

        if (bOneShot)
        {
            QoSound2D.PlayEffectOneShot(clip, volume);
            return -1;
        }

        var id = QoSound2D.PlayEffect(clip, isLoop, volume, delay);
        if (id != -1)
        {
            s_soundIds[soundKey] = id;
        }

        return id;
    }

    /// <summary>Plays the sound now and calls <paramref name="handler"/> after <paramref name="delay"/> seconds of game time (at once for no delay).</summary>
    public static int PlaySoundEffectDelay(string soundKey, float delay, Action? handler)
    {
        var id = PlaySoundEffect(soundKey);
        if (delay > 0f)
        {
            G.Delay(delay, handler);
        }
        else
        {
            handler?.Invoke();
        }

        return id;
    }

    public static bool IsPlaySoundEffect(string soundKey) => TryGetSoundId(soundKey, out var id) && QoSound2D.IsPlaying(id);

    public static bool IsPlaySoundEffect(int soundId) => QoSound2D.IsPlaying(soundId);

    public static void StopSoundEffect(string soundKey)
    {
        if (TryGetSoundId(soundKey, out var id))
        {
            QoSound2D.StopEffect(id);
        }
    }

    public static void StopSoundEffect(int soundId) => QoSound2D.StopEffect(soundId);

    public static void PauseEffect(string soundKey)
    {
        if (TryGetSoundId(soundKey, out var id))
        {
            QoSound2D.PauseEffect(id);
        }
    }

    public static void PauseEffect(int soundId) => QoSound2D.PauseEffect(soundId);

    public static void ResumeEffect(string soundKey)
    {
        if (TryGetSoundId(soundKey, out var id))
        {
            QoSound2D.ResumeEffect(id);
        }
    }

    public static void ResumeEffect(int soundId) => QoSound2D.ResumeEffect(soundId);

    /// <summary>Forgets the ids by key and the clip folder (tests).</summary>
    internal static void ResetSoundState()
    {
        s_soundIds.Clear();
        s_localization_audio_path = null;
    }

    private static SoundTemplate? FindSound(string soundKey)
    {
        var st = string.IsNullOrEmpty(soundKey) ? null : SoundTemplate.Tem(soundKey);
        if (st is null)
        {
            SSLogger.LogWarning("not found SoundEffect key:" + soundKey);
        }

        return st;
    }

    private static bool TryGetSoundId(string soundKey, out int id)
    {
        id = -1;
        return !string.IsNullOrEmpty(soundKey) && s_soundIds.TryGetValue(soundKey, out id);
    }

    private static int PickIndex(int count) =>
        count == 1 || !GameEngine.HasCurrent ? 0 : Math.Clamp(GameEngine.Current.Random.Range(0, count), 0, count - 1);

    private static IEnumerable<string> SplitKeys(string keys) =>
        string.IsNullOrEmpty(keys) ? [] : keys.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static AudioClip? LoadEffectClip(string file)
    {
        if (!GameEngine.HasCurrent)
        {
            return null;
        }

        var assets = GameEngine.Current.Assets;
        s_localization_audio_path ??= s_default_audio_path;
        var localPath = s_localization_audio_path + file;
        var defaultPath = s_default_audio_path + file;
        var clip = assets.GetAudioClip(localPath);
        if (clip is null && defaultPath != localPath)
        {
            clip = assets.GetAudioClip(defaultPath);
        }

        if (clip is null)
        {
            SSLogger.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "未找到  Audio Clip :{0} 和 {1}", localPath, defaultPath));
        }

        return clip;
    }
}
