using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// A visible interface element: an <see cref="Image"/> or a <see cref="Text"/>. Only graphics
/// catch taps, and only when <see cref="RaycastTarget"/> is set; the tap then goes to the first
/// handler on the graphic's object or above it.
/// </summary>
public abstract class Graphic : Component, IUiDrawable
{
    private RectTransform? mRect;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => mRect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Set by the widget that uses this graphic to show its state (pressed, disabled).</summary>
    internal Color StateTint { get; set; } = Color.White;

    void IUiDrawable.Paint(in UiDrawState state, IUiPainter painter) => Paint(state, painter);

    internal abstract void Paint(in UiDrawState state, IUiPainter painter);

    /// <summary><paramref name="color"/> tinted by the widget state and faded by the groups above.</summary>
    internal Color Shade(Color color, in UiDrawState state) => new(
        color.R * StateTint.R,
        color.G * StateTint.G,
        color.B * StateTint.B,
        color.A * StateTint.A * state.Group.Alpha);
}
