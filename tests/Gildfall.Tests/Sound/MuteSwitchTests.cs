/*
 * Checks the three mute switches: the global one, the one for effects and the one for background
 * music. Each is a static property of QoSound2D kept in the store, so the tests change it through
 * the property or the store and then look at the stored number, the master volume or the playing
 * voices. They differ in effect: the global switch turns the output down, the effects switch
 * refuses new sounds, and the background switch mutes a track that keeps running.
 */
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Sound;

[Collection(FoundationCollection.Name)]
public sealed class MuteSwitchTests : SoundTest
{
    [Theory]
    [InlineData("isSound2DMute")]
    [InlineData("isSound2DMuteSoundEffect")]
    [InlineData("isSound2DMuteBackground")]
    public void EverySwitchIsStoredAsAnIntFlushedAndReadBackAfterARestart(string key)
    {
        Set(key, true);
        Assert.Equal((1, 1), (Store.GetInt(key), Store.FlushCount));

        // The value is dropped from memory, so the next read has to come from the store, as after
        // a restart.
        QoSound2D.ForgetSwitches();
        Assert.True(Get(key));

        Set(key, false);
        QoSound2D.ForgetSwitches();
        // The second write flushes again, which makes the count 2.
        Assert.Equal((0, 2, false), (Store.GetInt(key), Store.FlushCount, Get(key)));
    }

    [Fact]
    public void GlobalMuteSilencesTheListenerAndTellsItsListeners()
    {
        var heard = new List<bool>();
        void OnMute(bool muted) => heard.Add(muted);
        // The event is static and would keep this handler after the test, so the finally block
        // removes it even when an assertion fails.
        QoSound2D.OnMuteCallback += OnMute;
        try
        {
            QoSound2D.Mute = true;
            Assert.Equal(0f, Output.MasterVolume);

            // Effects still play (and keep time) under a muted listener.
            Assert.True(Common.PlaySoundEffect("Game:getSlot") > 0);

            QoSound2D.Mute = false;
            Assert.Equal(1f, Output.MasterVolume);
            Assert.Equal([true, false], heard);
        }
        finally
        {
            QoSound2D.OnMuteCallback -= OnMute;
        }
    }

    [Fact]
    public void StoredGlobalMuteSilencesANewSoundPlayer()
    {
        // The switch is written straight to the store, and the old player is destroyed with a
        // frame to take effect. The new player must apply the stored value as it is added, since
        // no frame runs before the check.
        Store.SetInt(QoSound2D.MuteKey, 1);
        Host.Destroy();
        Step(1);

        new GameObject(Engine, "_QoLibraryHost_").AddComponent<QoSound2D>();

        Assert.Equal(0f, Output.MasterVolume);
    }

    [Fact]
    public void MutedEffectsRefuseNewEffectsAndLeavePlayingOnesAlone()
    {
        var playing = Common.PlaySoundEffect("Game:getSlot");

        QoSound2D.MuteSoundEffect = true;

        Assert.Equal(-1, Common.PlaySoundEffect("Game:getFruit"));
        Assert.Equal(-1, QoSound2D.PlayEffect(UseClip("tone", 1f), false, 1f, 0f));
        // A one-shot returns no usable id, so its refusal shows in the voice count, which stays at
        // 1.
        Common.PlaySoundEffect("Game:getFruit", 0f, false, 1f, true, null);
        Step(1);
        Assert.Equal(1, Output.VoiceCount);
        Assert.True(QoSound2D.IsPlaying(playing));

        QoSound2D.MuteSoundEffect = false;
        Assert.True(Common.PlaySoundEffect("Game:getFruit") > 0);
    }

    [Fact]
    public void BackgroundMuteMutesTheMusicWithoutStoppingIt()
    {
        QoSound2D.PlayBackgroundMusic("fever", 0.5f);
        var music = Player.BackgroundSource;
        Assert.Equal((true, true, 0.5f, false), (music.IsPlaying, music.Loop, music.Volume, music.Mute));

        QoSound2D.MuteBackground = true;
        Step(100);

        Assert.True(music.IsPlaying);
        Assert.True(music.Mute);

        // An unknown track name leaves the current music in place.
        QoSound2D.PlayBackgroundMusic("no_such_music", 1f);
        Assert.Equal("fever", music.Clip!.Name);
    }

    /// <summary>
    /// The last arm takes any other key, so a literal in the test data that differs from its
    /// constant would reach the background switch and fail on the stored value.
    /// </summary>
    private static bool Get(string key) => key switch
    {
        QoSound2D.MuteKey => QoSound2D.Mute,
        QoSound2D.MuteSoundEffectKey => QoSound2D.MuteSoundEffect,
        _ => QoSound2D.MuteBackground,
    };

    private static void Set(string key, bool value)
    {
        switch (key)
        {
            case QoSound2D.MuteKey:
                QoSound2D.Mute = value;
                break;
            case QoSound2D.MuteSoundEffectKey:
                QoSound2D.MuteSoundEffect = value;
                break;
            default:
                QoSound2D.MuteBackground = value;
                break;
        }
    }
}
