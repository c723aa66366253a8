/*
 * Tests the pusher's movement: its normal swing, rates that change speed or length, and the long
 * push with its three callbacks. MakePusher sets up a kinematic body at a fixed start, and the
 * tests step frames while reading the pusher's fields. A stroke ends when mPushBack flips, and
 * rate changes are expected at such turns, not in the middle of a stroke. RunUntil is used to
 * reach the next turn.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Playfield;

[Collection(FoundationCollection.Name)]
public sealed class PusherTests : TableTest
{
    /// <summary>
    /// The expected ranges are measured from this Z; a normal swing reaches 1.15 to either side,
    /// half of the 2.3 length.
    /// </summary>
    private static readonly Vector3 sStart = new(-25.17f, -2.95f, -77.6f);

    [Fact]
    public void TheNormalStrokeSwingsWithinItsHalfStrokeAndTurnsAfterAQuarterPeriod()
    {
        var pusher = MakePusher();
        var zs = new List<float>();
        var turns = new List<double>();
        var back = pusher.mPushBack;
        for (var i = 0; i < 60 * 12; i++)
        {
            Engine.StepFrames(1);
            zs.Add(pusher.mMovePosition.Z);
            // A flip of the flag marks a turn. In 12 seconds there are enough of them for the
            // three read below.
            if (pusher.mPushBack != back)
            {
                back = pusher.mPushBack;
                turns.Add(Engine.Time.GameTime);
            }
        }

        Assert.All(zs, z => Assert.InRange(z, sStart.Z - 1.15f - 1e-4f, sStart.Z + 1.15f + 1e-4f));
        Assert.True(zs.Min() < sStart.Z - 1.14f && zs.Max() > sStart.Z + 1.13f);
        // One stroke from end to end lasts pi / (2 x 0.6667), about 2.356 seconds, so two last
        // about 4.712.
        var stroke = MathF.PI / (2f * 0.6666667f);
        Assert.InRange(turns[1] - turns[0], stroke - 0.05, stroke + 0.05);
        Assert.InRange(turns[2] - turns[0], (2 * stroke) - 0.05, (2 * stroke) + 0.1);
    }

    [Fact]
    public void ASpeedRateTakesEffectWithTheNextStroke()
    {
        var pusher = MakePusher();
        Engine.StepFrames(10);

        pusher.SetSpeedRate(4f);
        // The running stroke keeps its old speed. The sign is the direction, negative towards
        // smaller Z, so the rate shows up as a positive 2.6667 after the turn.
        Assert.Equal(-0.6666667f, pusher.mSpeed, 5);
        RunUntil(() => pusher.mPushBack);

        Assert.Equal(4f * 0.6666667f, pusher.mSpeed, 5);
        Assert.False(pusher.IsNormalSpeed());
    }

    [Fact]
    public void ALengthRateLengthensBothStrokesUntilItIsCleared()
    {
        var pusher = MakePusher();
        pusher.SetLengthRate(2f);
        RunUntil(() => pusher.mPushBack);
        RunUntil(() => !pusher.mPushBack);
        // Twice the normal 2.3. It is checked again after the next turn, because the rate must
        // hold for strokes in both directions.
        Assert.Equal(4.6f, pusher.mLength, 4);
        RunUntil(() => pusher.mPushBack);
        Assert.Equal(4.6f, pusher.mLength, 4);

        RunUntil(() => !pusher.mPushBack);
        Engine.StepFrames(5);
        // Cleared in the middle of a stroke, so the length is back at 2.3 after the next turn.
        pusher.SetLengthRate(1f);
        RunUntil(() => pusher.mPushBack);
        Assert.Equal(2.3f, pusher.mLength, 4);

        RunUntil(() => !pusher.mPushBack);
        // After one more turn the swing starts again from its normal end, -77.6 + 1.15 = -76.45,
        // so the longer strokes have left no offset.
        Assert.Equal(sStart.Z + 1.15f, pusher.mStartPositionZ, 4);
        Assert.True(pusher.IsNormalSpeed());
    }

    [Fact]
    public void ALongPushCallsStartMidAndEndOnceEachAndASecondRequestIsIgnored()
    {
        var pusher = MakePusher();
        var calls = new List<string>();
        var scales = new List<float>();
        pusher.ChangeMaxLength(() => calls.Add("end"), () => calls.Add("mid"), () => calls.Add("start"));
        // Made while the first request is still pending, and through the other method, so neither
        // way in may replace or queue behind it.
        pusher.DoLongPush(() => calls.Add("end2"), () => calls.Add("mid2"), () => calls.Add("start2"));

        float? pauseZ = null;
        for (var i = 0; i < 60 * 40 && !calls.Contains("end"); i++)
        {
            Engine.StepFrames(1);
            scales.Add(pusher.Transform.LocalScale.Z);
            // One call so far means start has run and mid has not; with no push under way this is
            // the pause, in which the pusher must stand still.
            if (calls.Count == 1 && !pusher.mDoingPush)
            {
                pauseZ ??= pusher.mMovePosition.Z;
                Assert.Equal(pauseZ.Value, pusher.mMovePosition.Z);
            }
        }

        // Further time after the end, so that callbacks of the second request would appear if it
        // had been kept.
        Engine.StepSeconds(10f);
        Assert.Equal(["start", "mid", "end"], calls);
        Assert.Equal(Pusher.LONG_PUSH_Z, pauseZ);
        Assert.Contains(Pusher.LONG_PUSH_SCALE, scales);
        Assert.Equal(4f, pusher.Transform.LocalScale.Z);
        Assert.False(pusher.mDoLongPush || pusher.mDoingLongPush || pusher.mDoingPush);
    }

    [Fact]
    public void TheLongPushReachesItsFullLengthAndReturnsTwiceAsFast()
    {
        var pusher = MakePusher();
        var minZ = float.MaxValue;
        double? midAt = null;
        double? endAt = null;
        double? startAt = null;
        pusher.ChangeMaxLength(() => endAt = Engine.Time.GameTime, () => midAt = Engine.Time.GameTime, () => startAt = Engine.Time.GameTime);
        while (endAt is null && Engine.Time.GameTime < 60)
        {
            Engine.StepFrames(1);
            // Normal strokes before the long push are left out, so the minimum belongs to the long
            // push alone.
            if (pusher.mDoingLongPush)
            {
                minZ = MathF.Min(minZ, pusher.mMovePosition.Z);
            }
        }

        Assert.Equal(Pusher.LONG_PUSH_Z - Pusher.LONG_PUSH_LENGTH, minZ, 0.02f);
        // The start callback runs before the pause, so the pause is taken off to leave the forward
        // stroke, pi / 0.8 or about 3.93 seconds. The return must take half of that.
        var forward = midAt!.Value - startAt!.Value - Pusher.LongPushPause;
        var back = endAt!.Value - midAt.Value;
        Assert.InRange(forward, (MathF.PI / (2f * 0.4f)) - 0.05, (MathF.PI / (2f * 0.4f)) + 0.05);
        Assert.InRange(back, (forward / 2) - 0.05, (forward / 2) + 0.05);
    }

    private Pusher MakePusher()
    {
        var go = new GameObject(Engine, Pusher.PusherName);
        go.Transform.Position = sStart;
        go.Transform.LocalScale = new Vector3(1f, 1f, 4f);
        go.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.9f, 1f);
        go.AddComponent(new Rigidbody { IsKinematic = true });
        var pusher = go.AddComponent<Pusher>();
        // One frame runs before a test touches the pusher, and the long push later has to restore
        // the Z scale of 4 set here.
        Engine.StepFrames(1);
        return pusher;
    }

    /// <summary>
    /// The condition is tested before a frame is stepped, so one that already holds returns at
    /// once; tests wait for the opposite direction first to reach a new turn. The limit is 30
    /// seconds of game time.
    /// </summary>
    private void RunUntil(Func<bool> condition)
    {
        for (var i = 0; i < 60 * 30 && !condition(); i++)
        {
            Engine.StepFrames(1);
        }

        Assert.True(condition(), "the pusher never got there");
    }
}
