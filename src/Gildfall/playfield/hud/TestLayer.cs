using Gildfall.Engine.Core;
using Gildfall.Player;

namespace Gildfall.Playfield;

/// <summary>The developer test panel: shortcuts to balances, energy, videos, slots and fever.</summary>
public sealed class TestLayer : Component
{
    /// <summary>Whether the HUD carries the panel; the desktop sets it from its --dev-panel option.</summary>
    public static bool DevPanelEnabled { get; set; }

    /// <summary>The panel with the buttons, shown and hidden by <see cref="OnClickTest"/>.</summary>
    public GameObject? mPanel { get; set; }

    public void AddDollar() => PUtils.AddGameDollar(1f);

    public void AddChips() => PUtils.AddGameChips(1000000);

    public void StartSWP() => HudHooks.Call(HudHooks.StartSWP, "the slot machine");

    /// <summary>Fever power +500 as a non-click gain, so the bar stops just short of full.</summary>
    public void IncFoverNum()
    {
        if (HudHooks.AddFeverPower is { } add)
        {
            add(500, false);
        }
        else
        {
            HudHooks.Call(null, "fever mode");
        }
    }

    public void FacebookLogin() => HudHooks.Call(HudHooks.LoginFaceBook, "the social login");

    public void AddEnergy() => PUtils.AddCanDragNumOnLine(PUtils.GetMaxCanDragNumber());

    public void DecAdNum() => PUtils.SubWatchVideoRemained(25);

    /// <summary>Tokens "earned" on the development offerwall; they arrive on the next return to the game.</summary>
    public void AddOfferwallTokens() => Ads.DevelopmentOfferwall.AddTokens(25);

    public void OnClickTest() => mPanel?.SetActive(!mPanel.ActiveSelf);
}
