namespace Gildfall.SlotsSkills;

/// <summary>
/// What the slot machine asks of parts of the game built on their own: the table's prize drops
/// and long push, and fever mode. Each is empty until its owner connects it.
/// A missing payout is logged and the spin ends at once, so the machine never waits for a table
/// that is not there. Main thread only.
/// </summary>
public static class SlotLinks
{
    /// <summary><c>HotMode.IsFoverMode</c>: fever is running, so queued spins wait for it to end.</summary>
    public static Func<bool>? IsFoverMode { get; set; }

    /// <summary><c>MainScene.ChangeBlockMaxLength(handler, midHandler, startHandler)</c>: one long push of the pusher.</summary>
    public static Action<Action?, Action?, Action?>? ChangeBlockMaxLength { get; set; }

    /// <summary><c>MainScene.DropMatchObjectFromSWP</c>: one fruit onto the table.</summary>
    public static Action? DropMatchObjectFromSWP { get; set; }

    /// <summary><c>MainScene.DropRandomChipIntoScene(number, handler)</c>: coins, the handler after the last.</summary>
    public static Action<int, Action?>? DropRandomChipIntoScene { get; set; }

    /// <summary><c>MainScene.DropRandomDollarIntoScene(number, _Time, handler)</c>: dollar objects, the handler after the last.</summary>
    public static Action<int, float, Action?>? DropRandomDollarIntoScene { get; set; }

    /// <summary>Empties every link (tests, and a table that is built again).</summary>
    public static void Clear()
    {
        IsFoverMode = null;
        ChangeBlockMaxLength = null;
        DropMatchObjectFromSWP = null;
        DropRandomChipIntoScene = null;
        DropRandomDollarIntoScene = null;
    }
}
