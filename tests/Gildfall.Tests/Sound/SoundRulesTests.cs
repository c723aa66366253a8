/*
 * Checks which sounds block or stop one another, and how effect voices are pooled, reused and
 * destroyed. Table keys go in through Common.PlaySoundEffect, raw clips through
 * QoSound2D.PlayEffect, and both return an id, or -1 for a refused sound. Registered silent clips
 * fix the durations and Step moves game time by 1/16 second a frame, so each wait is an exact
 * frame count. The shared collection keeps these tests from running beside others that use the
 * same statics.
 */
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Sound;

/// <summary>Mutex rules of the sound table, the effect pool and its clean-up.</summary>
[Collection(FoundationCollection.Name)]
public sealed class SoundRulesTests : SoundTest
{
    [Theory]
    [InlineData("Game:winb03")]
    [InlineData("Game:cheering")]
    [InlineData("Game:winc01")]
    public void WinSoundsWaitWhileTheFeverMusicPlays(string key)
    {
        UseClip("fever", 1f);
        Common.PlaySoundEffect("Game:fever");

        Assert.Equal(-1, Common.PlaySoundEffect(key));
        Assert.Equal(1, LogCount(LogLevel.Info, "播放声音失败[被互斥掉了!]: " + key));
        Assert.Single(Player.Effects);

        // Seventeen frames are 1.0625 seconds, just past the end of the one-second fever clip, so
        // the block has lifted.
        Step(17);
        Assert.True(Common.PlaySoundEffect(key) > 0);
    }

    [Fact]
    public void FeverStopsTheWinSoundsItListsAndNoOthers()
    {
        // The list is read from the fever row itself, so the test follows the table. A key listed
        // twice would make ToDictionary throw.
        var stopped = SoundTemplate.Tem("Game:fever")!.MutexAndStopSoundID.Split(',');
        var ids = stopped.ToDictionary(k => k, Common.PlaySoundEffect);
        var slot = Common.PlaySoundEffect("Game:getSlot");
        Assert.All(ids.Values, id => Assert.True(QoSound2D.IsPlaying(id)));

        var fever = Common.PlaySoundEffect("Game:fever");

        Assert.All(ids, p => Assert.False(QoSound2D.IsPlaying(p.Value), p.Key));
        Assert.True(QoSound2D.IsPlaying(slot));
        Assert.True(QoSound2D.IsPlaying(fever));
    }

    [Fact]
    public void ButtonClickDoesNotRestartWhileItStillPlays()
    {
        UseClip("click", 0.25f);

        var first = Common.PlaySoundEffect("Common:button");
        Assert.Equal(-1, Common.PlaySoundEffect("Common:button"));
        // Four frames are exactly the clip's 0.25 seconds. The refused second click used up no id,
        // which is why the next one gets 2.
        Step(4);
        var next = Common.PlaySoundEffect("Common:button");

        Assert.Equal((1, 2), (first, next));
    }

    [Fact]
    public void FirstTwoVoicesFormThePool()
    {
        var clip = UseClip("tone", 1f);

        var ids = Enumerable.Range(0, 4).Select(_ => QoSound2D.PlayEffect(clip, false, 1f, 0f)).ToArray();

        Assert.Equal([1, 2, 3, 4], ids);
        Assert.Equal([true, true, false, false], ids.Select(id => Player.Effects[id].IsInPool));
        Assert.Equal(4, ids.Select(SourceOf).Distinct().Count());
    }

    public static TheoryData<float, string, bool> ReuseCases => new()
    {
        // clip seconds, what happens to the first effect, whether its voice is taken again
        { 0.25f, "finish", true },
        { 0.03125f, "finish", false },
        { 0.25f, "pause", false },
        { 0.25f, "loop", false },
        { 0.25f, "stop", true },
    };

    /// <summary>
    /// Every case expects id 2, so only the source object can show whether the first voice was
    /// taken again. On reuse the old id leaves Player.Effects; otherwise it stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReuseCases))]
    public void FinishedVoiceIsTakenAgainUnderANewId(float seconds, string first, bool reused)
    {
        var clip = UseClip("tone", seconds);
        var id = QoSound2D.PlayEffect(clip, first == "loop", 1f, 0f);
        var firstSource = SourceOf(id);
        if (first == "pause")
        {
            QoSound2D.PauseEffect(id);
        }

        if (first == "stop")
        {
            QoSound2D.StopEffect(id);
            Step(2);
        }
        else
        {
            // Eight frames are 0.5 seconds, twice the longer clip but short of the one-second
            // clean-up. The 0.03125 second clip lasts half a frame and gets a single step, after
            // which its voice is not yet taken again.
            Step(first == "finish" && seconds < 0.1f ? 1 : 8);
        }

        var next = QoSound2D.PlayEffect(clip, false, 1f, 0f);

        Assert.Equal(2, next);
        Assert.Equal(reused, ReferenceEquals(firstSource, SourceOf(next)));
        Assert.Equal(!reused, Player.Effects.ContainsKey(id));
        Assert.True(QoSound2D.IsPlaying(next));
    }

    [Fact]
    public void CleanUpDestroysFinishedVoicesBeyondThePoolOncePerSecond()
    {
        var shortClip = UseClip("short", 0.25f);
        var loop = UseClip("loop", 0.25f);
        QoSound2D.PlayEffect(shortClip, false, 1f, 0f);
        QoSound2D.PlayEffect(shortClip, false, 1f, 0f);
        var extra = QoSound2D.PlayEffect(shortClip, false, 1f, 0f);
        var looping = QoSound2D.PlayEffect(loop, true, 1f, 0f);
        var extraSource = SourceOf(extra);

        // At 0.9375 seconds the three short clips are long over but still listed; two more frames
        // cross the one-second mark. The third voice then goes, while voices 1 and 2 stay as the
        // pool and the loop stays because it still plays.
        Step(15);
        Assert.Equal(4, Player.Effects.Count);
        Step(2);

        Assert.Equal([1, 2, looping], Player.Effects.Keys.Order());
        Assert.True(extraSource.IsDestroyed);
        Assert.DoesNotContain(extraSource, Host.Components);
        Assert.True(QoSound2D.IsPlaying(looping));
    }
}
