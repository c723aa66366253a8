using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>Keeps at most one of its toggles on (page dots, tabs).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> mToggles = [];

    /// <summary>Whether clicking the toggle that is on may turn it off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => mToggles;

    public Toggle? ActiveToggle => mToggles.FirstOrDefault(t => t.IsOn);

    public bool AnyTogglesOn => mToggles.Any(t => t.IsOn);

    public void SetAllTogglesOff()
    {
        foreach (var toggle in mToggles.ToArray())
        {
            toggle.IsOn = false;
        }
    }

    internal void Add(Toggle toggle)
    {
        if (!mToggles.Contains(toggle))
        {
            mToggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => mToggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle)
    {
        foreach (var other in mToggles.ToArray())
        {
            if (other != toggle)
            {
                other.IsOn = false;
            }
        }
    }
}
