/*
 * Drives tweens through a real GameEngine, frame by frame, and checks what they write, when they
 * finish and what stops them. A test starts tweens on the shared transform or through
 * mEngine.Tweens, advances time with StepFrames and then reads the values back. Nothing moves
 * between steps, so the frame counts are part of each expectation. xUnit builds a new instance for
 * each test case, so the engine and object are never shared between cases, and Dispose shuts the
 * engine down.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Tween;

namespace Gildfall.Engine.Tests.Tween;

public sealed class TweenTests : IDisposable
{
    // 0.5 s at 1/60 s frames: the 30th frame is the first at or past the end.
    private const float Half = 0.5f;
    private const int HalfFrames = 30;

    /// <summary>
    /// None of these components has an exact binary float form, so an end value that was only
    /// interpolated could miss the target in its last bit, which the exact comparisons would show.
    /// </summary>
    private static readonly Vector3 sStart = new(0.1f, -0.3f, 0.7f);
    private static readonly Vector3 sEnd = new(0.3f, 1f / 3f, -0.9f);

    private readonly GameEngine mEngine = new(new EngineOptions { Random = new SeededRandom(1) });
    private readonly GameObject mObject;
    private readonly Transform mTransform;

    public TweenTests()
    {
        mObject = new GameObject(mEngine, "Tweened");
        mTransform = mObject.Transform;
        mTransform.LocalPosition = sStart;
        mTransform.LocalScale = sStart;
        mTransform.LocalEulerAngles = new Vector3(10f, 350f, 20f);
    }

    public enum Kind
    {
        Move,
        LocalMove,
        LocalMoveX,
        LocalMoveY,
        Scale,
        Rotate,
        LocalRotate,
        LocalRotateBy,
        Value,
        Property,
    }

    public void Dispose() => mEngine.Dispose();

    [Theory]
    [InlineData(Kind.Move)]
    [InlineData(Kind.LocalMove)]
    [InlineData(Kind.LocalMoveX)]
    [InlineData(Kind.LocalMoveY)]
    [InlineData(Kind.Scale)]
    [InlineData(Kind.Rotate)]
    [InlineData(Kind.LocalRotate)]
    [InlineData(Kind.LocalRotateBy)]
    [InlineData(Kind.Value)]
    [InlineData(Kind.Property)]
    public void Each_tween_kind_moves_halfway_and_ends_exactly_on_its_target(Kind kind)
    {
        var parent = new GameObject(mEngine, "Parent");
        parent.Transform.LocalPosition = new Vector3(1.3f, 0.2f, -2.1f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 33f, 0f);
        mTransform.SetParent(parent.Transform);
        // Set again after parenting, so the local start values hold whatever SetParent did to them
        // to account for the parent's pose.
        mTransform.LocalPosition = sStart;
        mTransform.LocalScale = sStart;
        mTransform.LocalEulerAngles = new Vector3(10f, 350f, 20f);
        var value = 0.2f;
        Func<object> read;
        object expected;
        object halfway;
        switch (kind)
        {
            case Kind.Move:
                // Taken before any frame runs, because the world start position depends on the
                // parent and is lost once the tween moves the object.
                halfway = Vector3.Lerp(mTransform.Position, sEnd, 0.5f);
                mTransform.TweenMove(sEnd, Half);
                (read, expected) = (() => mTransform.Position, sEnd);
                break;
            case Kind.LocalMove:
                mTransform.TweenLocalMove(sEnd, Half);
                (read, expected, halfway) = (() => mTransform.LocalPosition, sEnd, Vector3.Lerp(sStart, sEnd, 0.5f));
                break;
            case Kind.LocalMoveX:
                // Only x may change: from 0.1 to 0.3 the midpoint is 0.2, while y and z must keep
                // their start values.
                mTransform.TweenLocalMoveX(sEnd.X, Half);
                (read, expected, halfway) = (() => mTransform.LocalPosition, sStart with { X = sEnd.X }, sStart with { X = 0.2f });
                break;
            case Kind.LocalMoveY:
                mTransform.TweenLocalMoveY(sEnd.Y, Half);
                (read, expected, halfway) = (() => mTransform.LocalPosition, sStart with { Y = sEnd.Y }, sStart with { Y = (sStart.Y + sEnd.Y) / 2f });
                break;
            case Kind.Scale:
                mTransform.TweenScale(sEnd, Half);
                (read, expected, halfway) = (() => mTransform.LocalScale, sEnd, Vector3.Lerp(sStart, sEnd, 0.5f));
                break;
            case Kind.Rotate:
                // Local 10/350/20 under a parent turned 33 about y is 10/23/20 in the world: the short way to 0/20/340 is -10/-3/-40.
                mTransform.TweenRotate(new Vector3(0f, 20f, 340f), Half);
                (read, expected, halfway) = (() => mTransform.Rotation, Rotation(0f, 20f, 340f), Rotation(5f, 21.5f, 0f));
                break;
            case Kind.LocalRotate:
                // Each angle takes the short way: x 10 to 0 passes 5, y 350 to 30 goes up 40
                // degrees through 370, which is 10, and z 20 to 0 passes 10.
                mTransform.TweenLocalRotate(new Vector3(0f, 30f, 0f), Half);
                (read, expected, halfway) = (() => mTransform.LocalRotation, Rotation(0f, 30f, 0f), Rotation(5f, 10f, 10f));
                break;
            case Kind.LocalRotateBy:
                var from = mTransform.LocalEulerAngles;
                // The turn is added to the start angle and not shortened: z goes from about 20 to
                // 830, two full turns and a quarter, with 425 at the midpoint.
                mTransform.TweenLocalRotateBy(new Vector3(0f, 0f, 720f + 90f), Half);
                (read, expected, halfway) = (() => mTransform.LocalRotation, Rotation(from.X, from.Y, from.Z + 810f), Rotation(from.X, from.Y, from.Z + 405f));
                break;
            case Kind.Value:
                mEngine.Tweens.Value(0.1f, 0.7f, Half, v => value = v);
                (read, expected, halfway) = (() => value, 0.7f, 0.4f);
                break;
            default:
                // The start is not passed in but read through the getter: 0.2 to 0.7 gives 0.45
                // halfway, where the Value case runs from its explicit 0.1 and gives 0.4.
                mEngine.Tweens.To(() => value, v => value = v, 0.7f, Half);
                (read, expected, halfway) = (() => value, 0.7f, 0.45f);
                break;
        }

        mEngine.StepFrames(HalfFrames / 2);
        AssertNear(halfway, read(), 1e-3f);

        mEngine.StepFrames(HalfFrames / 2);
        if (kind is Kind.Move or Kind.Rotate)
        {
            // World values pass through the parent's matrix, so they come back rounded.
            AssertNear(expected, read(), 1e-5f);
        }
        else
        {
            // Exact equality holds here because the final frame must write the target itself, not
            // a value close to it.
            Assert.Equal(expected, read());
        }

        // A finished tween has to leave the active set in the same frame that completes it.
        Assert.Equal(0, mEngine.Tweens.ActiveCount);
    }

    [Fact]
    public void Completion_fires_once_on_the_last_frame_with_the_end_value_written()
    {
        var completions = new List<Vector3>();
        // The callback records the position it sees, so the list proves both how often it ran and
        // that the end value was written before it ran.
        var tween = mTransform.TweenLocalMove(sEnd, Half).SetEase(Ease.OutBack).OnComplete(() => completions.Add(mTransform.LocalPosition));

        mEngine.StepFrames(HalfFrames - 1);
        Assert.Empty(completions);
        Assert.True(tween.IsActive);

        mEngine.StepFrames(1);
        Assert.Equal([sEnd], completions);
        Assert.True(tween.IsComplete);

        // Finishing a tween that is already complete must do nothing, or the callback would be
        // counted a second time.
        tween.Complete();
        tween.Kill(complete: true);
        mEngine.StepFrames(10);
        Assert.Single(completions);
    }

    [Fact]
    public void OutBack_passes_its_target_before_settling_on_it()
    {
        var values = new List<float>();
        mEngine.Tweens.Value(0f, 10f, Half, values.Add).SetEase(Ease.OutBack);

        mEngine.StepFrames(HalfFrames);

        // OutBack peaks about a tenth beyond its range, so a tween from 0 to 10 reaches roughly 11
        // before it comes back to exactly 10.
        Assert.True(values.Max() > 10.5f);
        Assert.Equal(10f, values[^1]);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_completing_kill_jumps_to_the_end()
    {
        var completed = 0;
        var stopped = mTransform.TweenLocalMove(sEnd, Half).OnComplete(() => completed++);
        var value = 0f;
        // The two callbacks add different amounts, 1 and 10, so a total of 10 can only mean that
        // the completing kill fired once and the plain kill stayed silent.
        var finished = mEngine.Tweens.Value(0f, 1f, Half, v => value = v).OnComplete(() => completed += 10);
        mEngine.StepFrames(5);
        var position = mTransform.LocalPosition;

        stopped.Kill();
        finished.Kill(complete: true);
        // Enough frames for both tweens to have run out, so a killed one that still moved would
        // show.
        mEngine.StepFrames(HalfFrames);

        Assert.Equal(position, mTransform.LocalPosition);
        Assert.Equal(1f, value);
        Assert.Equal(10, completed);
        Assert.False(stopped.IsComplete);
        Assert.True(finished.IsComplete);
    }

    [Fact]
    public void Killing_by_target_or_owner_stops_only_that_objects_tweens()
    {
        var other = new GameObject(mEngine, "Other");
        mTransform.TweenLocalMove(sEnd, Half);
        mTransform.TweenScale(2f, Half);
        var alpha = 0f;
        mEngine.Tweens.To(() => alpha, v => alpha = v, 1f, Half).BindTo(mObject);
        var survivor = other.Transform.TweenScale(2f, Half);

        // The tweens fall into two groups: move and scale have the transform as their target,
        // while the alpha tween is bound to the game object. Killing one group must not count the
        // other, hence 2, then 1, then 0 when nothing is left.
        Assert.Equal(2, mTransform.KillTweens());
        Assert.Equal(1, mEngine.Tweens.Kill(mObject));
        Assert.Equal(0, mEngine.Tweens.Kill(mObject));

        Assert.False(mEngine.Tweens.IsTweening(mTransform));
        Assert.True(mEngine.Tweens.IsTweening(other.Transform));
        mEngine.StepFrames(HalfFrames);
        Assert.Equal(sStart, mTransform.LocalPosition);
        // No frame ran before the kill, so the bound tween never wrote and alpha keeps its initial
        // 0.
        Assert.Equal(0f, alpha);
        Assert.True(survivor.IsComplete);
    }

    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(true, 1f, true)]
    public void Game_time_tweens_stop_at_time_scale_zero_and_real_time_tweens_go_on(bool realTime, float timeScale, bool expectDone)
    {
        var done = false;
        mEngine.Time.TimeScale = timeScale;
        // Delay and duration are 0.5 s each, so 60 frames are just enough to finish. At time scale
        // 0 the game-time tween does not get through them, while the real-time one ignores the
        // scale.
        mEngine.Tweens.Value(0f, 1f, Half, _ => { }).SetDelay(Half).SetRealTime(realTime).OnComplete(() => done = true);

        mEngine.StepFrames(2 * HalfFrames);

        Assert.Equal(expectDone, done);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        var tween = mTransform.TweenLocalMoveX(1f, Half).SetDelay(Half);
        mEngine.StepFrames(HalfFrames / 2);
        Assert.Equal(sStart, mTransform.LocalPosition);

        // Moved during the delay: a start read at creation would lead to 0.55 at the midpoint, a
        // start read when the delay ends gives (0.5 + 1) / 2 = 0.75.
        mTransform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        // The first 15 of these frames use up the rest of the delay, the other 15 bring the tween
        // to its midpoint.
        mEngine.StepFrames((HalfFrames / 2) + (HalfFrames / 2));

        Assert.Equal(0.75f, mTransform.LocalPosition.X, 1e-3f);
        mEngine.StepFrames(HalfFrames / 2);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_whose_owner_is_destroyed_stops_silently(bool destroyParent)
    {
        var parent = new GameObject(mEngine, "Parent");
        mTransform.SetParent(parent.Transform);
        var completed = false;
        var value = 0f;
        var move = mTransform.TweenLocalMove(sEnd, Half).OnComplete(() => completed = true);
        // Tied to the object through the owner argument, since a plain value has no transform that
        // could link it to the object's lifetime.
        var bound = mEngine.Tweens.Value(0f, 1f, Half, v => value = v, mObject).OnComplete(() => completed = true);
        mEngine.StepFrames(5);
        var position = mTransform.LocalPosition;
        var reached = value;

        (destroyParent ? parent : mObject).Destroy();
        mEngine.StepFrames(HalfFrames);

        Assert.False(completed);
        Assert.False(move.IsActive);
        Assert.False(bound.IsActive);
        Assert.Equal(position, mTransform.LocalPosition);
        Assert.Equal(reached, value);
        Assert.Equal(0, mEngine.Tweens.ActiveCount);

        // Even an explicit completing kill must not run the callback once the owner is gone.
        move.Kill(complete: true);
        Assert.False(completed);
    }

    [Theory]
    [InlineData(2, LoopType.Restart, 1f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    public void Loops_play_their_rounds_and_complete_once_on_the_last_rounds_end(int loops, LoopType type, float expectedEnd)
    {
        var values = new List<float>();
        var completions = 0;
        mEngine.Tweens.Value(0f, 1f, Half, values.Add).SetLoops(loops, type).OnComplete(() => completions++);

        mEngine.StepFrames((loops * HalfFrames) - 1);
        Assert.Equal(0, completions);
        // One value is written per frame, so index 45 is the 16th frame of round two: 16/30 =
        // 0.533 forwards, or 0.467 in a yoyo. Both lie within 0.05 of the middle.
        var secondRound = values[HalfFrames + (HalfFrames / 2)];
        Assert.Equal(0.5f, secondRound, 0.05f);
        if (type == LoopType.Yoyo)
        {
            Assert.True(values[HalfFrames + 5] > values[HalfFrames + 6], "a yoyo plays its second round backwards");
        }

        mEngine.StepFrames(1);
        Assert.Equal(1, completions);
        // A yoyo ends where its last round leads: after two rounds it is back at 0, after three it
        // is at 1. Restart ends at 1 whatever the count.
        Assert.Equal(expectedEnd, values[^1]);
    }

    [Fact]
    public void Endless_loops_run_until_killed()
    {
        var completed = false;
        // A loop count of -1 means no end, whereas 0 is refused with an exception, as the last
        // assertion shows.
        var tween = mTransform.TweenScale(2f, Half).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        mEngine.StepFrames(20 * HalfFrames);
        Assert.True(tween.IsActive);

        tween.Kill();
        Assert.False(completed);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
    }

    [Fact]
    public void Failing_callbacks_are_logged_and_the_frame_goes_on()
    {
        var errors = new List<string>();
        // The sink is registered on the static Log, so lines from tests running in parallel may
        // arrive too. The marker text keeps those out, and the lock guards the list against writes
        // from several threads.
        using var sink = Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Error && line.Contains("tween-failure-probe", StringComparison.Ordinal))
            {
                lock (errors)
                {
                    errors.Add(line);
                }
            }
        });
        var setterCalls = 0;
        var failingSetter = mEngine.Tweens.Value(0f, 1f, Half, _ =>
        {
            setterCalls++;
            throw new InvalidOperationException("tween-failure-probe setter");
        });
        // With zero duration it completes in the first frame, so its callback throws while the
        // other tweens still have to be updated.
        var failingCompletion = mTransform.TweenLocalMove(sEnd, 0f).OnComplete(() => throw new InvalidOperationException("tween-failure-probe completion"));
        var updates = 0;
        mEngine.Tweens.Value(0f, 1f, Half, _ => updates++);

        mEngine.StepFrames(3);

        // One error for each failing callback: the setter is called only once because its tween is
        // stopped by the failure, while the other tween counts as complete although its callback
        // threw.
        Assert.Equal(2, errors.Count);
        Assert.Equal(1, setterCalls);
        Assert.False(failingSetter.IsActive);
        Assert.True(failingCompletion.IsComplete);
        Assert.Equal(sEnd, mTransform.LocalPosition);
        // The tween created last ran in each of the three frames, so neither failure cut the
        // update short.
        Assert.Equal(3, updates);
    }

    [Fact]
    public void Tweens_made_in_a_completion_callback_start_in_the_next_frame()
    {
        var second = 0f;
        // -1 stands for no write yet; the inner setter replaces it once and then leaves it, so the
        // frame of the first write is kept.
        var frameOfFirstWrite = -1L;
        mEngine.Tweens.Value(0f, 1f, 0f, _ => { }).OnComplete(() =>
            mEngine.Tweens.Value(0f, 1f, Half, v =>
            {
                second = v;
                if (frameOfFirstWrite < 0)
                {
                    frameOfFirstWrite = mEngine.Time.FrameCount;
                }
            }));

        mEngine.StepFrames(1);
        Assert.Equal(-1L, frameOfFirstWrite);
        mEngine.StepFrames(HalfFrames);

        // FrameCount is still 0 during the first step, so a first write in the second step reads
        // 1. The 30 frames that follow the creation are the full duration, which is why the value
        // is then exactly 1.
        Assert.Equal(1L, frameOfFirstWrite);
        Assert.Equal(1f, second);
    }

    [Fact]
    public void Bad_durations_and_delays_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => mEngine.Tweens.Value(0f, 1f, -1f, _ => { }));
        // NaN makes every ordered comparison false, so a bare test for less than zero would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => mEngine.Tweens.Value(0f, 1f, float.NaN, _ => { }));
        // The duration is valid here, so the exception must come from SetDelay.
        Assert.Throws<ArgumentOutOfRangeException>(() => mEngine.Tweens.Value(0f, 1f, 1f, _ => { }).SetDelay(-0.1f));
    }

    private static Quaternion Rotation(float x, float y, float z) =>
        Quaternion.Normalize(EulerAngles.ToQuaternion(new Vector3(x, y, z)));

    /// <summary>
    /// Compares two boxed values of the same type by distance. For quaternions the absolute dot
    /// product is used, because q and -q are the same rotation; a tolerance of 1e-3 then allows
    /// about 5 degrees. An unknown type gives NaN, which is not within any tolerance and so fails.
    /// </summary>
    private static void AssertNear(object expected, object actual, float tolerance)
    {
        var distance = expected switch
        {
            float f => MathF.Abs(f - (float)actual),
            Vector3 v => Vector3.Distance(v, (Vector3)actual),
            Quaternion q => 1f - MathF.Abs(Quaternion.Dot(q, (Quaternion)actual)),
            _ => float.NaN,
        };
        Assert.True(distance <= tolerance, $"expected {expected}, got {actual}");
    }
}
