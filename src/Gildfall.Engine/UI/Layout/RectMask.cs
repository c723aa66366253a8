using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle (the window-pixel bounds of it, when
/// turned), for drawing and for taps alike. Scroll views put one on their viewport.
/// </summary>
public sealed class RectMask : Component
{
}
