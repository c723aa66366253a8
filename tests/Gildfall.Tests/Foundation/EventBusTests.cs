/*
 * Checks the two ways of passing events: EventCenter, which calls listeners by event name with one
 * argument, and EventEmitter, which also passes itself as sender. Listener objects append what
 * they hear to one shared list, so a single comparison shows who was called, in what order and how
 * often. Some listeners change the subscriptions while a trigger is running.
 */
using Gildfall.Foundation;

namespace Gildfall.Tests.Foundation;

[Collection(FoundationCollection.Name)]
public sealed class EventBusTests : FoundationTest
{
    /// <summary>
    /// A bus of its own rather than the shared EventCenter.GetInstance; xUnit builds a new test
    /// object for each test, so both fields start empty.
    /// </summary>
    private readonly EventCenter mBus = new();
    private readonly List<string> mCalls = [];

    private List<string> Names => mBus.callbackList.Select(e => e.ArgName).ToList();

    [Fact]
    public void ListenersRunInSubscriptionOrderWithTheSendersArgument()
    {
        var a = new Listener("a", mCalls);
        var b = new Listener("b", mCalls);
        mBus.StartListening(EventNames.OnRewardAdsClosed, a.Hear);
        mBus.StartListening(EventNames.OnRewardAdsClosed, b.Hear);

        mBus.TriggerEvent(EventNames.OnRewardAdsClosed, "free_key");
        // Triggering a name with no listeners is allowed and does nothing.
        mBus.TriggerEvent("nobody listens", "x");

        Assert.Equal(["a:free_key", "b:free_key"], mCalls);
    }

    [Fact]
    public void ListenerIsIdentifiedByOwnerAndMethodNotByDelegate()
    {
        var a = new Listener("a", mCalls);
        var b = new Listener("b", mCalls);
        mBus.StartListening("E", a.Hear);
        mBus.StartListening("E", b.Hear);
        mBus.StartListening("E", a.Hear);

        // Rebuilt from the same pair: removes the last occurrence; a stranger's removal changes nothing.
        mBus.StopListening("E", new Event_CallBack(a.Hear));
        // This Listener has the same name but is another object, so it does not count as the owner
        // and a's subscription stays.
        mBus.StopListening("E", new Listener("a", mCalls).Hear);
        mBus.StopListening("missing", a.Hear);
        mBus.TriggerEvent("E");

        // The list was a, b, a. Had the first a been removed instead of the last, the order here
        // would be b, then a.
        Assert.Equal(["a:", "b:"], mCalls);
    }

    [Fact]
    public void TwiceSubscribedRunsTwiceAndMustStopTwice()
    {
        // Two subscriptions give two calls, then one after the first stop and none after the
        // second: three in all.
        var a = new Listener("a", mCalls);
        mBus.StartListening("E", a.Hear);
        mBus.StartListening("E", a.Hear);
        mBus.TriggerEvent("E");
        mBus.StopListening("E", a.Hear);
        mBus.TriggerEvent("E");
        mBus.StopListening("E", a.Hear);
        mBus.TriggerEvent("E");

        Assert.Equal(["a:", "a:", "a:"], mCalls);
        Assert.Empty(Names);
    }

    [Fact]
    public void NameWithoutListenersLeavesTheListAndComesBackAtTheEnd()
    {
        var a = new Listener("a", mCalls);
        mBus.StartListening("first", a.Hear);
        mBus.StartListening("second", a.Hear);

        // This was the name's sole listener, so the name goes too; subscribing again adds it
        // behind "second".
        mBus.StopListening("first", a.Hear);
        Assert.Equal(["second"], Names);

        mBus.StartListening("first", a.Hear);
        Assert.Equal(["second", "first"], Names);
    }

    [Fact]
    public void ChangesDuringATriggerTakeEffectFromTheNextTrigger()
    {
        var late = new Listener("late", mCalls);
        var victim = new Listener("victim", mCalls);
        var remover = new Listener("remover", mCalls);
        var adder = new Listener("adder", mCalls);
        remover.OnHear = () => mBus.StopListening("E", victim.Hear);
        adder.OnHear = () => mBus.StartListening("E", late.Hear);
        mBus.StartListening("E", remover.Hear);
        mBus.StartListening("E", adder.Hear);
        mBus.StartListening("E", victim.Hear);

        // A trigger works through the listeners as they stood when it began: victim is still
        // called although remover has just taken it off, and late is not called yet.
        mBus.TriggerEvent("E");
        // Without this, the second trigger would subscribe late once more.
        adder.OnHear = null;
        mCalls.Add("|");
        mBus.TriggerEvent("E");

        Assert.Equal(["remover:", "adder:", "victim:", "|", "remover:", "adder:", "late:"], mCalls);
    }

    [Fact]
    public void ListenerThatStopsItselfAndEmptiesTheNameDuringTrigger()
    {
        var a = new Listener("a", mCalls);
        // The listener empties its own name in the middle of the trigger, which must finish
        // without error and leave no entry behind.
        a.OnHear = () => mBus.StopListening("E", a.Hear);
        mBus.StartListening("E", a.Hear);

        mBus.TriggerEvent("E");
        mBus.TriggerEvent("E");

        Assert.Equal(["a:"], mCalls);
        Assert.Empty(Names);
    }

    [Fact]
    public void EmitterPassesItselfAndKeepsTheKeyAfterRemoval()
    {
        var emitter = new EventEmitter();
        var a = new Listener("a", mCalls);
        var args = new EventArgs();
        emitter.Fire("K", args);
        emitter.On("K", a.HearEmitter);
        emitter.On("K", a.HearEmitter);
        emitter.Fire("K", args);
        // A new delegate over the same object and method compares equal, so it removes one of the
        // two subscriptions.
        emitter.Un("K", new EventHandler(a.HearEmitter));
        emitter.Fire("K", args);
        emitter.Un("K", a.HearEmitter);
        // One removal more than there were subscriptions; it must pass quietly.
        emitter.Un("K", a.HearEmitter);
        emitter.Fire("K", args);

        Assert.Equal(["a:EventEmitter", "a:EventEmitter", "a:EventEmitter"], mCalls);
    }

    private sealed class Listener(string name, List<string> calls)
    {
        public Action? OnHear { get; set; }

        /// <summary>
        /// Records first and runs OnHear afterwards, so a listener that changes the bus is already
        /// in the list. A null argument formats as nothing, giving "a:".
        /// </summary>
        public void Hear(object? data)
        {
            calls.Add($"{name}:{data}");
            OnHear?.Invoke();
        }

        public void HearEmitter(object? sender, EventArgs e) => calls.Add($"{name}:{sender?.GetType().Name}");
    }
}
