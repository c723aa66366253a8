/*
 * Checks how a sound key becomes a playing voice: the key selects a table row, the row lists
 * files, one of them is drawn, and its clip is played with the row's or the caller's settings. A
 * normal play returns a positive id that can be asked about, paused or stopped, and the key stands
 * for its latest id. Plays that fail, and one-shots, return -1. Time moves only through Step, at
 * 1/16 s a frame.
 */
using Gildfall.Engine.Audio;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Tables;

namespace Gildfall.Tests.Sound;

[Collection(FoundationCollection.Name)]
public sealed class SoundEffectTests : SoundTest
{
    public static TheoryData<string> SoundKeys => [.. SoundTemplate.Dic().Keys];

    public static TheoryData<SoundTemplate, int, string> BrokenRows => new()
    {
        { new SoundTemplate { key = "T:none", Name = "" }, 0, "没有指定的音效资源-播放失败:T:none" },
        { new SoundTemplate { key = "T:gap", Name = "click:" }, 1, "没有指定的音效资源-播放失败:T:gap" },
        { new SoundTemplate { key = "T:lost", Name = "no_such_clip" }, 0, "未找到  Audio Clip :Audio/no_such_clip 和 Audio/no_such_clip" },
    };

    [Theory]
    [MemberData(nameof(SoundKeys))]
    public void EverySoundOfTheTablePlaysOneOfItsFilesAtItsVolume(string key)
    {
        var row = SoundTemplate.Tem(key)!;

        var id = Common.PlaySoundEffect(key);

        Assert.True(id > 0, $"{key} gave {id}");
        var source = SourceOf(id);
        // The file is drawn at random, so any name of the row's list is accepted.
        Assert.Contains(source.Clip!.Name, row.Name.Split(':'));
        Assert.Equal((row.Volume, row.IsLoop), (source.Volume, source.Loop));
        Assert.True(Common.IsPlaySoundEffect(key));
        Step(1);
        Assert.Equal(1, Output.VoiceCount);
    }

    [Theory]
    [InlineData(0, "Coin_Recieved_1")]
    [InlineData(1, "Coin_Recieved_2")]
    [InlineData(2, "Coin_Recieved_3")]
    public void OneFileOfTheListIsDrawnFromTheWholeList(int draw, string expected)
    {
        var random = new FixedRandom(draw);
        Engine.Random = random;

        var id = Common.PlaySoundEffect("Chip:collect");

        Assert.Equal(expected, SourceOf(id).Clip!.Name);
        // The upper bound is exclusive: 0 to 3 covers all three files of this key.
        Assert.Equal((0, 3), (random.LastMinInclusive, random.LastMaxExclusive));
    }

    [Fact]
    public void ExplicitDelayLoopAndVolumeOverrideTheRow()
    {
        var id = Common.PlaySoundEffect("Game:getSlot", 0.5f, true, 0.25f, false, null);

        var source = SourceOf(id);
        Assert.Equal((true, 0.25f), (source.Loop, source.Volume));
        // 0.5 s is 8 frames. After 7 there is no voice yet, but the id already counts as playing;
        // the eighth frame starts the sound.
        Step(7);
        Assert.Equal(0, Output.VoiceCount);
        Assert.True(Common.IsPlaySoundEffect(id));
        Step(1);
        Assert.Equal(1, Output.VoiceCount);
    }

    [Fact]
    public void OneShotPlaysWithoutAnIdAndLeavesTheKeysIdAlone()
    {
        var id = Common.PlaySoundEffect("Game:getFruit");

        // Here -1 does not mean failure: the one-shot is heard as the second voice but has no
        // entry in Effects. The key therefore still names the first play, and stopping by key ends
        // that one.
        Assert.Equal(-1, Common.PlaySoundEffect("Game:getFruit", 0f, false, 1f, true, null));
        Step(1);

        Assert.Equal(2, Output.VoiceCount);
        Assert.Single(Player.Effects);
        Common.StopSoundEffect("Game:getFruit");
        Assert.False(Common.IsPlaySoundEffect(id));
    }

