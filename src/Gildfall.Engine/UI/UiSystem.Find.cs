using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

// Finding interface objects the way a player sees them, for scripted input and keyboard shortcuts.
public sealed partial class UiSystem
{
    /// <summary>Below this group alpha an object counts as faded out.</summary>
    private const float VisibleAlpha = 0.01f;

    /// <summary>
    /// The window pixel at the centre of the object named <paramref name="name"/> that is drawn last
    /// among those a player can see (see <see cref="TryGetTapPoint"/>). An object is drawn by its own
    /// graphics or its children's. Whatever covers that point receives a tap there, as it would a
    /// player's.
    /// </summary>
    public bool TryFindTapPoint(string name, out Vector2 windowPoint)
    {
        var rejected = new HashSet<GameObject>();
        foreach (var graphic in VisibleGraphicsTopDown())
        {
            for (var t = graphic.Transform; t is not null; t = t.Parent)
            {
                var obj = t.GameObject;
                if (obj.Name == name && rejected.Add(obj) && TryGetTapPoint(obj, out windowPoint))
                {
                    return true;
                }
            }
        }

        windowPoint = default;
        return false;
    }

    /// <summary>
    /// The window pixel at the centre of <paramref name="obj"/>'s rectangle, when a player can see it
    /// there: active in the hierarchy, not faded out by a group, the centre inside the window.
    /// </summary>
    public bool TryGetTapPoint(GameObject obj, out Vector2 windowPoint)
    {
        var t = obj.Transform;
        var rect = UiSpace.RectOf(t);
        windowPoint = Vector2.Transform(new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f)), UiSpace.LocalToWindow(t));
        return obj.ActiveInHierarchy && GroupState.Of(obj).Alpha >= VisibleAlpha
            && windowPoint.X >= 0 && windowPoint.Y >= 0 && windowPoint.X < mEngine.Screen.Width && windowPoint.Y < mEngine.Screen.Height;
    }

    /// <summary>The component of type <typeparamref name="T"/> on or above the visible graphic drawn last, if any.</summary>
    public T? TopmostVisible<T>()
        where T : Component
    {
        foreach (var graphic in VisibleGraphicsTopDown())
        {
            for (var t = graphic.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<T>() is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private IEnumerable<Graphic> VisibleGraphicsTopDown()
    {
        Refresh();
        var items = mDrawList.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Drawable is Graphic graphic && mDrawList.StateOf(items[i]).Group.Alpha >= VisibleAlpha)
            {
                yield return graphic;
            }
        }
    }
}
