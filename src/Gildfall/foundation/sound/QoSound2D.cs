using System.Collections;
using Gildfall.Engine.Audio;
using Gildfall.Engine.Core;

namespace Gildfall.Foundation;

/// <summary>
/// The sound player: effect voices on its own object (a small pool that is reused, extra voices
/// that are cleaned up once finished), one background-music source and the mute switches.
/// Effects are named by id (1, 2, 3, … in play order); ids are never reused. Without a live
/// player every effect is silent. Main thread only.
/// </summary>
public sealed partial class QoSound2D : MonoSingleton<QoSound2D>
{
    public const int EFFECT_SOURCE_POOL_SIZE = 2;

    /// <summary>Seconds an effect keeps its voice at least, whatever its source reports.</summary>
    public const float EFFECT_MIN_PLAY_TIME = 0.1f;

    private const float CleanUpInterval = 1f;

    /// <summary>Voices above this many are candidates for the clean-up.</summary>
    private const int CleanUpThreshold = 3;

    private readonly Dictionary<int, PlayingEffectInfo> m_allEffectDict = [];
    private AudioSystem m_audioListener = null!;
    private AudioSource m_bgAudioSource = null!;
    private AudioSource m_oneShotSource = null!;
    private int m_lastEffectId;

    /// <summary>The effect voices by id (tests and diagnostics).</summary>
    internal IReadOnlyDictionary<int, PlayingEffectInfo> Effects => m_allEffectDict;

    internal AudioSource BackgroundSource => m_bgAudioSource;

    /// <summary>Plays <paramref name="clip"/> after <paramref name="delay"/> seconds of game time; the effect's id, or -1 when silent.</summary>
    public static int PlayEffect(AudioClip? clip, bool loop, float volume, float delay)
    {
        var player = Instance;
        if (player is null || clip is null || MuteSoundEffect)
        {
            return -1;
        }

        return player.StartEffect(clip, loop, volume, delay);
    }

    /// <summary>Plays <paramref name="clip"/> once over everything else, without an id.</summary>
    public static void PlayEffectOneShot(AudioClip? clip, float volume)
    {
        var player = Instance;
        if (player is null || clip is null || MuteSoundEffect)
        {
            return;
        }

        player.m_oneShotSource.PlayOneShot(clip, volume);
    }

    public static void StopEffect(int id)
    {
        if (TryGetEffect(id, out var info))
        {
            info.Source.Stop();
            info.IsPause = false;
        }
    }

    /// <summary>True while the effect plays or waits out its delay; false once paused, stopped or finished.</summary>
    public static bool IsPlaying(int id) => TryGetEffect(id, out var info) && info.Source.IsPlaying;

    public static void PauseEffect(int id)
    {
        if (TryGetEffect(id, out var info) && info.Source.IsPlaying)
        {
            info.Source.Pause();
            info.IsPause = true;
        }
    }

    public static void ResumeEffect(int id)
    {
        if (TryGetEffect(id, out var info) && info.IsPause)
        {
            info.Source.UnPause();
            info.IsPause = false;
        }
    }

    /// <summary>Loops the clip "Audio/" + <paramref name="name"/> as background music (muted while the background switch is on).</summary>
    public static void PlayBackgroundMusic(string name, float volume)
    {
        var player = Instance;
        if (player is null)
        {
            return;
        }

        var clip = string.IsNullOrEmpty(name) ? null : player.Engine.Assets.GetAudioClip(Common.s_default_audio_path + name);
        if (clip is null)
        {
            SSLogger.LogWarning("Background music not found: " + name);
            return;
        }

        var source = player.m_bgAudioSource;
        source.Volume = volume;
        source.Mute = MuteBackground;
        if (source.Clip != clip || !source.IsPlaying)
        {
            source.Clip = clip;
            source.Loop = true;
            source.Play();
        }
    }

    protected override void OnAwake()
    {
        m_audioListener = Engine.Audio;
        m_audioListener.ListenerVolume = Mute ? 0f : 1f;
        m_bgAudioSource = GameObject.AddComponent<AudioSource>();
        m_bgAudioSource.Mute = MuteBackground;
        m_oneShotSource = GameObject.AddComponent<AudioSource>();
    }

    protected override void Start() => StartRoutine(CleanUpEverySecond());

    private static bool TryGetEffect(int id, out PlayingEffectInfo info)
    {
        info = null!;
        return Instance is { } player && player.m_allEffectDict.TryGetValue(id, out info!);
    }

    private int StartEffect(AudioClip clip, bool loop, float volume, float delay)
    {
        var now = Time.RealtimeSinceStartup;
        PlayingEffectInfo? info = null;
        foreach (var entry in m_allEffectDict.Values)
        {
            if (entry.IsIdle(now, EFFECT_MIN_PLAY_TIME))
            {
                info = entry;
                break;
            }
        }

        if (info is not null)
        {
            m_allEffectDict.Remove(info.KeyEffectId);
        }
        else
        {
            info = new PlayingEffectInfo(GameObject.AddComponent<AudioSource>(), m_allEffectDict.Count < EFFECT_SOURCE_POOL_SIZE);
        }

        var id = ++m_lastEffectId;
        info.StartTime = now;
        info.KeyEffectId = id;
        info.IsPause = false;
        var source = info.Source;
        source.Loop = loop;
        source.Clip = clip;
        source.Volume = volume;
        source.PlayDelayed(delay);
        m_allEffectDict[id] = info;
        return id;
    }

    private IEnumerator CleanUpEverySecond()
    {
        while (true)
        {
            yield return new WaitForSeconds(CleanUpInterval);
            CleanUpFinished();
        }
    }

    /// <summary>Destroys the finished voices beyond the pool once there are enough of them to matter.</summary>
    internal void CleanUpFinished()
    {
        if (m_allEffectDict.Count < CleanUpThreshold)
        {
            return;
        }

        var now = Time.RealtimeSinceStartup;
        foreach (var (id, info) in m_allEffectDict.ToArray())
        {
            if (!info.IsInPool && info.IsIdle(now, EFFECT_MIN_PLAY_TIME))
            {
                info.Source.Destroy();
                m_allEffectDict.Remove(id);
            }
        }
    }
}
