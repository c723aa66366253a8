using System.Numerics;
using Gildfall.Engine.Assets;

namespace Gildfall.Engine.UI;

public enum FillMethod
{
    /// <summary>Grows from the left edge.</summary>
    Horizontal,

    /// <summary>Grows from the bottom edge.</summary>
    Vertical,
}

/// <summary>A filled or sprite rectangle, optionally showing only a part of it (progress bars).</summary>
public sealed class Image : Graphic
{
    private float mFillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How much of the rectangle (and of the sprite) shows, 0..1.</summary>
    public float FillAmount
    {
        get => mFillAmount;
        set => mFillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
        {
            RectTransform.SetSize(new Vector2(sprite.Width, sprite.Height));
        }
    }

    internal override void Paint(in UiDrawState state, IUiPainter painter)
    {
        var color = Shade(Color, state);
        if (mFillAmount <= 0f || color.A <= 0f || state.Rect.IsEmpty)
        {
            return;
        }

        var rect = state.Rect;
        var source = Sprite is { } s ? new UiRect(s.X, s.Y, s.Width, s.Height) : default;
        if (FillMethod == FillMethod.Horizontal)
        {
            rect = rect with { Width = rect.Width * mFillAmount };
            source = source with { Width = source.Width * mFillAmount };
        }
        else
        {
            // Image rows run top down, so the bottom part of the sprite is its last rows.
            rect = rect with { Height = rect.Height * mFillAmount };
            source = new UiRect(source.X, source.Y + (source.Height * (1f - mFillAmount)), source.Width, source.Height * mFillAmount);
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        UiSpace.Corners(rect, state.LocalToWindow, corners);
        painter.DrawQuad(new UiQuad(corners[0], corners[1], corners[2], corners[3], color, Sprite, source));
    }
}
