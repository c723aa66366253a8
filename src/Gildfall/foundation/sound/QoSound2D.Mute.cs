namespace Gildfall.Foundation;

public sealed partial class QoSound2D
{
    /// <summary>Preference int, 1 = everything muted.</summary>
    public const string MuteKey = "isSound2DMute";

    /// <summary>Preference int, 1 = effects muted.</summary>
    public const string MuteSoundEffectKey = "isSound2DMuteSoundEffect";

    /// <summary>Preference int, 1 = background music muted.</summary>
    public const string MuteBackgroundKey = "isSound2DMuteBackground";

    // Read from the store on first use, then kept here.
    private static bool? sMuteSoundEffect;
    private static bool? sMuteBackground;

    /// <summary>Raised with the new value whenever the global mute is set.</summary>
    public static event Action<bool>? OnMuteCallback;

    /// <summary>Everything silent: the listener volume is 0. Read from the store each time.</summary>
    public static bool Mute
    {
        get => LocalStorage.GetInt(MuteKey) == 1;
        set
        {
            Store(MuteKey, value);
            if (Instance is { } player)
            {
                player.m_audioListener.ListenerVolume = value ? 0f : 1f;
            }

            OnMuteCallback?.Invoke(value);
        }
    }

    /// <summary>New effects are refused while on; effects already playing go on.</summary>
    public static bool MuteSoundEffect
    {
        get => sMuteSoundEffect ??= LocalStorage.GetInt(MuteSoundEffectKey) == 1;
        set
        {
            sMuteSoundEffect = value;
            Store(MuteSoundEffectKey, value);
        }
    }

    /// <summary>Mutes the background-music source (it keeps its place in the music).</summary>
    public static bool MuteBackground
    {
        get => sMuteBackground ??= LocalStorage.GetInt(MuteBackgroundKey) == 1;
        set
        {
            sMuteBackground = value;
            Store(MuteBackgroundKey, value);
            if (Instance is { } player)
            {
                player.m_bgAudioSource.Mute = value;
            }
        }
    }

    /// <summary>Forgets the switches kept in memory, so the next read goes to the store again (tests).</summary>
    internal static void ForgetSwitches()
    {
        sMuteSoundEffect = null;
        sMuteBackground = null;
    }

    private static void Store(string key, bool muted)
    {
        LocalStorage.SetInt(key, muted ? 1 : 0);
        LocalStorage.Save();
    }
}