    [Theory]
    [InlineData("Game:no_such_sound")]
    [InlineData("")]
    public void UnknownKeyIsLoggedAndSkipped(string key)
    {
        Assert.Equal(-1, Common.PlaySoundEffect(key));
        Assert.Equal(-1, Common.PlaySoundEffect(key, 0f, false, 1f, true, null));

        // Each of the two overloads logs the key once.
        Assert.Equal(2, LogCount(LogLevel.Warning, "not found SoundEffect key:" + key));
        Assert.Empty(Player.Effects);
        Assert.False(Common.IsPlaySoundEffect(key));
        // These calls have nothing to act on and pass by not throwing.
        Common.StopSoundEffect(key);
        Common.PauseEffect(key);
        Common.ResumeEffect(key);
    }

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void RowWithoutAPlayableFileIsLoggedAndSkipped(SoundTemplate row, int draw, string expectedLog)
    {
        Engine.Random = new FixedRandom(draw);

        // The row is handed in directly, so the key need not be in the table and serves for the
        // message.
        Assert.Equal(-1, Common.PlaySoundEffect(row.key, 0f, false, 1f, false, row));

        Assert.Equal(1, LogCount(LogLevel.Warning, expectedLog));
        Assert.Empty(Player.Effects);
    }

    [Fact]
    public void WithoutASoundPlayerEffectsAreSilent()
    {
        // The frame after Destroy lets the removal take effect; from then on a play must return -1
        // and music must be skipped without an exception.
        Host.Destroy();
        Step(1);

        Assert.Equal(-1, Common.PlaySoundEffect("Game:getSlot"));
        Assert.Equal(-1, Common.PlaySoundEffect("Game:getSlot", 0f, false, 1f, true, null));
        Assert.False(Common.IsPlaySoundEffect("Game:getSlot"));
        QoSound2D.PlayBackgroundMusic("fever", 1f);
        Assert.Equal(0, Output.VoiceCount);
    }

    [Fact]
    public void TwoPlaysOfALoopGiveTwoIdsAndTheKeyNamesTheSecond()
    {
        var first = Common.PlaySoundEffect("Game:barriers", 0f, true, 1f, false, null);
        var second = Common.PlaySoundEffect("Game:barriers", 0f, true, 1f, false, null);
        Step(40);

        // The key holds the latest id, 2, so this stops the second loop. The first plays on and
        // can be reached through its own id alone.
        Common.StopSoundEffect("Game:barriers");

        Assert.Equal((1, 2), (first, second));
        Assert.True(QoSound2D.IsPlaying(first));
        Assert.False(QoSound2D.IsPlaying(second));
        Assert.False(Common.IsPlaySoundEffect("Game:barriers"));
    }

    [Fact]
    public void PausedEffectHoldsItsPlaceUntilResumed()
    {
        // The clip lasts 8 frames: 4 are played before the pause and 4 after it. Had the pause let
        // time run, the sound would be over on resuming; had it restarted, it would still play at
        // the end.
        UseClip("getSlot", 0.5f);
        var id = Common.PlaySoundEffect("Game:getSlot");
        Step(4);

        Common.PauseEffect("Game:getSlot");
        Step(40);
        Assert.False(Common.IsPlaySoundEffect(id));
        // A paused sound does not count as playing but keeps its entry, which is what lets it
        // resume.
        Assert.True(Player.Effects[id].IsPause);

        Common.ResumeEffect("Game:getSlot");
        Assert.True(Common.IsPlaySoundEffect("Game:getSlot"));
        Step(4);
        Assert.False(Common.IsPlaySoundEffect("Game:getSlot"));
    }

    [Theory]
    [InlineData(0.5f, 8)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void DelayedPlayCallsTheHandlerAfterTheDelay(float delay, int framesToCall)
    {
        var calls = 0;

        var id = Common.PlaySoundEffectDelay("Game:getSlot", delay, () => calls++);

        Assert.True(Common.IsPlaySoundEffect(id));
        // A delay of zero or less calls the handler inside the call itself, before any frame.
        Assert.Equal(framesToCall == 0 ? 1 : 0, calls);
        // For 0.5 s this runs 7 of the 8 frames, and the next Step must bring the call. For the
        // other cases it runs none, and the next Step shows that the handler is not called twice.
        Step(Math.Max(framesToCall - 1, 0));
        Assert.Equal(framesToCall == 0 ? 1 : 0, calls);
        Step(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ClipsComeFromTheAudioFolderOfTheAssets()
    {
        var id = Common.PlaySoundEffect("Common:button");

        var clip = SourceOf(id).Clip!;
        var known = Engine.Audio.TryGetClip("Audio/click", out var cached);
        Assert.True(known);
        // The clip is cached under its folder and file name, and playing uses that very instance,
        // not a second load.
        Assert.Same(clip, cached);
        Assert.Equal(WavReader.Load(Path.Combine(AssetRoot, "Audio", "click.wav"))!.Samples, clip.Samples);
    }
}
