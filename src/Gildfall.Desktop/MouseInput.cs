/*
 * Feed polls raylib and passes what it finds to InputState: pointer events first, then typed text,
 * then mapped keys. It relies on raylib's per-frame button state, so it belongs once in each
 * frame. The last mouse position is kept between calls to tell a drag from a still press.
 */
using Gildfall.Engine.Input;
using Raylib_cs;

namespace Gildfall.Desktop;

/// <summary>Turns raylib's left mouse button into the engine's pointer events.</summary>
internal static class MouseInput
{
    /// <summary>
    /// NaN equals nothing, so the first comparison always counts as movement.
    /// </summary>
    private static System.Numerics.Vector2 sLast = new(float.NaN, float.NaN);

    public static void Feed(InputState input)
    {
        var p = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(p.X, p.Y);
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) && p != sLast)
        {
            input.PointerMove(p.X, p.Y);
        }

        // Not an else branch: a press and release seen in one frame must send down, then up.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(p.X, p.Y);
        }

        sLast = p;

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            input.TypeText(char.ConvertFromUtf32(c));
        }

        // Drains the queue to 0; unmapped keys are dropped without ending the loop.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (MapKey((KeyboardKey)k) is KeyCode code)
            {
                input.PressKey(code);
            }
        }
    }

    private static KeyCode? MapKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Backspace => KeyCode.Backspace,
        KeyboardKey.Delete => KeyCode.Delete,
        KeyboardKey.Enter or KeyboardKey.KpEnter => KeyCode.Enter,
        KeyboardKey.Left => KeyCode.Left,
        KeyboardKey.Right => KeyCode.Right,
        KeyboardKey.Home => KeyCode.Home,
        KeyboardKey.End => KeyCode.End,
        KeyboardKey.Escape => KeyCode.Escape,
        KeyboardKey.Tab => KeyCode.Tab,
        _ => null,
    };
}
