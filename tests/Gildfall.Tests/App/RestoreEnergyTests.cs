/*
 * Tests the energy display: its flat and 3D labels, the countdown to the next unit, the cap of 40
 * and the refill animation. Each test sets the energy, builds the display on a fresh canvas and
 * then moves time on in frames of a sixtieth of a second. Energy changes made through the player
 * functions or events must show up in the labels with no call to the display itself.
 */
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Player;

namespace Gildfall.Tests.App;

[Collection(FoundationCollection.Name)]
public sealed class RestoreEnergyTests : PlayerTest
{
    private const float Frame = 1f / 60f;

    private RestoreEnergy mDisplay = null!;
    private Text mEnergy3D = null!;
    private Text mTime3D = null!;

    /// <summary>
    /// Extra energy counts only on top of regular energy: 25 and 5 show 30, but 0 and 5 show as
    /// empty and grey. At zero the flat label is blank while the 3D one reads 0.
    /// </summary>
    [Theory]
    [InlineData(25, 0, "25", "25", false)]
    [InlineData(25, 5, "30", "30", false)]
    [InlineData(0, 5, "", "0", true)]
    [InlineData(0, 0, "", "0", true)]
    public void The_display_shows_regular_and_extra_energy_and_greys_out_at_zero(int regular, int extra, string shown, string shown3D, bool gray)
    {
        SetEnergy(regular, extra);
        Show();

        Assert.Equal(shown, mDisplay.EnergyLabel!.Value);
        Assert.Equal(shown3D, mEnergy3D.Value);
        Assert.Equal(gray, mDisplay.IconGray!.GameObject.ActiveSelf);
        Assert.Equal(!gray, mDisplay.Icon!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_display_follows_energy_changes()
    {
        SetEnergy(1);
        Show();

        PUtils.SubCanDragNumber();
        Assert.Equal("", mDisplay.EnergyLabel!.Value);
        Assert.True(mDisplay.IconGray!.GameObject.ActiveSelf);

        PUtils.AddExtraCanDragNumber(3);
        // Regular energy is above zero again, so the 3 extra units count too and the label reads
        // 5.
        PUtils.AddCanDragNumOnLine(2);
        Assert.Equal("5", mDisplay.EnergyLabel.Value);
        Assert.True(mDisplay.Icon!.GameObject.ActiveSelf);
    }

    [Fact]
    public void One_unit_comes_back_per_recovery_time_with_a_countdown()
    {
        SetEnergy(30);
        Show();
        Assert.Equal(10, PUtils.GetPowerRecTime());

        Engine.StepSeconds(3f, Frame);
        Assert.Equal("Next in: 7", mDisplay.CountdownLabel!.Value);
        Assert.Equal("Next in: 7", mTime3D.Value);
        Assert.Equal(30, PUtils.GetCanDragNumber());

        // Together with the first 3 s this passes the 10 s mark by a small margin, which absorbs
        // rounding in the frame steps.
        Engine.StepSeconds(7.05f, Frame);
        Assert.Equal(31, PUtils.GetCanDragNumber());
        Assert.Equal(1, PUtils.GetRecEnergyNum());
        Assert.Equal("Next in: 10", mDisplay.CountdownLabel.Value);
        Assert.Equal("31", mDisplay.EnergyLabel!.Value);
    }

    [Fact]
    public void At_the_cap_the_countdown_hides_and_the_next_unit_starts_from_nothing()
    {
        SetEnergy(39);
        Show();

        Engine.StepSeconds(10.1f, Frame);
        Assert.Equal(40, PUtils.GetCanDragNumber());
        Assert.False(mDisplay.CountdownLabel!.GameObject.ActiveSelf);
        Assert.False(mTime3D.GameObject.ActiveSelf);

        Engine.StepSeconds(30f, Frame);
        // No time builds up at the cap. Otherwise the unit spent next would come back at once
        // instead of after a full 10 s.
        Assert.Equal(0f, mDisplay.RecoveryTime);

        PUtils.SubCanDragNumber();
        Engine.StepSeconds(1f, Frame);
        Assert.True(mDisplay.CountdownLabel.GameObject.ActiveSelf);
        Assert.Equal("Next in: 9", mDisplay.CountdownLabel.Value);
        // Still 1, from the step to 40: the second at 39 has not earned another.
        Assert.Equal(1, PUtils.GetRecEnergyNum());
    }

    [Fact]
    public void The_refill_animation_fills_to_the_cap_unit_by_unit_then_flashes()
    {
        SetEnergy(10);
        Show();
        var raised = 0;
        EventCenter.GetInstance.StartListening(EventNames.refreshSpinPower, _ => raised++);

        EventCenter.GetInstance.TriggerEvent(EventNames.RecoveryGameEnergyAni);
        // The first unit is added during the event itself, before any frame runs.
        Assert.Equal(11, PUtils.GetCanDragNumber());

        Engine.StepSeconds(0.25f, Frame);
        Assert.InRange(PUtils.GetCanDragNumber(), 12, 39);
        Assert.Equal(0, mDisplay.Particle!.PlayCount);

        Engine.StepSeconds(1f, Frame);
        Assert.Equal(40, PUtils.GetCanDragNumber());
        // One refresh for each unit from 10 to 40.
        Assert.Equal(30, raised);
        Assert.Equal(1, mDisplay.Particle.PlayCount);
        // Units from the refill are not counted as recovered over time.
        Assert.Equal(0, PUtils.GetRecEnergyNum());
        Assert.Equal("40", mDisplay.EnergyLabel!.Value);
    }

    [Fact]
    public void The_display_stops_listening_when_destroyed()
    {
        SetEnergy(10);
        Show();
        Engine.DestroyImmediate(mDisplay.GameObject);

        EventCenter.GetInstance.TriggerEvent(EventNames.RecoveryGameEnergyAni);
        // One second is enough for a whole refill but too short for a timed unit, so any gain
        // would come from a listener left behind.
        Engine.StepSeconds(1f, Frame);

        Assert.Equal(10, PUtils.GetCanDragNumber());
    }

    private void Show()
    {
        var canvas = Canvas.Create(Engine, "Canvas");
        mDisplay = RestoreEnergy.Create(canvas.RectTransform);
        mEnergy3D = canvas.RectTransform.CreateChild<Text>("Energy3D");
        mTime3D = canvas.RectTransform.CreateChild<Text>("Time3D");
        mDisplay.Bind3D(mEnergy3D, mTime3D);
        // One frame lets the new display start and fill its labels before a test reads them.
        Engine.StepFrames(1, Frame);
    }
}
