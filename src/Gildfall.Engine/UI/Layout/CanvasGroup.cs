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
    private bool mInteractable = true;
    private bool mBlocksRaycasts = true;
    private bool mIgnoreParentGroups;

    public float Alpha
    {
        get => mAlpha;
        set => Change(ref mAlpha, Math.Clamp(value, 0f, 1f));
    }

    public bool Interactable
    {
        get => mInteractable;
        set => Change(ref mInteractable, value);
    }

    public bool BlocksRaycasts
    {
        get => mBlocksRaycasts;
        set => Change(ref mBlocksRaycasts, value);
    }

    /// <summary>Groups above this one have no effect on it or on what lies below it.</summary>
    public bool IgnoreParentGroups
    {
        get => mIgnoreParentGroups;
        set => Change(ref mIgnoreParentGroups, value);
    }

    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            if (GameObject is not null)
            {
                Engine.UI.OnLayoutChanged(this);
            }
        }
    }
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
        var parent = obj.Transform.Parent;
        return (parent is null ? Open : Of(parent.GameObject)).Apply(obj);
    }
}
