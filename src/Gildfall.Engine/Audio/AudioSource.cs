using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Audio;

/// <summary>
/// Plays one clip on its object, optionally looping and after a delay on game time.
/// <see cref="IsPlaying"/> is true from <see cref="Play"/> (including a delay) until the source is
/// stopped, paused, or a non-looping clip has played to its end. Disabling the source or its object
/// stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? mClip;
    private float mVolume = 1f;
    private float mPitch = 1f;
    private float mPan;
    private bool mLoop;
    private bool mMute;
    private int mVoice;
    private AudioClip? mVoiceClip;
    private State mState;
    private bool mPaused;
    private float mDelayLeft;

    private enum State
    {
        Stopped,
        Waiting,
        Playing,
    }

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => mClip;
        set
        {
            if (mClip == value)
            {
                return;
            }

            Stop();
            mClip = value;
        }
    }

    public bool Loop
    {
        get => mLoop;
        set
        {
            mLoop = value;
            if (mVoice != 0)
            {
                Output.SetLoop(mVoice, value);
            }
        }
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => mVolume;
        set
        {
            mVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>A muted source keeps playing (and keeps time) without being heard.</summary>
    public bool Mute
    {
        get => mMute;
        set
        {
            mMute = value;
            ApplyVolume();
        }
    }

    /// <summary>Playback speed, above zero; 1 is as recorded.</summary>
    public float Pitch
    {
        get => mPitch;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Pitch must be a positive number.");
            }

            mPitch = value;
            if (mVoice != 0)
            {
                Output.SetPitch(mVoice, value);
            }
        }
    }

    /// <summary>-1 (left) to 1 (right); clamped.</summary>
    public float Pan
    {
        get => mPan;
        set
        {
            mPan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
            if (mVoice != 0)
            {
                Output.SetPan(mVoice, mPan);
            }
        }
    }

    /// <summary>Started (or waiting out its delay) and not paused.</summary>
    public bool IsPlaying => mState != State.Stopped && !mPaused;

    public bool IsPaused => mPaused;

    /// <summary>Seconds into the clip; 0 while stopped or waiting. (The engine clock stays at <c>Engine.Time</c>.)</summary>
    public new float Time => mState == State.Playing && mVoice != 0 ? Output.GetTime(mVoice) : 0f;

    /// <summary>The output's voice for the clip, 0 before the first play.</summary>
    internal int VoiceHandle => mVoice;

    private AudioSystem Audio => Engine.Audio;

    private IAudioOutput Output => Engine.Audio.Output;

    /// <summary>Plays the clip from the start (again, if it was already playing).</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip from the start after <paramref name="delaySeconds"/> of game time.</summary>
    public void PlayDelayed(float delaySeconds)
    {
        if (!CanPlay("play"))
        {
            return;
        }

        if (mClip is null)
        {
            Log.Debug($"AudioSource on '{Name}' has no clip to play.");
            return;
        }

        StopVoice();
        mPaused = false;
        Audio.Track(this);
        if (delaySeconds > 0f)
        {
            mState = State.Waiting;
            mDelayLeft = delaySeconds;
        }
        else
        {
            StartVoice();
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source is doing; <see cref="Stop"/> ends it too.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (CanPlay("play a one-shot"))
        {
            Audio.PlayOneShot(clip, mMute ? 0f : mVolume * Math.Clamp(volumeScale, 0f, 1f), mPitch, this);
        }
    }

    public void Stop()
    {
        StopVoice();
        mState = State.Stopped;
        mPaused = false;
        if (GameObject is not null)
        {
            Audio.Untrack(this);
            Audio.StopOneShots(this);
        }
    }

    /// <summary>Holds the clip (or the remaining delay) where it is until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (mState == State.Stopped || mPaused)
        {
            return;
        }

        mPaused = true;
        if (mState == State.Playing)
        {
            Output.Pause(mVoice);
        }
    }

    public void UnPause()
    {
        if (!mPaused)
        {
            return;
        }

        mPaused = false;
        if (mState == State.Playing && !Audio.Paused)
        {
            Output.Resume(mVoice);
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        if (mVoice != 0)
        {
            Output.DestroyVoice(mVoice);
            mVoice = 0;
        }
    }

    /// <summary>Advances the delay and notices the end of the clip; false once stopped.</summary>
    internal bool Tick(float deltaSeconds)
    {
        if (mPaused)
        {
            return true;
        }

        if (mState == State.Waiting)
        {
            mDelayLeft -= deltaSeconds;
            if (mDelayLeft <= 0f)
            {
                StartVoice();
            }
        }
        else if (mState == State.Playing && Output.GetState(mVoice) == VoiceState.Stopped)
        {
            mState = State.Stopped;
        }

        return mState != State.Stopped;
    }

    internal void OnGlobalPause(bool paused)
    {
        if (mState != State.Playing || mPaused)
        {
            return;
        }

        if (paused)
        {
            Output.Pause(mVoice);
        }
        else
        {
            Output.Resume(mVoice);
        }
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.Warning($"Cannot {what} on the disabled or inactive AudioSource of '{Name}'.");
        return false;
    }

    private void StartVoice()
    {
        var clip = mClip!;
        if (mVoice != 0 && mVoiceClip != clip)
        {
            Output.DestroyVoice(mVoice);
            mVoice = 0;
        }

        if (mVoice == 0)
        {
            mVoice = Output.CreateVoice(clip);
            mVoiceClip = clip;
        }

        Output.SetLoop(mVoice, mLoop);
        Output.SetPitch(mVoice, mPitch);
        Output.SetPan(mVoice, mPan);
        ApplyVolume();
        Output.Play(mVoice);
        if (Audio.Paused)
        {
            Output.Pause(mVoice);
        }

        mState = State.Playing;
    }

    private void StopVoice()
    {
        if (mVoice != 0 && mState == State.Playing)
        {
            Output.Stop(mVoice);
        }
    }

    private void ApplyVolume()
    {
        if (mVoice != 0)
        {
            Output.SetVolume(mVoice, mMute ? 0f : mVolume);
        }
    }
}
