using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>
/// Settings shared by an object and everything under it: the alpha multiplies the alpha of every
/// graphic below; with <see cref="Interactable"/> off the widgets below ignore input (they still
/// catch taps); with <see cref="BlocksRaycasts"/> off taps pass through the graphics below to
/// whatever lies underneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float mAlpha = 1f;

    public float Alpha
    {
        get => mAlpha;
        set => mAlpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no effect on it or on what lies below it.</summary>
    public bool IgnoreParentGroups { get; set; }
}

/// <summary>What the groups above an object add up to.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Open = new(1f, true, true);

    /// <summary>This state after the groups on <paramref name="obj"/>.</summary>
    public GroupState Apply(GameObject obj)
    {
        var state = this;
        foreach (var group in obj.GetComponents<CanvasGroup>())
        {
            if (!group.Enabled)
            {
                continue;
            }

            if (group.IgnoreParentGroups)
            {
                state = Open;
            }

            state = new GroupState(
                state.Alpha * group.Alpha,
                state.Interactable && group.Interactable,
                state.BlocksRaycasts && group.BlocksRaycasts);
        }

        return state;
    }

    /// <summary>The state that applies to <paramref name="obj"/>, from its own groups and every parent's.</summary>
    public static GroupState Of(GameObject obj)
    {
        var chain = new List<GameObject>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            chain.Add(t.GameObject);
        }

        var state = Open;
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            state = state.Apply(chain[i]);
        }

        return state;
    }
}
