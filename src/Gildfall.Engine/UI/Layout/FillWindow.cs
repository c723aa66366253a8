using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// Marks a graphic that covers the whole window, not only its canvas's letterbox: a dialog's
/// dimming on a window wider or taller than the canvas. Its own rectangle is ignored; its
/// children keep the canvas's bounds.
/// </summary>
public sealed class FillWindow : Component
{
}
