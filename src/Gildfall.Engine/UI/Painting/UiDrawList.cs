using System.Numerics;
using System.Runtime.InteropServices;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// The interface flattened into draw order: canvases by sort order (then creation), inside a
/// canvas parents before children and earlier siblings before later ones, so the last item is on
/// top. Each item carries the layout, groups and clip it inherited. Inactive objects and disabled
/// graphics are left out; the same list serves drawing and hit testing.
/// <para>
/// The list is kept between frames. A change of what is drawn (objects shown, hidden, added,
/// destroyed, moved to another parent or sibling slot; graphics, masks, groups or canvases turned
/// on or off) walks the interface again; a move or resize only lays out again the objects it
/// touched and what lies below them. Colours, sprites, fills and texts are read as they are drawn.
/// </para>
/// </summary>
internal sealed class UiDrawList
{
    private readonly List<UiNode> mNodes = [];
    private readonly List<Layer> mLayers = [];
    private readonly List<Canvas> mRoots = [];
    private readonly List<UiDrawItem> mItems = [];
    private readonly List<(Selectable Selectable, int Node)> mSelectables = [];
    private int mLayerCount;
    private bool mStructureDirty = true;
    private bool mLayoutDirty;
    private bool mUpdating;

    public IReadOnlyList<UiDrawItem> Items => mItems;

    /// <summary>What is drawn changed: the next refresh walks the whole interface.</summary>
    public void MarkStructureDirty() => mStructureDirty = true;

    /// <summary>The object at this node (and so everything below it) moved, resized or changed its groups.</summary>
    public void MarkLayoutDirty(int node)
    {
        if (mUpdating || (uint)node >= (uint)mNodes.Count)
        {
            return;
        }

        CollectionsMarshal.AsSpan(mNodes)[node].Dirty = true;
        mLayoutDirty = true;
    }

    /// <summary>True when the transform is the one this list keeps at <paramref name="node"/>.</summary>
    public bool Holds(int node, Transform transform) => (uint)node < (uint)mNodes.Count && CollectionsMarshal.AsSpan(mNodes)[node].Transform == transform;

    /// <summary>The state an item draws and hits with.</summary>
    public UiDrawState StateOf(in UiDrawItem item)
    {
        ref readonly var node = ref CollectionsMarshal.AsSpan(mNodes)[item.Node];
        return item.UnderOwnClip ? node.State with { Clip = node.ChildClip } : node.State;
    }

    /// <summary>Brings the list up to date with the interface and shows each widget's state on its graphic.</summary>
    public void Refresh(List<Canvas> canvases)
    {
        if (mStructureDirty)
        {
            Build(canvases);
        }
        else if (mLayoutDirty)
        {
            Relayout();
        }

        var nodes = CollectionsMarshal.AsSpan(mNodes);
        foreach (var (selectable, node) in mSelectables)
        {
            if (selectable.IsActiveAndEnabled)
            {
                selectable.ShowState(nodes[node].State.Group.Interactable);
            }
        }
    }

    /// <summary>The top-most graphic that catches a tap at this window pixel.</summary>
    public Graphic? Raycast(Vector2 window)
    {
        for (var i = mItems.Count - 1; i >= 0; i--)
        {
            var item = mItems[i];
            if (item.Graphic is { RaycastTarget: true } graphic)
            {
                ref readonly var state = ref CollectionsMarshal.AsSpan(mNodes)[item.Node].State;
                if (state.Group.BlocksRaycasts && state.Contains(window))
                {
                    return graphic;
                }
            }
        }

        return null;
    }

    public void Paint(IUiPainter painter)
    {
        UiRect? clip = null;
        foreach (var item in mItems)
        {
            var state = StateOf(item);
            if (state.Clip != clip)
            {
                if (clip is not null)
                {
                    painter.PopClip();
                }

                clip = state.Clip;
                if (clip is { } rect)
                {
                    painter.PushClip(rect);
                }
            }

            if (clip is not { IsEmpty: true })
            {
                item.Drawable.Paint(state, painter);
            }
        }

        if (clip is not null)
        {
            painter.PopClip();
        }
    }

    private void Build(List<Canvas> canvases)
    {
        foreach (var node in mNodes)
        {
            node.Transform.UiNode = -1;
        }

        mNodes.Clear();
        mItems.Clear();
        mSelectables.Clear();
        mLayerCount = 0;
        mUpdating = true;
        try
        {
            mRoots.Clear();
            foreach (var canvas in canvases)
            {
                if (canvas.IsRoot && canvas.IsActiveAndEnabled)
                {
                    mRoots.Add(canvas);
                }
            }

            SortByDrawOrder(mRoots, static c => c);
            foreach (var root in mRoots)
            {
                Visit(root.Transform, -1, NewLayer(root), root);
            }

            // Stable: equal keys keep the order the walk met them in.
            SortByDrawOrder(mLayers, mLayerCount, static l => l.Canvas);
            for (var i = 0; i < mLayerCount; i++)
            {
                mItems.AddRange(mLayers[i].Items);
            }
        }
        finally
        {
            mUpdating = false;
        }

        mStructureDirty = false;
        mLayoutDirty = false;
    }

