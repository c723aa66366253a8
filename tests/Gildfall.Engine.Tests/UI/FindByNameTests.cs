/*
 * Tests TryFindTapPoint, which turns an object's name into a window point where a tap can be sent.
 * Several objects may share a name, so the tests remove candidates one at a time and watch which
 * one is chosen. The point says where the named object is, not that a tap there will reach it.
 */
using System.Numerics;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

public sealed class FindByNameTests
{
    [Fact]
    public void The_visible_object_drawn_last_is_found_and_faded_hidden_or_off_window_ones_are_passed_over()
    {
        using var ui = new UiFixture();
        var below = ui.Add<Image>("btn_ok", new Vector2(100f, 100f), new Vector2(-200f, 0f));
        var top = ui.Add<Image>("btn_ok", new Vector2(100f, 100f), new Vector2(200f, 0f));
        var hidden = ui.Add<Image>("btn_ok", new Vector2(100f, 100f), new Vector2(0f, 300f));
        var faded = ui.Add<Image>("btn_ok", new Vector2(100f, 100f), new Vector2(0f, -300f));
        // Added last, so it would win on draw order alone; at x 2000 it is outside the window and
        // has to be skipped.
        ui.Add<Image>("btn_ok", new Vector2(100f, 100f), new Vector2(2000f, 0f));
        hidden.GameObject.SetActive(false);
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

        Assert.True(ui.Ui.TryFindTapPoint("btn_ok", out var point));
        Assert.Equal(UiFixture.Px(200f, 0f), point);

        top.GameObject.SetActive(false);
        Assert.True(ui.Ui.TryFindTapPoint("btn_ok", out point));
        Assert.Equal(UiFixture.Px(-200f, 0f), point);

        below.GameObject.SetActive(false);
        // Three objects still bear the name, but one is inactive, one fully faded and one off the
        // window, so the search fails.
        Assert.False(ui.Ui.TryFindTapPoint("btn_ok", out _));
        Assert.False(ui.Ui.TryFindTapPoint("nothing", out _));
    }

    [Fact]
    public void An_object_drawn_only_by_its_children_is_found_at_its_own_centre_and_a_tap_there_clicks_what_covers_it()
    {
        using var ui = new UiFixture();
        var group = RectTransform.Create("Panel", ui.Canvas.RectTransform.Transform);
        group.SizeDelta = new Vector2(300f, 300f);
        group.AnchoredPosition = new Vector2(50f, 50f);
        ui.Add<Image>("Inside", new Vector2(300f, 300f), parent: group);
        // Added after the panel and spanning -200 to 200, it lies over the point 50, 50, so the
        // tap goes to it and not to the panel that was searched for.
        var cover = ui.Add<Image>("Cover", new Vector2(400f, 400f)).GameObject.AddComponent<Button>();
        var clicks = 0;
        cover.Clicked += () => clicks++;

        Assert.True(ui.Ui.TryFindTapPoint("Panel", out var point));
        Assert.Equal(UiFixture.Px(50f, 50f), point);

        ui.Tap(point);
        Assert.Equal(1, clicks);
    }
}
