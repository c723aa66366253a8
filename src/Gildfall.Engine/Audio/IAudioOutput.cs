namespace Gildfall.Engine.Audio;

public enum VoiceState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>
/// Where sound goes: the desktop's audio device, or nowhere (tests, machines without sound).
/// A voice is one playing copy of a clip, named by a handle above zero. Calls with an unknown
/// handle do nothing (and <see cref="GetState"/> answers Stopped). Main thread only.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Prepares a voice for <paramref name="clip"/>; it stays stopped until <see cref="Play"/>.</summary>
    int CreateVoice(AudioClip clip);

    /// <summary>Stops the voice if it plays and frees it; the handle is not used again.</summary>
    void DestroyVoice(int voice);

    /// <summary>Starts the voice from the beginning of its clip.</summary>
    void Play(int voice);

    /// <summary>Stops and rewinds.</summary>
    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>A looping voice starts over at the end of its clip instead of stopping.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>0 (silent) to 1 (as recorded), before the master volume.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>-1 (left) to 1 (right), 0 centred.</summary>
    void SetPan(int voice, float pan);

    /// <summary>Playback speed; 1 is as recorded, 2 an octave up and twice as fast.</summary>
    void SetPitch(int voice, float pitch);

    VoiceState GetState(int voice);

    /// <summary>Seconds into the clip.</summary>
    float GetTime(int voice);

    /// <summary>The listener's volume, 0 to 1, applied to every voice.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once per frame with the frame's game time (backends restart loops, advance clocks).</summary>
    void Update(float deltaSeconds);
}
