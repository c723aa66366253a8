using System.Numerics;

namespace Gildfall.Engine.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}

/// <summary>A pointer event in window pixels (origin top left).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

public enum KeyCode
{
    Backspace,
    Delete,
    Enter,
    Left,
    Right,
    Home,
    End,
    Escape,
    Tab,
}

/// <summary>
/// The input of one frame. Hosts (the window, a script, a test) queue events at any time on the main
/// thread; <see cref="BeginFrame"/> makes the queued ones this frame's events, in arrival order, so a
/// press and release in the same frame are both seen.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> mQueued = [];
    private readonly List<char> mQueuedChars = [];
    private readonly List<KeyCode> mQueuedKeys = [];
    private readonly List<PointerEvent> mEvents = [];
    private readonly List<char> mChars = [];
    private readonly List<KeyCode> mKeys = [];

    /// <summary>Last known pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer button is held.</summary>
    public bool PointerHeld { get; private set; }

    public IReadOnlyList<PointerEvent> Events => mEvents;

    /// <summary>Text typed this frame.</summary>
    public IReadOnlyList<char> TypedChars => mChars;

    /// <summary>Editing keys pressed this frame.</summary>
    public IReadOnlyList<KeyCode> KeysPressed => mKeys;

    public bool PressedThisFrame => mEvents.Any(e => e.Kind == PointerEventKind.Down);

    public bool ReleasedThisFrame => mEvents.Any(e => e.Kind == PointerEventKind.Up);

    /// <summary>Pointer events queued for the next frame (a recorder reads them before the frame takes them).</summary>
    public IReadOnlyList<PointerEvent> QueuedEvents => mQueued;

    /// <summary>Characters typed for the next frame.</summary>
    public IReadOnlyList<char> QueuedChars => mQueuedChars;

    /// <summary>Keys pressed for the next frame.</summary>
    public IReadOnlyList<KeyCode> QueuedKeys => mQueuedKeys;

    public void Queue(PointerEvent e) => mQueued.Add(e);

    public void PointerDown(float x, float y) => Queue(new PointerEvent(PointerEventKind.Down, new Vector2(x, y)));

    public void PointerMove(float x, float y) => Queue(new PointerEvent(PointerEventKind.Move, new Vector2(x, y)));

    public void PointerUp(float x, float y) => Queue(new PointerEvent(PointerEventKind.Up, new Vector2(x, y)));

    /// <summary>A press and release at one point, delivered in the next frame.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
    }

    public void TypeText(string text) => mQueuedChars.AddRange(text);

    public void PressKey(KeyCode key) => mQueuedKeys.Add(key);

    internal void BeginFrame()
    {
        mEvents.Clear();
        mEvents.AddRange(mQueued);
        mQueued.Clear();
        mChars.Clear();
        mChars.AddRange(mQueuedChars);
        mQueuedChars.Clear();
        mKeys.Clear();
        mKeys.AddRange(mQueuedKeys);
        mQueuedKeys.Clear();
        foreach (var e in mEvents)
        {
            PointerPosition = e.Position;
            PointerHeld = e.Kind switch
            {
                PointerEventKind.Down => true,
                PointerEventKind.Up => false,
                _ => PointerHeld,
            };
        }
    }
}
