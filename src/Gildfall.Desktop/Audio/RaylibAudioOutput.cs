/*
 * Plays the game's voices through raylib while a silent output keeps the state and time the game
 * reads back. TryOpen is the way in: it probes for a sound device and returns an instance only
 * once raylib reports its audio device ready. The clock issues the voice ids and the same ids key
 * the raylib aliases, so a control call goes to the clock first and then to the alias. Update must
 * be called regularly, because looping is done there by restarting aliases that have run out.
 */
using Gildfall.Engine.Audio;
using Gildfall.Engine.Diagnostics;
using Raylib_cs;

namespace Gildfall.Desktop.Audio;

/// <summary>
/// Plays voices on the sound device. Play state and position are kept by a silent output on the
/// game clock (so the game sees the same timing with and without sound); raylib only makes noise.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    private readonly SilentAudioOutput mClock = new();
    /// <summary>
    /// Filled on a clip's first voice and kept until Dispose. Aliases borrow the sample data of
    /// these sounds, so a sound must outlive its aliases.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> mSounds = [];
    private readonly Dictionary<int, (Sound Alias, bool Loop)> mVoices = [];

    private RaylibAudioOutput()
    {
    }

    /// <summary>The device output, or null when the machine has no usable sound device.</summary>
    public static IAudioOutput? TryOpen()
    {
        // Opening without a device fills the console with the sound library's complaints.
        if (!HasSoundDevice())
        {
            Log.Info("No sound device: the game runs silent.");
            return null;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device: the game runs silent.");
            return null;
        }

        return new RaylibAudioOutput();
    }

    /// <summary>On Linux: a sound card, or a sound server's socket; elsewhere the system always has an output.</summary>
    private static bool HasSoundDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        // The folder alone proves nothing, as it can hold only timer or sequencer nodes; a pcm
        // node is a real stream.
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*").Any())
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public int CreateVoice(AudioClip clip)
    {
        var id = mClock.CreateVoice(clip);
        if (!mSounds.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            mSounds[clip] = sound;
        }

        // An alias shares the samples but has its own playback state, so two voices of one clip
        // can overlap.
        mVoices[id] = (Raylib.LoadSoundAlias(sound), false);
        return id;
    }

    public void DestroyVoice(int voice)
    {
        mClock.DestroyVoice(voice);
        // An unknown id does nothing here. The clip's base sound stays loaded for later voices.
        if (mVoices.Remove(voice, out var v))
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    public void Play(int voice)
    {
        mClock.Play(voice);
        With(voice, Raylib.PlaySound);
    }

    public void Stop(int voice)
    {
        mClock.Stop(voice);
        With(voice, Raylib.StopSound);
    }

    public void Pause(int voice)
    {
        mClock.Pause(voice);
        With(voice, Raylib.PauseSound);
    }

    public void Resume(int voice)
    {
        mClock.Resume(voice);
        With(voice, Raylib.ResumeSound);
    }

    public void SetLoop(int voice, bool loop)
    {
        mClock.SetLoop(voice, loop);
        // A raylib Sound has no loop setting, so only the flag is stored, for Update to act on.
        if (mVoices.TryGetValue(voice, out var v))
        {
            mVoices[voice] = (v.Alias, loop);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        mClock.SetVolume(voice, volume);
        With(voice, s => Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f)));
    }

    public void SetPan(int voice, float pan)
    {
        // The game's pan is turned round and rescaled: -1 gives 1 (left), 0 gives 0.5, and 1 gives
        // 0 (right).
        mClock.SetPan(voice, pan);

        // raylib pans from 1 (left) through 0.5 (centre) to 0 (right).
        With(voice, s => Raylib.SetSoundPan(s, Math.Clamp((1f - pan) * 0.5f, 0f, 1f)));
    }

    public void SetPitch(int voice, float pitch)
    {
        mClock.SetPitch(voice, pitch);
        // Zero or negative pitch becomes 0.01 for raylib, while the clock receives the value as
        // given.
        With(voice, s => Raylib.SetSoundPitch(s, Math.Max(pitch, 0.01f)));
    }

    public VoiceState GetState(int voice) => mClock.GetState(voice);

    public float GetTime(int voice) => mClock.GetTime(voice);

    public void SetMasterVolume(float volume)
    {
        mClock.SetMasterVolume(volume);
        Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    public void Update(float deltaSeconds)
    {
        mClock.Update(deltaSeconds);
        foreach (var (id, v) in mVoices)
        {
            // The clock must say Playing, because a paused or stopped alias also reads as not
            // playing and would otherwise be restarted.
            if (v.Loop && mClock.GetState(id) == VoiceState.Playing && !Raylib.IsSoundPlaying(v.Alias))
            {
                Raylib.PlaySound(v.Alias);
            }
        }
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose samples they share, and the device closes last.
        foreach (var (alias, _) in mVoices.Values)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        foreach (var sound in mSounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        mVoices.Clear();
        mSounds.Clear();
        mClock.Dispose();
        Raylib.CloseAudioDevice();
    }

    private void With(int voice, Action<Sound> action)
    {
        if (mVoices.TryGetValue(voice, out var v))
        {
            action(v.Alias);
        }
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        // The array is pinned only for this call: raylib copies the samples into its own buffer,
        // so the pointer need not outlive it.
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib counts frames here despite the name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
