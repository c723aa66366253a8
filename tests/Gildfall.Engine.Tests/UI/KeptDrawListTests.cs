/*
 * Guards the cached draw list against going stale. The central theory paints a scene, applies one
 * change, paints again and compares that with a paint after a forced rebuild. The other tests
 * follow tweens, dialogs, destroyed objects and button tints over several frames, and check that
 * taps use the same up-to-date positions as drawing. Describe turns recorded paint commands into
 * text, which makes whole paints comparable. The order matters throughout: a list must have been
 * painted before the change, or there is nothing stale to catch.
 */
using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

/// <summary>
/// The draw list is kept between paints; every kind of change must show in the very next paint,
/// exactly as a list walked from scratch would draw it.
/// </summary>
public sealed class KeptDrawListTests
{
    /// <summary>A panel holding a framed icon and a label, a second panel beside it, on one canvas.</summary>
    public sealed class Scene : IDisposable
    {
        /// <summary>
        /// Icon and Label are children of Panel, so changes to Panel must reach them too, while
        /// Other stands apart and has its own blue colour.
        /// </summary>
        public Scene()
        {
            Panel = Ui.Add<Image>("Panel", new Vector2(300f, 200f), new Vector2(-150f, 0f));
            Icon = Ui.Add<Image>("Icon", new Vector2(50f), new Vector2(10f, 20f), Panel.RectTransform);
            Label = Ui.Add<Text>("Label", new Vector2(200f, 40f), new Vector2(0f, -60f), Panel.RectTransform);
            Label.Value = "Coins 10";
            Other = Ui.Add<Image>("Other", new Vector2(100f), new Vector2(200f, 0f));
            Other.Color = new Color(0f, 0f, 1f);
        }

        public UiFixture Ui { get; } = new();

        public Image Panel { get; }

        public Image Icon { get; }

        public Text Label { get; }

