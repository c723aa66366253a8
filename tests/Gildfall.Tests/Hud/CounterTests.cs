/*
 * Checks the number formats of the HUD counters and that the labels follow chips, dollars and
 * energy. The format tests call HudFormat directly, while the others change the ledger through
 * PUtils and read the labels built by the fixture. They step one frame first so that the counters
 * have started; from then on a change to chips or dollars shows without another step.
 */
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Hud;

[Collection(FoundationCollection.Name)]
public sealed class CounterTests : HudTest
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(int.MaxValue, "2,147,483,647")]
    public void ChipsAreGroupedByThousands(int chips, string shown) => Assert.Equal(shown, HudFormat.Chips(chips));

    /// <summary>
    /// 1.005f is stored as about 1.004999995, so $1.01 comes out only if rounding works on the
    /// short decimal form and not on the exact binary value.
    /// </summary>
    [Theory]
    [InlineData(0f, "$", "$0.00")]
    [InlineData(12.5f, "$", "$12.50")]
    [InlineData(1.005f, "$", "$1.01")]
    [InlineData(0.004f, "$", "$0.00")]
    [InlineData(195.89f, "£", "£195.89")]
    public void DollarsShowTwoDecimalsAfterTheSymbol(float money, string symbol, string shown) =>
        Assert.Equal(shown, HudFormat.Dollars(money, symbol));

    [Fact]
    public void SumsOfFloatDollarsStillShowTheirCents() => Assert.Equal("$0.30", HudFormat.Dollars(0.1f + 0.2f, "$"));

    [Theory]
    [InlineData("GB", "£3.50")]
    [InlineData("US", "$3.50")]
    [InlineData("", "$3.50")]
    public void TheCountersFollowTheLedgerInThePlayersCurrency(string country, string money)
    {
        // The country is set before the first frame, so the opening zero already carries its
        // symbol; an empty country falls back to dollars.
        Local.country = country;
        Step(Frame);
        Assert.Equal(("0", HudFormat.Dollars(0f, PUtils.GetCurrencySymbol())), (Hud.Counters.textChips!.Value, Hud.Counters.textMoney!.Value));

        PUtils.AddGameChips(12000);
        PUtils.AddGameDollar(3.5f);

        Assert.Equal(("12,000", money), (Hud.Counters.textChips.Value, Hud.Counters.textMoney.Value));
    }

    [Fact]
    public void TheEnergyCounterCarriesTheEnergyDisplay()
    {
        SetEnergy(5, 2);
        var display = Hud.Energy.AttachDisplay();
        Step(Frame);
        Assert.Equal("7", Hud.Energy.Value.Value);

        // The label adds both amounts, as 5 + 2 gave 7, but the icon turns grey when the first is
        // 0, even with 3 in the second.
        SetEnergy(0, 3);
        PUtils.AddExtraCanDragNumber(0);
        Assert.Equal((false, true), (Hud.Energy.Icon.GameObject.ActiveSelf, Hud.Energy.IconGray.GameObject.ActiveSelf));
        Assert.Same(Hud.Energy.Icon.Transform, Gildfall.UI.EffectTargets.Find(Gildfall.UI.EffectTargets.Energy));
        Assert.Same(display, Hud.Energy.Root.GameObject.GetComponent<RestoreEnergy>());
    }

    [Fact]
    public void ACounterDestroyedStopsListening()
    {
        Step(Frame);
        var label = Hud.Counters.textChips!;
        // The label is fetched beforehand because the counters are gone after this call.
        Engine.DestroyImmediate(Hud.Counters.GameObject);

        PUtils.AddGameChips(5);

        Assert.Equal("0", label.Value);
    }
}
