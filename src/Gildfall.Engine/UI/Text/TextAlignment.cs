namespace Gildfall.Engine.UI;

/// <summary>Where text sits in its rectangle: horizontal (left, centre, right) by vertical (top, middle, bottom).</summary>
public enum TextAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
