using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Playfield;
using Gildfall.UI;

namespace Gildfall.Content.Hud;

/// <summary>
/// The pieces of the energy counter that the energy display drives: the icon "Energy" (where
/// energy flights land), its grey twin, the number and the countdown line under the counter.
/// </summary>
public sealed record EnergySlot(RectTransform Root, Image Icon, Image IconGray, Text Value, Text Time)
{
    /// <summary>
    /// Puts the energy display (<see cref="RestoreEnergy"/>, which also recovers energy over time)
    /// on this counter. Once per scene, and instead of <see cref="RestoreEnergy.Create"/>: two
    /// displays would recover energy twice as fast.
    /// </summary>
    public RestoreEnergy AttachDisplay()
    {
        var ring = RectTransform.Create("Burst", Icon.Transform.Parent!);
        ring.Place(new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(96f), Icon.RectTransform.AnchoredPosition);
        var ringImage = ring.GameObject.AddComponent<Image>();
        ringImage.Sprite = EnergyArt.Ring(Root.Engine);
        ringImage.RaycastTarget = false;
        var burst = ring.GameObject.AddComponent<EnergyBurst>();
        burst.Bind(ringImage);
        var display = Root.GameObject.AddComponent<RestoreEnergy>();
        display.Bind(Value, Icon, IconGray, Time, burst);
        return display;
    }
}

/// <summary>What <see cref="HudLayout.Build"/> made, for the scene to wire up.</summary>
public sealed class HudView
{
    public required Canvas Canvas { get; init; }

    /// <summary>The HUD's own layer under "Canvas" (everything of the HUD is below it).</summary>
    public required RectTransform Root { get; init; }

    public required RefreshChipMoney Counters { get; init; }

    public required EnergySlot Energy { get; init; }

    public required NoticeController Notice { get; init; }

    public required SceneBtn SceneButtons { get; init; }

    /// <summary>Coins still to drop (<c>MainScene.mDropCoinTip</c>).</summary>
    public required UIEffect_DropCoin DropCoinTip { get; init; }

    /// <summary>Slot-machine dollars still to drop (<c>MainScene.mDropDollarTip</c>).</summary>
    public required UIEffect_DropDollar DropDollarTip { get; init; }

    /// <summary>Fever dollars still to drop (<c>MainScene.mDropDollarTip2</c>).</summary>
    public required UIEffect_DropDollar DropDollarTip2 { get; init; }

    public required UIEffect_Slot SlotTip { get; init; }

    public required UIEffect_WallTimeTip WallTimeTip { get; init; }

    /// <summary>"Canvas"/"FontsEffect": where the flights and banners are made.</summary>
    public required Transform FontsEffect { get; init; }

    /// <summary>"Canvas"/"DialogNode": where dialogs open.</summary>
    public required Transform DialogNode { get; init; }

    /// <summary>The developer panel, when <see cref="TestLayer.DevPanelEnabled"/> was set.</summary>
    public TestLayer? TestLayer { get; init; }
}
