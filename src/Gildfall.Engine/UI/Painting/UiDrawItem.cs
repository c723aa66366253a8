using System.Numerics;

namespace Gildfall.Engine.UI;

/// <summary>Something the interface walk found to draw, with the state it inherited.</summary>
internal interface IUiDrawable
{
    void Paint(in UiDrawState state, IUiPainter painter);
}

/// <summary>
/// Where and how an object draws: its local-to-window map, its rectangle, the groups above it and
/// the clip (window pixels) that applies, if any.
/// </summary>
internal readonly record struct UiDrawState(Matrix3x2 LocalToWindow, UiRect Rect, GroupState Group, UiRect? Clip)
{
    /// <summary>Window pixels per local unit along the local y axis (text sizes scale by it).</summary>
    public float VerticalScale => new Vector2(LocalToWindow.M21, LocalToWindow.M22).Length();

    /// <summary>Turn of the local x axis on screen, degrees clockwise.</summary>
    public float Rotation => MathF.Atan2(LocalToWindow.M12, LocalToWindow.M11) * 180f / MathF.PI;

    /// <summary>True when the window pixel falls on the rectangle and inside the clip.</summary>
    public bool Contains(Vector2 window)
    {
        if (Clip is { } clip && !clip.Contains(window))
        {
            return false;
        }

        return Matrix3x2.Invert(LocalToWindow, out var inverse) && Rect.Contains(Vector2.Transform(window, inverse));
    }
}

/// <summary>
/// One entry of the flattened draw order: what draws, the graphic when it can catch taps, and the
/// node of the kept list whose state it draws with. <see cref="UnderOwnClip"/> draws under the
/// node's own mask (an input field's caret) rather than the one above it.
/// </summary>
internal readonly record struct UiDrawItem(IUiDrawable Drawable, Graphic? Graphic, int Node, bool UnderOwnClip = false);
