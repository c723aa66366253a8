/*
 * Checks how routines started on a component advance, wait, nest, fail and end. StartRoutine runs
 * the iterator up to its first yield at once, and later engine steps resume it. Most tests
 * therefore count ticks: one from the start plus one per frame in which the routine was resumed.
 * The constructor puts a Host on an active object for the tests to use, while the ending test
 * builds its own parent and child.
 */
using System.Collections;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly GameEngine mEngine = new(new EngineOptions { Random = new SeededRandom(1) });
    private readonly GameObject mObject;
    private readonly Host mHost;

    public RoutineTests()
    {
        mObject = new GameObject(mEngine, "Host");
        mHost = mObject.AddComponent<Host>();
    }

    public enum Ending
    {
        DestroyObject,
        DestroyComponent,
        DeactivateObject,
        DeactivateParent,
        StopRoutine,
    }

    public void Dispose() => mEngine.Dispose();

    // 1/60 s frames: the 30th frame is the first at or past 0.5 s.
    [Theory]
    [InlineData(false, 1f, 29, false)]
    [InlineData(false, 1f, 30, true)]
    [InlineData(false, 0.5f, 59, false)]
    [InlineData(false, 0.5f, 60, true)]
    [InlineData(false, 0f, 600, false)]
    [InlineData(true, 0f, 29, false)]
    [InlineData(true, 0f, 30, true)]
    [InlineData(true, 2f, 30, true)]
    public void Timed_waits_follow_game_or_real_time(bool realtime, float timeScale, int frames, bool expectDone)
    {
        var done = false;
        mEngine.Time.TimeScale = timeScale;
        mHost.StartRoutine(Wait(realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f), () => done = true));

        // At time scale 0.5 a frame adds 1/120 s of game time, so the 0.5 s wait needs 60 frames.
        // At scale 0 game time stands still and the wait is not over after 600 frames, while the
        // realtime wait ends at frame 30 whatever the scale.
        mEngine.StepFrames(frames);

        Assert.Equal(expectDone, done);
    }

    [Fact]
    public void Yield_null_waits_exactly_one_frame_and_nested_routines_run_inline()
    {
        var ticks = 0;
        mHost.StartRoutine(Counter(() => ticks++));
        // The first tick happens inside StartRoutine, before any frame has been stepped.
        Assert.Equal(1, ticks);

        mEngine.StepFrames(3);
        Assert.Equal(4, ticks);

        var order = new List<string>();
        mHost.StartRoutine(Outer(order));
        mEngine.StepFrames(3);
        // The outer routine goes on only after the inner one has run to its end, though the inner
        // one yields a frame in between.
        Assert.Equal(["outer start", "inner 1", "inner 2", "outer end"], order);
    }

    [Theory]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyComponent)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.StopRoutine)]
    public void Routines_end_with_their_owner(Ending ending)
    {
        var parent = new GameObject(mEngine, "Parent");
        var child = new GameObject(mEngine, "Child", parent.Transform);
        var host = child.AddComponent<Host>();
        var ticks = 0;
        var routine = host.StartRoutine(Counter(() => ticks++));
        mEngine.StepFrames(2);
        // One tick from the start and two from the frames. This is the count that must not grow
        // after the ending.
        Assert.Equal(3, ticks);

        switch (ending)
        {
            case Ending.DestroyObject:
                child.Destroy();
                break;
            case Ending.DestroyComponent:
                host.Destroy();
                break;
            case Ending.DeactivateObject:
                child.SetActive(false);
                break;
            case Ending.DeactivateParent:
                parent.SetActive(false);
                break;
            default:
                host.StopRoutine(routine);
                break;
        }

        // The frames before reactivation show that the routine has stopped, and those after it
        // show that it was ended rather than paused. Both SetActive calls run for each ending, so
        // they must also be harmless on a destroyed child.
        mEngine.StepFrames(3);
        parent.SetActive(true);
        child.SetActive(true);
        mEngine.StepFrames(3);

        Assert.Equal(3, ticks);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        mObject.SetActive(false);
        var ticks = 0;

        // StartRoutine still returns a routine object here, but one that is not running, and not
        // even the code before the first yield has been executed.
        var routine = mHost.StartRoutine(Counter(() => ticks++));
        mEngine.StepFrames(2);

        Assert.False(routine.IsRunning);
        Assert.Equal(0, ticks);
    }

    [Fact]
    public void A_failing_routine_is_reported_and_the_others_go_on()
    {
        var failures = new List<string>();
        mEngine.ComponentFailed += (_, hook, _) => failures.Add(hook);
        var ticks = 0;
        // Started before the healthy routine, so the failure comes first in line and must not keep
        // the other from its 1 + 3 = 4 ticks.
        var failing = mHost.StartRoutine(FailOnSecondFrame());
        var healthy = mHost.StartRoutine(Counter(() => ticks++));

        mEngine.StepFrames(3);

        Assert.Equal(["routine"], failures);
        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Equal(4, ticks);
    }

    /// <summary>
    /// Survives StartRoutine and throws when first resumed, so the failure arises inside an engine
    /// step.
    /// </summary>
    private static IEnumerator FailOnSecondFrame()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private static IEnumerator Wait(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Has no end of its own, so it stops only when the engine drops it.
    /// </summary>
    private static IEnumerator Counter(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> order)
    {
        order.Add("outer start");
        yield return Inner(order);
        order.Add("outer end");
    }

    private static IEnumerator Inner(List<string> order)
    {
        order.Add("inner 1");
        yield return null;
        order.Add("inner 2");
    }

    /// <summary>
    /// Needs no hooks: it exists to own routines.
    /// </summary>
    private sealed class Host : Component
    {
    }
}
