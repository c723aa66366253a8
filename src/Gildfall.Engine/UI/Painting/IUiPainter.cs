using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// Receives the interface's draw commands, in draw order, in window pixels (origin top left,
/// y down). The desktop renderer implements it; tests record it.
/// </summary>
public interface IUiPainter
{
    /// <summary>A filled rectangle, textured when the quad has a sprite.</summary>
    void DrawQuad(in UiQuad quad);

    /// <summary>A run of text on one line in one colour.</summary>
    void DrawText(in UiTextRun run);

    /// <summary>Limits later drawing to <paramref name="rect"/> (already cut to any outer clip) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(UiRect rect);

    void PopClip();
}

/// <summary>
/// A rectangle on screen by its four corners (clockwise from the top left of the picture), with
/// the colour it is tinted by (alpha included) and, for sprites, the part of the image to show
/// in image pixels from the image's top left.
/// </summary>
public readonly record struct UiQuad(
    Vector2 TopLeft,
    Vector2 TopRight,
    Vector2 BottomRight,
    Vector2 BottomLeft,
    Color Color,
    Sprite? Sprite = null,
    UiRect Source = default)
{
    private const float Tolerance = 1e-3f;

    /// <summary>Not turned or sheared: the quad equals its <see cref="Bounds"/>.</summary>
    public bool IsAxisAligned =>
        MathF.Abs(TopLeft.Y - TopRight.Y) < Tolerance && MathF.Abs(TopLeft.X - BottomLeft.X) < Tolerance
        && MathF.Abs(BottomLeft.Y - BottomRight.Y) < Tolerance && MathF.Abs(TopRight.X - BottomRight.X) < Tolerance;

    public UiRect Bounds => UiRect.Bounds([TopLeft, TopRight, BottomRight, BottomLeft]);
}

/// <summary>
/// Text to draw: <see cref="Position"/> is the top left of the run's line box, <see cref="FontSize"/>
/// is in window pixels, <see cref="Rotation"/> in degrees clockwise on screen about the position.
/// </summary>
public readonly record struct UiTextRun(Vector2 Position, string Text, FontAsset? Font, float FontSize, Color Color, float Rotation = 0f);
