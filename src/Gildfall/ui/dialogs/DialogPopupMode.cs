using Gildfall.Foundation;

namespace Gildfall.UI.Dialogs;

/// <summary>How a dialog comes in and goes out.</summary>
public enum DialogPopupMode
{
    /// <summary>No mode: a hide with it uses the mode the dialog was shown with.</summary>
    NotUse = 0,

    /// <summary>Content grows from 0.85 with a back-out and fades in; the mask fades in.</summary>
    ScaleOutbackWithAlpha = 1,

    /// <summary>Comes down from above; goes out upwards.</summary>
    ShowOnlyWithMove = 2,

    /// <summary>Comes in from the right; goes out to the left.</summary>
    ShowFromRightMoveInto = 3,

    /// <summary>No animation either way.</summary>
    ShowImmidiate = 4,
}

/// <summary>A show or hide routine: it runs its animation and calls <paramref name="onComplete"/> at its end.</summary>
public delegate void EventShowDialogCallback(ED_Void onComplete);