    /// <summary>Lays out again each dirty node and the nodes below it; the order of items stays.</summary>
    private void Relayout()
    {
        mUpdating = true;
        try
        {
            var nodes = CollectionsMarshal.AsSpan(mNodes);
            for (var i = 0; i < nodes.Length;)
            {
                if (!nodes[i].Dirty)
                {
                    i++;
                    continue;
                }

                var end = nodes[i].End;
                for (var j = i; j < end; j++)
                {
                    Place(ref nodes[j], nodes[j].Parent < 0 ? null : nodes[nodes[j].Parent]);
                    nodes[j].Dirty = false;
                }

                i = end;
            }
        }
        finally
        {
            mUpdating = false;
        }

        mLayoutDirty = false;
    }

    private Layer NewLayer(Canvas canvas)
    {
        if (mLayerCount == mLayers.Count)
        {
            mLayers.Add(new Layer());
        }

        var layer = mLayers[mLayerCount++];
        layer.Canvas = canvas;
        layer.Items.Clear();
        return layer;
    }

    private void Visit(Transform transform, int parent, Layer layer, Canvas root)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (parent >= 0 && obj.GetComponent<Canvas>() is { } nested)
        {
            if (!nested.Enabled)
            {
                return;
            }

            layer = NewLayer(nested);
        }

        var index = mNodes.Count;
        var node = new UiNode { Transform = transform, Root = root, Parent = parent };
        Place(ref node, parent < 0 ? null : mNodes[parent]);
        mNodes.Add(node);
        transform.UiNode = index;

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { IsActiveAndEnabled: true } selectable)
            {
                mSelectables.Add((selectable, index));
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                layer.Items.Add(new UiDrawItem(graphic, graphic, index));
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], index, layer, root);
        }

        CollectionsMarshal.AsSpan(mNodes)[index].End = mNodes.Count;
        if (obj.GetComponent<InputField>() is { IsFocused: true, IsActiveAndEnabled: true } field)
        {
            layer.Items.Add(new UiDrawItem(field.Caret, null, index, UnderOwnClip: true));
        }
    }

    /// <summary>Lays out one node from its parent's (already placed) state.</summary>
    private static void Place(ref UiNode node, UiNode? parent)
    {
        var transform = node.Transform;
        var obj = transform.GameObject;
        var root = node.Root;
        Matrix4x4 toCanvas;
        UiRect rect;
        GroupState group;
        UiRect? clip;
        if (parent is not { } p)
        {
            toCanvas = Matrix4x4.Identity;
            rect = UiSpace.CanvasRect(root);
            node.CanvasToWindow = root.CanvasToWindowMatrix;
            group = GroupState.Open;

            // Nothing shows or catches taps outside the canvas's letterbox: panels parked off the
            // reference area stay hidden on windows wider or taller than it.
            clip = root.ViewportRect;
        }
        else
        {
            toCanvas = UiSpace.LocalMatrix(transform, p.Rect) * p.ToCanvas;
            rect = obj.GetComponent<RectTransform>()?.RectFor(p.Rect) ?? default;
            node.CanvasToWindow = p.CanvasToWindow;
            group = p.State.Group;
            clip = p.ChildClip;
        }

        group = group.Apply(obj);
        node.ToCanvas = toCanvas;
        node.Rect = rect;
        var state = new UiDrawState(UiSpace.ToPlane(toCanvas) * node.CanvasToWindow, rect, group, clip);
        if (obj.GetComponent<FillWindow>() is { Enabled: true } && Matrix3x2.Invert(state.LocalToWindow, out var windowToLocal))
        {
            var screen = root.Engine.Screen;
            var window = new UiRect(0f, 0f, screen.Width, screen.Height);
            state = state with { Rect = UiSpace.Bounds(window, windowToLocal), Clip = window };
        }

        node.State = state;
        if (obj.GetComponent<RectMask>() is { Enabled: true })
        {
            var bounds = UiSpace.Bounds(rect, state.LocalToWindow);
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }

        node.ChildClip = clip;
    }

    /// <summary>Insertion sort by canvas sort order, then creation; stable, and the lists are short.</summary>
    private static void SortByDrawOrder<T>(List<T> list, Func<T, Canvas> canvasOf) => SortByDrawOrder(list, list.Count, canvasOf);

    private static void SortByDrawOrder<T>(List<T> list, int count, Func<T, Canvas> canvasOf)
    {
        for (var i = 1; i < count; i++)
        {
            var item = list[i];
            var key = canvasOf(item);
            var j = i - 1;
            while (j >= 0 && After(canvasOf(list[j]), key))
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }

        static bool After(Canvas a, Canvas b) => a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence > b.Sequence);
    }

    /// <summary>One object the walk reached, with the layout it had when last placed.</summary>
    private struct UiNode
    {
        public Transform Transform;
        public Canvas Root;
        public int Parent;

        /// <summary>One past the last node below this one: the nodes in between are its subtree.</summary>
        public int End;

        public Matrix4x4 ToCanvas;
        public Matrix3x2 CanvasToWindow;
        public UiRect Rect;
        public UiDrawState State;

        /// <summary>The clip its children draw under (its own after its mask).</summary>
        public UiRect? ChildClip;

        public bool Dirty;
    }

    private sealed class Layer
    {
        public Canvas Canvas { get; set; } = null!;

        public List<UiDrawItem> Items { get; } = [];
    }
}
