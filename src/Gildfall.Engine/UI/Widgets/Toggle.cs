namespace Gildfall.Engine.UI;

/// <summary>
/// An on/off switch. A click flips it (in a group that allows no switch-off, clicking the one
/// that is on does nothing). <see cref="Graphic"/>, the check mark, is shown only while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool mIsOn;
    private Graphic? mGraphic;
    private ToggleGroup? mGroup;

    /// <summary>Raised with the new state whenever it changes (by a click or by code).</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => mIsOn;
        set => Set(value, notify: true);
    }

    /// <summary>The check mark: enabled while on.</summary>
    public Graphic? Graphic
    {
        get => mGraphic;
        set
        {
            mGraphic = value;
            ShowCheckMark();
        }
    }

    /// <summary>At most one toggle of a group is on.</summary>
    public ToggleGroup? Group
    {
        get => mGroup;
        set
        {
            mGroup?.Remove(this);
            mGroup = value;
            mGroup?.Add(this);
            if (mIsOn)
            {
                mGroup?.TurnedOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable())
        {
            return;
        }

        if (mIsOn && mGroup is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !mIsOn;
    }

    protected internal override void OnDestroy() => mGroup?.Remove(this);

    private void Set(bool value, bool notify)
    {
        if (mIsOn == value)
        {
            return;
        }

        mIsOn = value;
        ShowCheckMark();
        if (value)
        {
            mGroup?.TurnedOn(this);
        }

        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void ShowCheckMark()
    {
        if (mGraphic is not null)
        {
            mGraphic.Enabled = mIsOn;
        }
    }
}