        public Image Other { get; }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Each row is one change that must invalidate the kept list. Some rows paint in the middle of
    /// their action: they first add a group or a canvas, paint so that the list already includes
    /// it, and then make the change under test. Without that paint, adding the component would hide
    /// a missed update of its property.
    /// </summary>
    public static TheoryData<string, Action<Scene>> Changes => new()
    {
        { "local position (a tween's step)", s => s.Icon.Transform.LocalPosition += new Vector3(30f, 0f, 0f) },
        { "parent moved", s => s.Panel.Transform.LocalPosition += new Vector3(0f, 40f, 0f) },
        { "anchored position", s => s.Icon.RectTransform.AnchoredPosition = new Vector2(-40f, 0f) },
        { "size", s => s.Icon.RectTransform.SizeDelta = new Vector2(80f, 20f) },
        { "parent resized under a stretched child", s => { s.Icon.RectTransform.StretchToParent(); s.Panel.RectTransform.SizeDelta = new Vector2(100f, 50f); } },
        { "anchors", s => s.Icon.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero) },
        { "pivot", s => s.Icon.RectTransform.Pivot = Vector2.Zero },
        { "scale", s => s.Panel.Transform.LocalScale = new Vector3(0.5f, 2f, 1f) },
        { "rotation", s => s.Panel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f) },
        { "text", s => s.Label.Value = "Coins 11" },
        { "font size", s => s.Label.FontSize = 12f },
        { "colour", s => s.Icon.Color = new Color(1f, 0f, 0f) },
        { "sprite", s => s.Icon.Sprite = new Sprite("coin", new ImageData("atlas", 64, 64), 0, 0, 32, 32) },
        { "fill", s => s.Icon.FillAmount = 0.5f },
        { "group alpha", s => s.Panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f },
        { "group alpha changed", s => { var g = s.Panel.GameObject.AddComponent<CanvasGroup>(); s.Ui.Paint(); g.Alpha = 0.25f; } },
        { "object hidden", s => s.Icon.GameObject.SetActive(false) },
        { "graphic disabled", s => s.Panel.Enabled = false },
        { "group turned on", s => { var g = s.Panel.GameObject.AddComponent<CanvasGroup>(); (g.Alpha, g.Enabled) = (0.5f, false); s.Ui.Paint(); g.Enabled = true; } },
        { "destroyed", s => s.Icon.GameObject.Destroy() },
        { "component destroyed", s => s.Icon.Destroy() },
        { "reparented", s => s.Icon.Transform.SetParent(s.Other.Transform, worldPositionStays: false) },
        { "sibling order", s => s.Panel.Transform.SetAsLastSibling() },
        { "child added", s => s.Ui.Add<Image>("New", new Vector2(20f), parent: s.Other.RectTransform) },
        { "graphic added", s => s.Other.GameObject.AddComponent<Text>().Value = "x" },
        { "mask added", s => s.Panel.GameObject.AddComponent<RectMask>() },
        { "canvas order", s => { var top = Canvas.Create(s.Ui.Engine, "Top", sortOrder: 1); s.Ui.Add<Image>("Cover", new Vector2(50f), parent: top.RectTransform); s.Ui.Paint(); top.SortOrder = -1; } },
        { "canvas reference size", s => s.Ui.Canvas.ReferenceSize = new Vector2(360f, 640f) },
        { "window resized", s => s.Ui.Engine.Screen.Resize(1440, 1280) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeShowsInTheNextPaintAsAFreshWalkDrawsIt(string change, Action<Scene> apply)
    {
        using var scene = new Scene();
        var before = Describe(scene.Ui.Paint());

        apply(scene);
        // Must come before Fresh, which forces a rebuild and would hide a stale list.
        var kept = Describe(scene.Ui.Paint());
        var fresh = Fresh(scene.Ui);

        // Makes sure the change is visible at all; otherwise a stale list and a fresh one would
        // agree and the row would prove nothing.
        Assert.NotEqual(before, kept);
        Assert.True(fresh.SequenceEqual(kept), $"{change}: the kept list drew\n{string.Join("\n", kept)}\nbut a fresh walk draws\n{string.Join("\n", fresh)}");
    }

    [Fact]
    public void ADestroyedOrDeactivatedWidgetVanishesAndComesBack()
    {
        using var scene = new Scene();
        scene.Ui.Paint();

        scene.Icon.GameObject.SetActive(false);
        // The width is checked along with the colour, since the colour alone need not tell the
        // icon from the other images.
        Assert.DoesNotContain(scene.Ui.Paint().Quads, q => q.Color == scene.Icon.Color && q.Bounds.Width == 50f);
        scene.Panel.GameObject.SetActive(false);
        // Switched on under a hidden parent, the icon must stay unseen until the panel itself
        // returns.
        scene.Icon.GameObject.SetActive(true);
        Assert.Single(scene.Ui.Paint().Quads); // only the other panel: the icon's parent is hidden
        scene.Panel.GameObject.SetActive(true);
        // Panel, Icon and Other; the label is recorded as a text run and is not counted among the
        // quads.
        Assert.Equal(3, scene.Ui.Paint().Quads.Count());

        scene.Panel.GameObject.Destroy();
        // Checked before and after a frame: the panel must vanish at once on Destroy, and whatever
        // the next frame does must not bring it back.
        Assert.Single(scene.Ui.Paint().Quads);
        scene.Ui.Frame();
        Assert.Single(scene.Ui.Paint().Quads);
        Assert.Null(scene.Ui.Ui.Raycast(UiFixture.Px(-150f, 0f)));
    }

    [Fact]
    public void ATweenMovingAWidgetShowsEveryFrame()
    {
        using var scene = new Scene();
        scene.Icon.Transform.TweenLocalMoveX(scene.Icon.Transform.LocalPosition.X + 60f, 0.5f);
        var lefts = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            scene.Ui.Frame();
            var kept = Describe(scene.Ui.Paint());
            // Fresh also leaves a newly built list behind, so every round tests whether the next
            // tween step alone is noticed.
            Assert.Equal(Fresh(scene.Ui), kept);
            lefts.Add(IconQuad(scene).Bounds.X);
        }

        // No repeats together with sorted order means that the icon moved strictly to the right in
        // each frame.
        Assert.Equal(lefts.Count, lefts.Distinct().Count());
        Assert.Equal(lefts.Order(), lefts);
        Assert.Same(scene.Icon, scene.Ui.Ui.Raycast(IconQuad(scene).Bounds.Center)); // taps follow it too
    }

