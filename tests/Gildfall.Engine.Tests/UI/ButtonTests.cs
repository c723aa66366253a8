/*
 * Tests how a Button turns pointer input into clicks and how its state shows in the painted
 * colours. Input is queued on the engine, a frame is stepped to handle it, and then event counters
 * or a recording painter are read. Most tests use a UiFixture, whose Px turns canvas units
 * measured from the centre into window pixels; one builds its canvas by hand to check the scaling
 * as well.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

public sealed class ButtonTests
{
    // The button covers canvas x -100..100, y -50..50; 0 is inside, 300 outside.
    [Theory]
    [InlineData(0f, 0f, true, true, 1, 0)]
    [InlineData(0f, 300f, true, true, 0, 0)] // released outside
    [InlineData(300f, 0f, true, true, 0, 1)] // pressed outside: a world tap
    [InlineData(0f, 0f, false, true, 0, 0)] // not interactable
    [InlineData(0f, 0f, true, false, 0, 0)] // a group above is not interactable
    public void ClickNeedsPressAndReleaseInside(float downX, float upX, bool interactable, bool groupInteractable, int clicks, int worldTaps)
    {
        using var ui = new UiFixture();
        var button = ui.Add<Image>("Button", new Vector2(200f, 100f)).GameObject.AddComponent<Button>();
        button.Interactable = interactable;
        // The group sits on the canvas above the button, so this switches the button off from an
        // ancestor.
        ui.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var clicked = 0;
        var tapped = 0;
        button.Clicked += () => clicked++;
        ui.Ui.WorldTapped += _ => tapped++;

        ui.Engine.Input.PointerDown(UiFixture.Px(downX, 0f).X, UiFixture.Px(downX, 0f).Y);
        // A frame separates press and release, so the button has to remember the press from one
        // frame to the next.
        ui.Frame();
        ui.Engine.Input.PointerUp(UiFixture.Px(upX, 0f).X, UiFixture.Px(upX, 0f).Y);
        ui.Frame();

        // Where the press lands decides who owns the gesture: a press outside is a world tap even
        // if released on the button, and a disabled button still keeps its press from the world.
        Assert.Equal((clicks, worldTaps), (clicked, tapped));
    }

    [Fact]
    public void AButtonWithALabelBuiltInCodeClicksAndDraws()
    {
        using var engine = new GameEngine(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var canvas = Canvas.Create(engine, "Canvas");
        var image = canvas.RectTransform.CreateChild<Image>("PlayButton");
        image.RectTransform.Place(anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0.5f, 0f), size: new Vector2(300f, 100f), anchoredPosition: new Vector2(0f, 80f));
        var button = image.GameObject.AddComponent<Button>();
        var label = image.RectTransform.CreateChild<Text>("@20001");
        // The label covers the whole button, and the tap must still count as a click on the button
        // beneath it.
        label.RectTransform.StretchToParent();
        (label.Value, label.FontSize, label.Alignment) = ("Play", 40f, TextAlignment.MiddleCenter);
        var clicks = 0;
        button.Clicked += () => clicks++;

        // Bottom centre of a 0.75-scale window: the button spans y 80..180 up from the bottom edge.
        engine.Input.Tap(270f, 960f - (130f * 0.75f));
        engine.Step(1f / 60f);
        var painter = new RecordingUiPainter();
        engine.UI.Paint(painter);

        Assert.Equal(1, clicks);
        // At scale 0.75 the left edge is 270 - 150 * 0.75 = 157.5 and the top is 960 - 180 * 0.75
        // = 825. The font size shrinks alike, from 40 to 30.
        Assert.Equal(new UiRect(157.5f, 825f, 225f, 75f), painter.Quads.Single().Bounds);
        Assert.Equal(("Play", 30f), (painter.Texts.Single().Text, painter.Texts.Single().FontSize));
    }

    [Fact]
    public void TintShowsPressedAndDisabledStates()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Button", new Vector2(200f, 100f));
        image.Color = new Color(1f, 0.5f, 0f);
        var button = image.GameObject.AddComponent<Button>();

        Assert.Equal(new Color(1f, 0.5f, 0f), ui.Paint().Quads.Single().Color);

        ui.Engine.Input.PointerDown(360f, 640f);
        ui.Frame();
        // The tint multiplies the image's own colour: 1 * 0.78, 0.5 * 0.78 and 0.
        Assert.Equal(new Color(0.78f, 0.39f, 0f), ui.Paint().Quads.Single().Color);

        ui.Engine.Input.PointerUp(360f, 640f);
        ui.Frame();
        button.Interactable = false;
        // Painted with no frame in between, so the disabled tint, which also halves alpha, must
        // not wait for an update.
        Assert.Equal(new Color(0.78f, 0.39f, 0f, 0.5f), ui.Paint().Quads.Single().Color);
    }

    [Fact]
    public void WorldTapReportsThePressPointAndPointerOverUiAgrees()
    {
        // The canvas keeps its 720 pixel width in the middle, x 360 to 1080, so x 100 lies in the
        // left bar. The panel has no button, yet its image alone keeps a tap from the world.
        using var ui = new UiFixture(1440, 1280);
        ui.Add<Image>("Panel", new Vector2(200f));
        var taps = new List<Vector2>();
        ui.Ui.WorldTapped += taps.Add;

        ui.Tap(new Vector2(100f, 900f)); // in the bar beside the canvas
        ui.Tap(new Vector2(720f, 640f)); // on the panel

        Assert.Equal([new Vector2(100f, 900f)], taps);
        Assert.True(ui.Ui.IsPointerOverUi(new Vector2(720f, 640f)));
        Assert.False(ui.Ui.IsPointerOverUi(new Vector2(100f, 900f)));
    }
}
