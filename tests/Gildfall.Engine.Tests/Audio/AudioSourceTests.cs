/*
 * Drives an audio source through the engine's clock and checks its state and its effect on a
 * silent output. The constructor gives each test an engine, that output and a source with a
 * one-second clip. Tests start playback, step the engine in frames of 1/60 second and compare the
 * clip's time with the expected value. Source times follow game time, so the time scale and both
 * kinds of pause matter.
 */
using Gildfall.Engine.Audio;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Time moves in whole frames, so positions are compared within two and a half of them, about
    /// 0.042 seconds.
    /// </summary>
    private const float Slack = 2.5f * Frame;

    private readonly SilentAudioOutput mOutput = new();
    private readonly GameEngine mEngine;
    private readonly AudioSource mSource;

    public AudioSourceTests()
    {
        mEngine = new GameEngine(new EngineOptions { AudioOutput = mOutput });
        mSource = new GameObject(mEngine, "speaker").AddComponent<AudioSource>();
        mSource.Clip = Clip(seconds: 1f);
    }

    public void Dispose() => mEngine.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_delayed_clip_starts_and_ends_on_game_time(float timeScale)
    {
        // At scale 0.5, a span of 0.4 game seconds takes 0.8 real seconds of stepping, so both
        // cases reach the same game times below.
        mEngine.Time.TimeScale = timeScale;
        mSource.PlayDelayed(0.5f);

        // Real seconds for a given span of game seconds.
        void RunGame(float seconds) => mEngine.StepSeconds(seconds / timeScale, Frame);

        RunGame(0.4f);
        // A source waiting out its delay already counts as playing, with its time still at 0.
        Assert.True(mSource.IsPlaying);
        Assert.Equal(0f, mSource.Time);

        RunGame(0.35f);
        // 0.4 + 0.35 = 0.75 game seconds, less the 0.5 delay.
        Assert.Equal(0.25f, mSource.Time, Slack);

        RunGame(0.65f);
        Assert.True(mSource.IsPlaying);

        // Goes from 1.4 to 1.6 game seconds, past the end at 0.5 + 1 = 1.5; the time then returns
        // to 0.
        RunGame(0.2f);
        Assert.False(mSource.IsPlaying);
        Assert.Equal(0f, mSource.Time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        mSource.Loop = true;
        mSource.Play();
        mEngine.StepSeconds(2.5f, Frame);

        Assert.True(mSource.IsPlaying);
        // After 2.5 seconds the one-second clip is halfway through its third round.
        Assert.Equal(0.5f, mSource.Time, Slack);

        mSource.Stop();
        Assert.False(mSource.IsPlaying);
        Assert.Equal(VoiceState.Stopped, mOutput.GetState(mSource.VoiceHandle));
    }

    [Fact]
    public void Pause_holds_the_clip_where_it_is()
    {
        mSource.Play();
        mEngine.StepSeconds(0.3f, Frame);
        mSource.Pause();
        // Longer than the clip itself, so a pause that let time run on would end it.
        mEngine.StepSeconds(2f, Frame);

        Assert.True(mSource.IsPaused);
        Assert.False(mSource.IsPlaying);
        Assert.Equal(0.3f, mSource.Time, Slack);

        mSource.UnPause();
        mEngine.StepSeconds(0.6f, Frame);
        Assert.True(mSource.IsPlaying);
        Assert.Equal(0.9f, mSource.Time, Slack);

        // 0.3 + 0.6 + 0.2 = 1.1 seconds played, past the end.
        mEngine.StepSeconds(0.2f, Frame);
        Assert.False(mSource.IsPlaying);
    }

    [Fact]
    public void The_global_pause_freezes_delays_and_playback_without_stopping_sources()
    {
        var other = new GameObject(mEngine, "other").AddComponent<AudioSource>();
        other.Clip = Clip(seconds: 1f);
        mSource.Play();
        other.PlayDelayed(0.2f);
        mEngine.StepSeconds(0.1f, Frame);

        mEngine.Audio.Paused = true;
        mEngine.StepSeconds(3f, Frame);
        // Unlike a source's own Pause, the global one leaves IsPlaying true.
        Assert.True(mSource.IsPlaying);
        Assert.True(other.IsPlaying);
        Assert.Equal(VoiceState.Paused, mOutput.GetState(mSource.VoiceHandle));
        Assert.Equal(0f, other.Time);

        mEngine.Audio.Paused = false;
        mEngine.StepSeconds(0.3f, Frame);
        Assert.Equal(0.4f, mSource.Time, Slack);
        // Half of the 0.2 delay was used up before the pause. Of the 0.3 seconds after it, 0.1
        // finishes the delay and 0.2 plays.
        Assert.Equal(0.2f, other.Time, Slack);
    }

    [Fact]
    public void Volume_mute_and_listener_volume_reach_the_output()
    {
        mSource.Volume = 0.6f;
        mSource.Play();
        Assert.Equal(0.6f, mOutput.GetVolume(mSource.VoiceHandle));

        mSource.Mute = true;
        Assert.Equal(0f, mOutput.GetVolume(mSource.VoiceHandle));
        // Set while muted, this reaches the output only after unmuting, and then limited to 1.
        mSource.Volume = 2f;
        mSource.Mute = false;
        Assert.Equal(1f, mOutput.GetVolume(mSource.VoiceHandle));

        mEngine.Audio.ListenerVolume = 0f;
        Assert.Equal(0f, mOutput.MasterVolume);
    }

    [Fact]
    public void Disabling_the_source_stops_it_and_its_one_shots()
    {
        mSource.Play();
        mSource.PlayOneShot(Clip(seconds: 5f));
        var voices = mOutput.VoiceCount;

        mSource.Enabled = false;

        Assert.False(mSource.IsPlaying);
        Assert.Equal(voices - 1, mOutput.VoiceCount);
        // Play on a disabled source has no effect.
        mSource.Play();
        Assert.False(mSource.IsPlaying);
    }

    [Fact]
    public void A_finished_one_shot_frees_its_voice()
    {
        mEngine.Audio.PlayOneShot(Clip(seconds: 0.25f));
        Assert.Equal(1, mOutput.VoiceCount);

        mEngine.StepSeconds(0.5f, Frame);
        Assert.Equal(0, mOutput.VoiceCount);
    }

    /// <summary>
    /// At 1000 mono samples per second, 0.25 seconds is 250 samples, all silent.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("clip", 1000, 1, new short[(int)(1000 * seconds)]);
}
