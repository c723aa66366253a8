namespace Gildfall.Playfield;

/// <summary>
/// The table's calls into parts of the game that are built on their own (the energy offer dialog,
/// the slot machine, fever, vibration). Each is empty until the part that owns it connects, and an
/// empty one does nothing, so the table plays on its own.
/// </summary>
public static class TableLinks
{
    /// <summary>Fever mode (<c>HotMode</c>): its state, its power bar and its tally.</summary>
    public static IFeverMode? Fever { get; set; }

    /// <summary><c>SWPMachine.StartSWP</c>: an object fell into the slot box.</summary>
    public static Action? StartSWP { get; set; }

    /// <summary><c>WatchVideoDialog.ShowDialog</c>: the energy offer after a tap without energy.</summary>
    public static Action? ShowWatchVideoDialog { get; set; }

    /// <summary><c>QoUtils.Vibrate</c>: vibrate the device for this many milliseconds.</summary>
    public static Action<int>? Vibrate { get; set; }

    /// <summary>Empties every link (tests, and a table that is built again).</summary>
    public static void Clear()
    {
        Fever = null;
        StartSWP = null;
        ShowWatchVideoDialog = null;
        Vibrate = null;
    }
}

/// <summary>What the table asks of fever mode (<c>HotMode</c>).</summary>
public interface IFeverMode
{
    /// <summary>Fever is running.</summary>
    bool IsFoverMode();

    /// <summary>Fills the power bar; collections pass <paramref name="_IsClick"/> = true.</summary>
    void AddPower(int _Power, bool _IsClick);

    void IncDollarGot(float _Got);

    void IncChipGot(int _Got);

    /// <summary>Fever cannot start from the next object (level 0 and power below 200).</summary>
    bool IsCanPushBigBox();
}
