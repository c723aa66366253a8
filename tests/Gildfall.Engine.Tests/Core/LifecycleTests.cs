/*
 * Checks when the engine calls a component's hooks during creation, stepping, focus changes,
 * activation, destruction and failure. Recorder components write their calls into mLog; the tests
 * drive mEngine step by step and compare what Take returns. Take empties the log, so a comparison
 * covers just the calls since the previous Take, and moving a Step or a Take changes what is
 * tested. xUnit builds a new instance for each test case, so engine and log start fresh.
 */
using Gildfall.Engine.Core;

namespace Gildfall.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameEngine mEngine = new(new EngineOptions { Random = new SeededRandom(1) });
    private readonly List<string> mLog = [];

    public enum Blocker
    {
        InactiveObject,
        InactiveParent,
        DisabledComponent,
    }

    public void Dispose() => mEngine.Dispose();

    [Fact]
    public void Callbacks_run_in_lifecycle_order_from_creation_to_destruction()
    {
        var obj = new GameObject(mEngine, "A");
        obj.AddComponent(new Recorder(mLog));
        Assert.Equal(["A.Awake", "A.OnEnable"], Take());

        mEngine.Step(Frame);
        Assert.Equal(["A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate"], Take());

        // SetFocus calls no hook by itself; the change is delivered in the next step, ahead of
        // FixedUpdate.
        mEngine.SetFocus(false);
        Assert.Empty(Take());
        mEngine.Step(Frame);
        Assert.Equal(["A.Focus:False", "A.FixedUpdate", "A.Update", "A.LateUpdate"], Take());

        // Destroy disables the component at once but leaves OnDestroy to the next step. The step
        // after that shows it is not repeated.
        obj.Destroy();
        Assert.Equal(["A.OnDisable"], Take());
        mEngine.Step(Frame);
        Assert.Equal(["A.OnDestroy"], Take());
        mEngine.Step(Frame);
        Assert.Empty(Take());
    }

    /// <summary>
    /// The expected count is the scaled time divided by the physics step, limited per frame by
    /// maxSteps. Five frames of 1/30 s give two physics steps each, so 10; frames of 1/120 s need
    /// two for one step. In the last row 0.1 s would hold six steps, but the limit of 3 gives 4 × 3
    /// = 12. Update still runs once per frame, even at time scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 6, 10, 10)]
    [InlineData(1f / 30f, 1f, 6, 5, 10)]
    [InlineData(1f / 120f, 1f, 6, 10, 5)]
    [InlineData(1f / 60f, 2f, 6, 10, 20)]
    [InlineData(1f / 60f, 0f, 6, 10, 0)]
    [InlineData(0.1f, 1f, 3, 4, 12)]
    public void FixedUpdate_runs_once_per_physics_step(float delta, float timeScale, int maxSteps, int frames, int expected)
    {
        using var engine = new GameEngine(new EngineOptions { MaxPhysicsStepsPerFrame = maxSteps });
        var log = new List<string>();
        new GameObject(engine, "A").AddComponent(new Recorder(log));
        engine.Time.TimeScale = timeScale;

        engine.StepFrames(frames, delta);

        Assert.Equal(expected, log.Count(l => l == "A.FixedUpdate"));
        Assert.Equal(frames, log.Count(l => l == "A.Update"));
    }

    [Theory]
    [InlineData(Blocker.InactiveObject)]
    [InlineData(Blocker.InactiveParent)]
    [InlineData(Blocker.DisabledComponent)]
    public void Start_waits_until_the_component_is_active_and_enabled(Blocker blocker)
    {
        var parent = new GameObject(mEngine, "P");
        var obj = new GameObject(mEngine, "A", parent.Transform);
        // Both inactive cases are set up before the component is added, which holds back Awake
        // too. Enabled can be cleared only once the recorder is attached, when Awake and OnEnable
        // have already run.
        if (blocker == Blocker.InactiveObject)
        {
            obj.SetActive(false);
        }
        else if (blocker == Blocker.InactiveParent)
        {
            parent.SetActive(false);
        }

        var recorder = obj.AddComponent(new Recorder(mLog));
        if (blocker == Blocker.DisabledComponent)
        {
            recorder.Enabled = false;
        }

        mEngine.StepFrames(3);
        Assert.DoesNotContain("A.Start", mLog);
        Assert.DoesNotContain("A.Update", mLog);
        Take();

        switch (blocker)
        {
            case Blocker.InactiveObject:
                obj.SetActive(true);
                break;
            case Blocker.InactiveParent:
                parent.SetActive(true);
                break;
            default:
                recorder.Enabled = true;
                break;
        }

        mEngine.Step(Frame);
        // A recorder that was merely disabled is awake already, so it gets OnEnable alone; the
        // inactive cases still owe both hooks.
        var expectedWake = blocker == Blocker.DisabledComponent ? new[] { "A.OnEnable" } : ["A.Awake", "A.OnEnable"];
        Assert.Equal([.. expectedWake, "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate"], Take());
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_and_reactivating_enables_it_without_a_new_start()
    {
        var parent = new GameObject(mEngine, "P");
        parent.AddComponent(new Recorder(mLog));
        var child = new GameObject(mEngine, "C", parent.Transform);
        child.AddComponent(new Recorder(mLog));
        var hidden = new GameObject(mEngine, "H", parent.Transform);
        hidden.AddComponent(new Recorder(mLog));
        // Switched off by itself, so it must stay off when its parent is reactivated.
        hidden.SetActive(false);
        mEngine.Step(Frame);
        Take();

        parent.SetActive(false);
        Assert.Equal(["P.OnDisable", "C.OnDisable"], Take());
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        mEngine.StepFrames(2);
        Assert.Empty(Take());

        parent.SetActive(true);
        Assert.Equal(["P.OnEnable", "C.OnEnable"], Take());
        Assert.False(hidden.ActiveInHierarchy);
        mEngine.Step(Frame);
        Assert.Equal(["P.FixedUpdate", "C.FixedUpdate", "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate"], Take());
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_frame_goes_on()
    {
        var failures = new List<string>();
        mEngine.ComponentFailed += (_, hook, _) => failures.Add(hook);
        new GameObject(mEngine, "Bad").AddComponent<Thrower>();
        new GameObject(mEngine, "Good").AddComponent(new Recorder(mLog));

        mEngine.Step(Frame);

        // Thrower throws once in the single step, and the report carries the general name "frame
        // callback" rather than "Update".
        Assert.Equal(["frame callback"], failures);
        Assert.Contains("Good.Update", mLog);
    }

    /// <summary>
    /// Returns a copy, because the recorders hold this same list and clearing it would empty the
    /// result as well.
    /// </summary>
    private List<string> Take()
    {
        var taken = mLog.ToList();
        mLog.Clear();
        return taken;
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
