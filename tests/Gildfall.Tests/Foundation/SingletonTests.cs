/*
 * Checks how a singleton built on first use and one tied to a component each settle on their
 * instance. SlowToBuild counts its constructions in a static field, so the count of one covers the
 * whole test run and not a single test. Probe stores what Instance returned during its own
 * OnAwake, which shows that a component is registered before that hook runs.
 */
using Gildfall.Engine.Core;
using Gildfall.Foundation;

namespace Gildfall.Tests.Foundation;

[Collection(FoundationCollection.Name)]
public sealed class SingletonTests : FoundationTest
{
    [Fact]
    public void ConcurrentFirstUseCreatesExactlyOne()
    {
        const int threads = 8;
        var seen = new SlowToBuild[threads];
        // The barrier releases the eight threads only when the last one has arrived, so they ask
        // for Instance together instead of finding it already built by an early starter.
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = SlowToBuild.Instance;
        })).ToList();

        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());

        Assert.Equal(1, SlowToBuild.Built);
        Assert.All(seen, s => Assert.Same(SlowToBuild.Instance, s));
    }

    [Fact]
    public void LastCreatedComponentWinsAndSeesItselfInOnAwake()
    {
        var first = AddComponent<Probe>("first");
        var second = AddComponent<Probe>("second");

        Assert.Same(second, Probe.Instance);
        Assert.Same(first, first.SeenInAwake);
        Assert.Same(second, second.SeenInAwake);

        // The earlier one is not brought back when the later one goes.
        second.GameObject.Destroy();
        Engine.Step(1f / 60f);
        Assert.Null(Probe.Instance);
    }

    [Fact]
    public void ComponentOnAnInactiveObjectRegistersWhenItWakes()
    {
        var holder = new GameObject(Engine, "inactive");
        // The object is switched off before the component is added; added to an active object, the
        // probe would wake and register at once.
        holder.SetActive(false);
        var probe = holder.AddComponent<Probe>();
        Assert.Null(Probe.Instance);

        holder.SetActive(true);
        Assert.Same(probe, Probe.Instance);
    }

    [Fact]
    public void ComponentOfAnEngineThatIsNoLongerCurrentIsNotTheInstance()
    {
        AddComponent<Probe>();
        // The new engine becomes the current one, so a probe that still lives in the fixture's
        // engine no longer counts.
        using var next = new GameEngine();

        Assert.Null(Probe.Instance);
    }

    private sealed class SlowToBuild : Singleton<SlowToBuild>
    {
        private static int sBuilt;

        public SlowToBuild()
        {
            Interlocked.Increment(ref sBuilt);

            // Widen the window in which a second thread could slip past the first check.
            Thread.Sleep(20);
        }

        public static int Built => Volatile.Read(ref sBuilt);
    }

    private sealed class Probe : MonoSingleton<Probe>
    {
        public Probe? SeenInAwake { get; private set; }

        protected override void OnAwake() => SeenInAwake = Instance;
    }
}
