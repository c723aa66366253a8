using Gildfall.Foundation;

namespace Gildfall.Net;

/// <summary>
/// The message boxes the service opens: the account-switch question, the binding confirmation and
/// the offerwall reward. <see cref="ShowMessage"/>(text, OK handler, unique key) is the dialog
/// framework's message box once the game is wired; until then, and wherever no box can be drawn,
/// the boxes are kept in <see cref="PendingMessageBoxes"/>, with the same rule that at most one
/// box per non-zero key is open.
/// </summary>
public static class ServiceDialogs
{
    private static Action<string, Action, int> sShowMessage = PendingMessageBoxes.Show;

    public static Action<string, Action, int> ShowMessage
    {
        get => sShowMessage;
        set => sShowMessage = value ?? throw new ArgumentNullException(nameof(value));
    }
}

/// <summary>
/// Message boxes waiting for their OK, kept as data while no dialog can be drawn. A box with a
/// non-zero unique key is not opened again while one with that key is open; key 0 always opens.
/// Main thread only.
/// </summary>
public static class PendingMessageBoxes
{
    private static readonly List<Box> sOpen = [];

    public sealed record Box(string Message, Action Handler, int UniqueKey);

    public static IReadOnlyList<Box> Open => sOpen;

    public static void Show(string message, Action handler, int uniqueKey)
    {
        if (uniqueKey != 0 && sOpen.Exists(b => b.UniqueKey == uniqueKey))
        {
            return;
        }

        sOpen.Add(new Box(message, handler, uniqueKey));
        SSLogger.Log("Message box: " + message);
    }

    /// <summary>Presses OK: the box closes, then its handler runs.</summary>
    public static void PressOk(Box box)
    {
        if (sOpen.Remove(box))
        {
            box.Handler();
        }
    }

    /// <summary>Closes every box without running a handler.</summary>
    public static void Clear() => sOpen.Clear();
}