    [Fact]
    public void TapsFollowMovedWidgetsAndNotTheirOldPlace()
    {
        using var scene = new Scene();
        var clicks = 0;
        scene.Other.GameObject.AddComponent<Button>().Clicked += () => clicks++;
        // Paints once so that a list with the old position exists; the taps that follow come with
        // no explicit paint after the move.
        scene.Ui.Paint();

        scene.Other.RectTransform.AnchoredPosition = new Vector2(200f, 300f);
        scene.Ui.Tap(UiFixture.Px(200f, 0f));
        Assert.Equal(0, clicks);
        scene.Ui.Tap(UiFixture.Px(200f, 300f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AWidgetUnderADialogOpenedLaterTakesNoTapsUntilTheDialogCloses()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var button = ui.Add<Image>("btn_play", new Vector2(200f, 100f));
        button.GameObject.AddComponent<Button>().Clicked += () => clicks.Add("play");
        var dialogs = Canvas.Create(ui.Engine, "Dialogs", sortOrder: 10);
        // The dimmer fills the dialog canvas, and its image catches every tap that misses the OK
        // button. It starts inactive, so the first tap still reaches the play button.
        var dim = RectTransform.Create("Dim", dialogs.Transform).StretchToParent();
        dim.GameObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.5f);
        var ok = dim.CreateChild<Image>("btn_ok");
        ok.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, 50f), new Vector2(0f, -300f));
        ok.GameObject.AddComponent<Button>().Clicked += () => clicks.Add("ok");
        dim.GameObject.SetActive(false);

        ui.Tap(UiFixture.Px(0f, 0f));
        // Painting here and after the next tap keeps a list from the state before, so opening and
        // using the dialog must each work against an existing one.
        ui.Paint();
        dim.GameObject.SetActive(true);
        ui.Tap(UiFixture.Px(0f, 0f));
        ui.Paint();
        ui.Tap(UiFixture.Px(0f, -300f));
        dim.GameObject.SetActive(false);
        ui.Tap(UiFixture.Px(0f, 0f));

        // The second tap is missing from the log because the dimmer took it and has no handler.
        Assert.Equal(["play", "ok", "play"], clicks);
    }

    [Fact]
    public void AButtonShowsItsPressedAndDisabledTintsWithoutAnyOtherChange()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("btn", new Vector2(200f, 100f));
        var button = image.GameObject.AddComponent<Button>();
        // White is the neutral colour for a multiplied tint, so the later quads show the tints
        // themselves.
        Assert.Equal(Color.White, ui.Paint().Quads.Single().Color);

        ui.Engine.Input.PointerDown(360f, 640f);
        ui.Frame();
        Assert.Equal(button.PressedTint, ui.Paint().Quads.Single().Color);
        ui.Engine.Input.PointerUp(360f, 640f);
        ui.Frame();
        // No frame follows, so setting the property must be enough for the next paint to show the
        // new tint.
        button.Interactable = false;
        Assert.Equal(button.DisabledTint, ui.Paint().Quads.Single().Color);
    }

    /// <summary>
    /// Finds the icon by its width of 50, with some room for rounding; the panel is 300 wide and
    /// the other one 100. Single throws if there is no match or more than one, and every call
    /// paints again.
    /// </summary>
    private static UiQuad IconQuad(Scene scene) => scene.Ui.Paint().Quads.Single(q => q.Bounds.Width is > 49f and < 51f);

    /// <summary>What a list walked from scratch draws now.</summary>
    private static List<string> Fresh(UiFixture ui)
    {
        // Reporting a hierarchy change by hand makes the next paint walk everything again, with
        // nothing in the scene altered.
        ui.Ui.OnHierarchyChanged();
        return Describe(ui.Paint());
    }

    /// <summary>
    /// Turns each command into a line and keeps their order, so a wrong drawing order differs as
    /// much as a wrong position or colour. Whatever is not a quad, text or clip is written as
    /// "pop".
    /// </summary>
    private static List<string> Describe(RecordingUiPainter painter) => [.. painter.Commands.Select(c => c switch
    {
        UiQuad q => $"quad {Round(q.TopLeft)} {Round(q.TopRight)} {Round(q.BottomRight)} {Round(q.BottomLeft)} {q.Color} {q.Sprite?.Name} {q.Source}",
        UiTextRun t => $"text '{t.Text}' {Round(t.Position)} {t.FontSize:0.###} {t.Color} {t.Rotation:0.###}",
        UiRect r => $"clip {r}",
        _ => "pop",
    })];

    /// <summary>
    /// Three decimals hide the small float differences between a position that was updated and one
    /// computed anew.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
