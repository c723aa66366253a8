using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Audio;

/// <summary>
/// The sound of one engine: its output, the listener volume, the global pause, the clips known by
/// path, and the sources and one-shots that are playing. The engine advances it once per frame by
/// the frame's game time. Main thread only.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Dictionary<string, AudioClip?> mClips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> mSources = [];
    private readonly List<OneShot> mOneShots = [];
    private float mListenerVolume = 1f;
    private bool mPaused;

    public AudioSystem(IAudioOutput? output)
    {
        Output = output ?? new SilentAudioOutput();
        Output.SetMasterVolume(mListenerVolume);
    }

    public IAudioOutput Output { get; }

    /// <summary>Volume of everything heard, 0 to 1 (0 mutes the game).</summary>
    public float ListenerVolume
    {
        get => mListenerVolume;
        set
        {
            mListenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Output.SetMasterVolume(mListenerVolume);
        }
    }

    /// <summary>Holds every sound and delay where it is; sources keep reporting that they play.</summary>
    public bool Paused
    {
        get => mPaused;
        set
        {
            if (mPaused == value)
            {
                return;
            }

            mPaused = value;
            foreach (var source in mSources.ToArray())
            {
                source.OnGlobalPause(value);
            }

            foreach (var shot in mOneShots)
            {
                if (value)
                {
                    Output.Pause(shot.Voice);
                }
                else
                {
                    Output.Resume(shot.Voice);
                }
            }
        }
    }

    /// <summary>Makes a clip known under <paramref name="path"/> (sounds made by the program, tests).</summary>
    public void RegisterClip(string path, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        mClips[path] = clip;
    }

    /// <summary>
    /// A clip already known under <paramref name="path"/>. True with a null clip when the path is
    /// known to be missing, so that it is looked for (and reported) only once.
    /// </summary>
    public bool TryGetClip(string path, out AudioClip? clip) => mClips.TryGetValue(path, out clip);

    /// <summary>Plays a clip once without a source (fire and forget).</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f) => PlayOneShot(clip, Math.Clamp(volume, 0f, 1f), 1f, null);

    public void Dispose()
    {
        foreach (var source in mSources.ToArray())
        {
            source.Stop();
        }

        mOneShots.Clear();
        Output.Dispose();
    }

    internal void RememberMissing(string path) => mClips[path] = null;

    internal void PlayOneShot(AudioClip clip, float volume, float pitch, AudioSource? owner)
    {
        var voice = Output.CreateVoice(clip);
        Output.SetVolume(voice, volume);
        Output.SetPitch(voice, pitch);
        Output.Play(voice);
        if (mPaused)
        {
            Output.Pause(voice);
        }

        mOneShots.Add(new OneShot(voice, owner));
    }

    internal void StopOneShots(AudioSource owner)
    {
        for (var i = mOneShots.Count - 1; i >= 0; i--)
        {
            if (mOneShots[i].Owner == owner)
            {
                Output.DestroyVoice(mOneShots[i].Voice);
                mOneShots.RemoveAt(i);
            }
        }
    }

    internal void Track(AudioSource source)
    {
        if (!mSources.Contains(source))
        {
            mSources.Add(source);
        }
    }

    internal void Untrack(AudioSource source) => mSources.Remove(source);

    /// <summary>Advances voices, delays and clip ends by one frame of game time.</summary>
    internal void Tick(float deltaSeconds)
    {
        if (mPaused)
        {
            return;
        }

        Output.Update(deltaSeconds);
        for (var i = mSources.Count - 1; i >= 0; i--)
        {
            var source = mSources[i];
            bool active;
            try
            {
                active = source.Tick(deltaSeconds);
            }
            catch (Exception e)
            {
                Log.Error($"Sound on '{source.Name}' failed: {e}");
                active = false;
            }

            if (!active)
            {
                mSources.RemoveAt(i);
            }
        }

        for (var i = mOneShots.Count - 1; i >= 0; i--)
        {
            if (Output.GetState(mOneShots[i].Voice) == VoiceState.Stopped)
            {
                Output.DestroyVoice(mOneShots[i].Voice);
                mOneShots.RemoveAt(i);
            }
        }
    }

    private readonly record struct OneShot(int Voice, AudioSource? Owner);
}
