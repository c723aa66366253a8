/*
 * Builds the HUD with the developer panel enabled, opens it with its toggle, taps the shortcuts
 * Dev0 to Dev6 in turn and checks their combined effect on the ledger and the recorded hooks.
 */
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Hud;

[Collection(FoundationCollection.Name)]
public sealed class TestLayerTests() : HudTest(devPanel: true)
{
    [Fact]
    public void TheDeveloperPanelTogglesAndItsShortcutsReachTheLedgerAndTheHooks()
    {
        // Energy and the video count are stored before the taps, so the shortcuts have existing
        // values to change.
        SetEnergy(3);
        Data.SetInt(DataKeys.WATCH_VIDEO, 30);
        Step(Frame);
        var layer = Hud.TestLayer!;
        Assert.False(layer.mPanel!.ActiveSelf);
        Tap(layer.Transform.FindDeep("DevToggle")!.GameObject);
        Assert.True(layer.mPanel.ActiveSelf);

        for (var i = 0; i < 7; i++)
        {
            Tap(layer.Transform.FindDeep("Dev" + i)!.GameObject);
        }

        Assert.Equal((1000000, 1f), (PUtils.GetGameChips(), PUtils.GetGameDollar()));
        Assert.Equal(PUtils.GetMaxCanDragNumber(), PUtils.GetCanDragNumber());
        Assert.Equal(5, PUtils.GetWatchVideoRemained());
        Assert.Equal(["StartSWP", "AddPower 500 False", "LoginFaceBook"], Calls);
    }
}
