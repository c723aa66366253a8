using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// The interface flattened into draw order: canvases by sort order (then creation), inside a
/// canvas parents before children and earlier siblings before later ones, so the last item is on
/// top. Each item carries the layout, groups and clip it inherited. Inactive objects and disabled
/// graphics are left out; the same list serves drawing and hit testing.
/// </summary>
internal sealed class UiDrawList
{
    private readonly List<Layer> mLayers = [];
    private readonly List<UiDrawItem> mItems = [];

    public IReadOnlyList<UiDrawItem> Items => mItems;

    public void Build(IEnumerable<Canvas> canvases)
    {
        mLayers.Clear();
        mItems.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsRoot && canvas.IsActiveAndEnabled)
            {
                // Nothing shows or catches taps outside the canvas's letterbox: panels parked off the
                // reference area stay hidden on windows wider or taller than it.
                Visit(canvas.Transform, Matrix4x4.Identity, canvas.CanvasToWindowMatrix, default, GroupState.Open, canvas.ViewportRect, NewLayer(canvas), canvas);
            }
        }

        // Stable: equal keys keep the order the walk met them in.
        foreach (var layer in mLayers.OrderBy(l => l.Canvas.SortOrder).ThenBy(l => l.Canvas.Sequence))
        {
            mItems.AddRange(layer.Items);
        }
    }

    /// <summary>The top-most graphic that catches a tap at this window pixel.</summary>
    public Graphic? Raycast(Vector2 window)
    {
        for (var i = mItems.Count - 1; i >= 0; i--)
        {
            var item = mItems[i];
            if (item.Graphic is { RaycastTarget: true } graphic && item.State.Group.BlocksRaycasts && item.State.Contains(window))
            {
                return graphic;
            }
        }

        return null;
    }

    public void Paint(IUiPainter painter)
    {
        UiRect? clip = null;
        foreach (var item in mItems)
        {
            if (item.State.Clip != clip)
            {
                if (clip is not null)
                {
                    painter.PopClip();
                }

                clip = item.State.Clip;
                if (clip is { } rect)
                {
                    painter.PushClip(rect);
                }
            }

            if (clip is not { IsEmpty: true })
            {
                item.Drawable.Paint(item.State, painter);
            }
        }

        if (clip is not null)
        {
            painter.PopClip();
        }
    }

    private Layer NewLayer(Canvas canvas)
    {
        var layer = new Layer(canvas);
        mLayers.Add(layer);
        return layer;
    }

    private void Visit(
        Transform node,
        Matrix4x4 parentToCanvas,
        Matrix3x2 canvasToWindow,
        UiRect parentRect,
        GroupState group,
        UiRect? clip,
        Layer layer,
        Canvas root)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        Matrix4x4 toCanvas;
        UiRect rect;
        if (node == root.Transform)
        {
            toCanvas = Matrix4x4.Identity;
            rect = UiSpace.CanvasRect(root);
        }
        else
        {
            if (obj.GetComponent<Canvas>() is { } nested)
            {
                if (!nested.Enabled)
                {
                    return;
                }

                layer = NewLayer(nested);
            }

            toCanvas = UiSpace.LocalMatrix(node, parentRect) * parentToCanvas;
            rect = obj.GetComponent<RectTransform>()?.RectFor(parentRect) ?? default;
        }

        group = group.Apply(obj);
        var state = new UiDrawState(UiSpace.ToPlane(toCanvas) * canvasToWindow, rect, group, clip);
        if (obj.GetComponent<FillWindow>() is { Enabled: true } && Matrix3x2.Invert(state.LocalToWindow, out var windowToLocal))
        {
            var screen = root.Engine.Screen;
            var window = new UiRect(0f, 0f, screen.Width, screen.Height);
            state = state with { Rect = UiSpace.Bounds(window, windowToLocal), Clip = window };
        }
        foreach (var selectable in obj.GetComponents<Selectable>())
        {
            if (selectable.IsActiveAndEnabled)
            {
                selectable.ShowState(group.Interactable);
            }
        }

        foreach (var graphic in obj.GetComponents<Graphic>())
        {
            if (graphic.IsActiveAndEnabled)
            {
                layer.Items.Add(new UiDrawItem(graphic, graphic, state));
            }
        }

        if (obj.GetComponent<RectMask>() is { Enabled: true })
        {
            var bounds = UiSpace.Bounds(rect, state.LocalToWindow);
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }

        foreach (var child in node.Children)
        {
            Visit(child, toCanvas, canvasToWindow, rect, group, clip, layer, root);
        }

        if (obj.GetComponent<InputField>() is { IsFocused: true, IsActiveAndEnabled: true } field)
        {
            layer.Items.Add(new UiDrawItem(field.Caret, null, state with { Clip = clip }));
        }
    }

    private sealed class Layer(Canvas canvas)
    {
        public Canvas Canvas { get; } = canvas;

        public List<UiDrawItem> Items { get; } = [];
    }
}
