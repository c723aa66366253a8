/*
 * Simulates playback by bookkeeping alone: a dictionary maps each handle to a Voice holding its
 * state, position and settings. Calls that change a voice go through With, which ignores handles
 * it can't find, while the getters answer Stopped or 0 for them. Positions move only in Update, so
 * a voice that was started keeps its time until the next frame is ticked. A voice that has ended
 * stays in the dictionary as Stopped until DestroyVoice removes it.
 */
namespace Gildfall.Engine.Audio;

/// <summary>
/// An output without a device. Voices keep their state and position on the game clock, so a
/// game runs (and tests observe playback) exactly as with sound: a voice that is not looping
/// stops once its clip's length has played.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, Voice> mVoices = [];
    private int mLastVoice;

    public float MasterVolume { get; private set; } = 1f;

    public int VoiceCount => mVoices.Count;

    public int CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Counts up before use, so the first handle is 1, and destroying a voice doesn't give its
        // number back; a stale handle therefore doesn't reach a newer voice.
        var id = ++mLastVoice;
        mVoices[id] = new Voice(clip);
        return id;
    }

    public void DestroyVoice(int voice) => mVoices.Remove(voice);

    public void Play(int voice) => With(voice, static v =>
    {
        v.State = VoiceState.Playing;
        v.Time = 0f;
    });

    public void Stop(int voice) => With(voice, static v =>
    {
        v.State = VoiceState.Stopped;
        v.Time = 0f;
    });

    public void Pause(int voice) => With(voice, static v =>
    {
        // Only a playing voice can become Paused, so a Pause and Resume pair leaves a stopped
        // voice stopped.
        if (v.State == VoiceState.Playing)
        {
            v.State = VoiceState.Paused;
        }
    });

    public void Resume(int voice) => With(voice, static v =>
    {
        if (v.State == VoiceState.Paused)
        {
            v.State = VoiceState.Playing;
        }
    });

    public void SetLoop(int voice, bool loop) => With(voice, v => v.Loop = loop);

    public void SetVolume(int voice, float volume) => With(voice, v => v.Volume = volume);

    public void SetPan(int voice, float pan) => With(voice, v => v.Pan = pan);

    public void SetPitch(int voice, float pitch) => With(voice, v => v.Pitch = pitch);

    public VoiceState GetState(int voice) => mVoices.TryGetValue(voice, out var v) ? v.State : VoiceState.Stopped;

    public float GetTime(int voice) => mVoices.TryGetValue(voice, out var v) ? v.Time : 0f;

    /// <summary>The volume last set on a voice (tests check mute and fades with it).</summary>
    public float GetVolume(int voice) => mVoices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update(float deltaSeconds)
    {
        foreach (var v in mVoices.Values)
        {
            if (v.State != VoiceState.Playing)
            {
                continue;
            }

            var length = v.Clip.Duration;
            // Time is a position in the clip, not elapsed time, so pitch scales the step: a 0.5 s
            // frame at pitch 2 moves 1 s.
            v.Time += deltaSeconds * v.Pitch;
            if (v.Time < length)
            {
                continue;
            }

            // The remainder keeps the overshoot, so a 2 s loop that reaches 2.3 goes on from 0.3.
            // A clip of zero length has no valid remainder and stops even when looping.
            if (v.Loop && length > 0f)
            {
                v.Time %= length;
            }
            else
            {
                v.State = VoiceState.Stopped;
                v.Time = 0f;
            }
        }
    }

    public void Dispose() => mVoices.Clear();

    private void With(int voice, Action<Voice> change)
    {
        if (mVoices.TryGetValue(voice, out var v))
        {
            change(v);
        }
    }

    private sealed class Voice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;

        public VoiceState State { get; set; }

        public float Time { get; set; }

        public bool Loop { get; set; }

        public float Volume { get; set; } = 1f;

        public float Pan { get; set; }

        public float Pitch { get; set; } = 1f;
    }
}
