using Gildfall.Engine.Core;
using Gildfall.Engine.Input;
using Gildfall.Engine.UI;

namespace Gildfall.UI.Dialogs;

/// <summary>
/// The desktop's Escape key: it taps the close button of the dialog on top, as the player would,
/// so the dialog's own close handling runs (and a close button that is hidden for now, or covered,
/// keeps the dialog open). With no dialog open it does nothing.
/// </summary>
public sealed class DialogEscape : Component
{
    /// <summary>The close button of dialogs that step back rather than close (the lotto).</summary>
    public const string BackButtonName = "btn_back";

    protected override void Update()
    {
        if (!Engine.Input.KeysPressed.Contains(KeyCode.Escape)
            || Engine.UI.TopmostVisible<DialogBase>() is not { } dialog
            || FindCloseButton(dialog.GameObject) is not { } close
            || !Engine.UI.TryGetTapPoint(close.GameObject, out var point)
            || !IsUnder(Engine.UI.Raycast(point)?.GameObject, close.GameObject))
        {
            // Something over the dialog (a full-window video) has the point: it is not the player's to close.
            return;
        }

        Engine.Input.Tap(point.X, point.Y);
    }

    private static bool IsUnder(GameObject? hit, GameObject button)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == button)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The dialog's close button: "btn_close", "btn_back", or one of the "btn_..._close" buttons with handlers of their own.</summary>
    public static Button? FindCloseButton(GameObject dialog)
    {
        foreach (var button in dialog.GetComponentsInChildren<Button>())
        {
            var name = button.GameObject.Name;
            if (button.IsInteractable() && button.GameObject.ActiveInHierarchy
                && (name == DialogBase.CloseButtonName || name == BackButtonName || (name.StartsWith("btn_", StringComparison.Ordinal) && name.EndsWith("_close", StringComparison.Ordinal))))
            {
                return button;
            }
        }

        return null;
    }
}
