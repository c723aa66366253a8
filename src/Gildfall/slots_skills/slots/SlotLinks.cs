using Gildfall.Foundation;
using Gildfall.Playfield;

namespace Gildfall.SlotsSkills;

/// <summary>
/// The slot machine's calls into the table and fever mode. Each one is the table's own operation
/// on <see cref="MainScene.Instance"/> (fever through <see cref="TableLinks.Fever"/>) unless
/// replaced, which tests do to see what is asked without a table. Without a table a payout is
/// logged and its handler runs at once, so the machine never waits for a table that is not there.
/// Main thread only.
/// </summary>
public static class SlotLinks
{
    /// <summary><c>HotMode.IsFoverMode</c>: fever is running, so queued spins wait for it to end.</summary>
    public static Func<bool> IsFoverMode { get; set; } = DefaultIsFoverMode;

    /// <summary><c>MainScene.ChangeBlockMaxLength(handler, midHandler, startHandler)</c>: one long push of the pusher.</summary>
    public static Action<Action?, Action?, Action?> ChangeBlockMaxLength { get; set; } = DefaultChangeBlockMaxLength;

    /// <summary><c>MainScene.DropMatchObjectFromSWP</c>: one fruit onto the table.</summary>
    public static Action DropMatchObjectFromSWP { get; set; } = DefaultDropMatchObjectFromSWP;

    /// <summary><c>MainScene.DropRandomChipIntoScene(number, handler)</c>: coins, the handler after the last.</summary>
    public static Action<int, Action?> DropRandomChipIntoScene { get; set; } = DefaultDropRandomChipIntoScene;

    /// <summary><c>MainScene.DropRandomDollarIntoScene(number, _Time, handler)</c>: dollar objects, the handler after the last.</summary>
    public static Action<int, float, Action?> DropRandomDollarIntoScene { get; set; } = DefaultDropRandomDollarIntoScene;

    /// <summary>Back to the table's own operations (tests).</summary>
    public static void Reset()
    {
        IsFoverMode = DefaultIsFoverMode;
        ChangeBlockMaxLength = DefaultChangeBlockMaxLength;
        DropMatchObjectFromSWP = DefaultDropMatchObjectFromSWP;
        DropRandomChipIntoScene = DefaultDropRandomChipIntoScene;
        DropRandomDollarIntoScene = DefaultDropRandomDollarIntoScene;
    }

    private static bool DefaultIsFoverMode() => TableLinks.Fever?.IsFoverMode() ?? false;

    private static void DefaultChangeBlockMaxLength(Action? handler, Action? midHandler, Action? startHandler)
    {
        if (Table("the long push") is { } table)
        {
            table.ChangeBlockMaxLength(handler, midHandler, startHandler);
        }
        else
        {
            handler?.Invoke();
        }
    }

    private static void DefaultDropMatchObjectFromSWP() => Table("the fruit")?.DropMatchObjectFromSWP();

    private static void DefaultDropRandomChipIntoScene(int number, Action? handler)
    {
        if (Table("the coins") is { } table)
        {
            table.DropRandomChipIntoScene(number, handler);
        }
        else
        {
            handler?.Invoke();
        }
    }

    private static void DefaultDropRandomDollarIntoScene(int number, float time, Action? handler)
    {
        if (Table("the dollars") is { } table)
        {
            table.DropRandomDollarIntoScene(number, time, handler);
        }
        else
        {
            handler?.Invoke();
        }
    }

    private static MainScene? Table(string what)
    {
        var table = MainScene.Instance;
        if (table is null)
        {
            SSLogger.LogWarning("SWPMachine: no table for " + what);
        }

        return table;
    }
}
