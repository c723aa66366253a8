/*
 * Drives sliders and toggles with simulated pointer input and checks their values, layout and
 * change events. MakeSlider builds a slider with a fill and returns a list that collects what
 * ValueChanged reports; the tests then send window coordinates and let the fixture process them
 * before asserting. Each test makes and disposes its own fixture, so no state passes between them.
 */
using System.Numerics;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

public sealed class WidgetTests
{
    // The slider spans canvas x -200..200 (window 160..560), its fill and handle in a full-size area.
    private static (UiFixture Ui, Slider Slider, RectTransform Fill, List<float> Changes) MakeSlider(float min = 0f, float max = 1f, bool whole = false)
    {
        var ui = new UiFixture();
        var slider = ui.Add<Image>("Slider", new Vector2(400f, 40f)).GameObject.AddComponent<Slider>();
        var area = RectTransform.Create("Fill Area", slider.Transform).StretchToParent();
        var fill = area.CreateChild<Image>("Fill").RectTransform.StretchToParent();
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (min, max, whole);
        slider.FillRect = fill;
        var changes = new List<float>();
        // Subscribed after the range is set, so the list holds only the changes a test causes.
        slider.ValueChanged += changes.Add;
        return (ui, slider, fill, changes);
    }

    [Fact]
    public void SliderPressSetsValueAndDragFollowsThePointer()
    {
        var (ui, slider, fill, changes) = MakeSlider();
        using var _ = ui;

        // x 260 is 100 of the 400 pixels past the left edge at 160, which gives 0.25.
        ui.Engine.Input.PointerDown(260f, 640f);
        ui.Frame();
        Assert.Equal(0.25f, slider.Value, 4);
        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);

        // y 700 is off the 40-high slider, yet the value must still follow because the press began
        // on it.
        ui.Engine.Input.PointerMove(460f, 700f);
        ui.Frame();
        Assert.Equal(0.75f, slider.Value, 4);

        // 900 lies beyond the right edge at 560, so the value stops at the maximum.
        ui.Engine.Input.PointerMove(900f, 700f);
        ui.Engine.Input.PointerUp(900f, 700f);
        ui.Frame();
        Assert.Equal(1f, slider.Value);
        Assert.Equal([0.25f, 0.75f, 1f], changes.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void SliderRangeAndWholeNumbers()
    {
        var (ui, slider, _, _) = MakeSlider(min: 10f, max: 20f, whole: true);
        using var _ = ui;

        ui.Drag(new Vector2(160f, 640f), new Vector2(300f, 640f)); // 35% of the way

        // 35% of the range 10 to 20 is 13.5, which whole numbers round to 14.
        Assert.Equal(14f, slider.Value);
        slider.Value = 99f;
        Assert.Equal(20f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void TogglesInAGroupKeepOneOn()
    {
        using var ui = new UiFixture();
        var group = ui.Canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var log = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var background = ui.Add<Image>($"Dot{i}", new Vector2(50f), new Vector2((i - 1) * 100f, 0f));
            var toggle = toggles[i] = background.GameObject.AddComponent<Toggle>();
            toggle.Graphic = background.RectTransform.CreateChild<Image>("Check");
            toggle.Group = group;
            // A for loop has one shared i, which would be 3 by the time a handler runs, so each
            // lambda captures its own copy.
            var index = i;
            toggle.ValueChanged += on => log.Add($"{index}{(on ? "+" : "-")}");
        }

        toggles[0].IsOn = true;
        ui.Tap(UiFixture.Px(100f, 0f));
        ui.Tap(UiFixture.Px(100f, 0f)); // already on, no switch-off allowed

        // The group switches the old toggle off before the new one reports on, and the second tap
        // adds no entry.
        Assert.Equal(["0+", "0-", "2+"], log);
        Assert.Same(toggles[2], group.ActiveToggle);
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[2].Graphic!.Enabled);
    }
}
