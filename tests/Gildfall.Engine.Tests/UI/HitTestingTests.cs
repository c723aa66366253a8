/*
 * Checks which object receives a tap when graphics overlap, are switched off, masked or lie on
 * different canvases. Each case of the main theory builds a fresh Scene, changes one thing, taps
 * once and compares the log of handlers that ran. The remaining tests cover masks, handlers that
 * throw, and the bars beside the canvas on a wide window.
 */
using System.Numerics;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

public sealed class HitTestingTests
{
    /// <summary>Two overlapping buttons: Bottom at x -100..300, Top (later sibling) at x 0..400; the tap lands at x 150 where both overlap.</summary>
    public sealed class Scene : IDisposable
    {
        /// <summary>
        /// The order of creation is the sibling order, so Bottom must be added before Top. Property
        /// initialisers run before this body, which is why Ui and Hits can be used here.
        /// </summary>
        public Scene()
        {
            Ui.Add<Image>("Bottom", new Vector2(400f), new Vector2(100f, 0f)).GameObject.AddComponent<Button>().Clicked += () => Hits.Add("Bottom");
            TopImage = Ui.Add<Image>("Top", new Vector2(400f), new Vector2(200f, 0f));
            TopGroup = TopImage.GameObject.AddComponent<CanvasGroup>();
            TopImage.GameObject.AddComponent<Button>().Clicked += () => Hits.Add("Top");
            Ui.Ui.WorldTapped += _ => Hits.Add("world");
        }

        public UiFixture Ui { get; } = new();

        public Image TopImage { get; }

        public CanvasGroup TopGroup { get; }

        public List<string> Hits { get; } = [];

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Each row gives a label, a change to the scene, the canvas x of the tap and the log expected.
    /// At -50 only Bottom is present and at -300 neither is, so the world gets the tap. An empty
    /// result means the tap was swallowed: a group that is not interactable still blocks, and so
    /// does one with alpha 0, while a group with BlocksRaycasts off lets the tap through to Bottom.
    /// </summary>
    public static TheoryData<string, Action<Scene>, float, string> Cases => new()
    {
        { "later sibling on top", _ => { }, 150f, "Top" },
        { "only the lower one there", _ => { }, -50f, "Bottom" },
        { "nothing there", _ => { }, -300f, "world" },
        { "group not blocking", s => s.TopGroup.BlocksRaycasts = false, 150f, "Bottom" },
        { "transparent but blocking", s => s.TopGroup.Alpha = 0f, 150f, "Top" },
        { "object inactive", s => s.TopImage.GameObject.SetActive(false), 150f, "Bottom" },
        { "graphic not a target", s => s.TopImage.RaycastTarget = false, 150f, "Bottom" },
        { "graphic disabled", s => s.TopImage.Enabled = false, 150f, "Bottom" },
        { "scaled to nothing", s => s.TopImage.Transform.LocalScale = Vector3.Zero, 150f, "Bottom" },
        { "moved first in order", s => s.TopImage.Transform.SetSiblingIndex(0), 150f, "Bottom" },
        { "disabled group still catches", s => s.TopGroup.Interactable = false, 150f, "" },
        { "higher canvas covers", s => AddCover(s, sortOrder: 1), 150f, "Cover" },
        { "lower canvas stays under", s => AddCover(s, sortOrder: -1), 150f, "Top" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TapGoesToTopMostTarget(string name, Action<Scene> arrange, float canvasX, string expected)
    {
        using var scene = new Scene();
        arrange(scene);

        scene.Ui.Tap(UiFixture.Px(canvasX, 0f));

        // The hits are joined, so a tap that reached two handlers fails as surely as one that
        // reached the wrong one.
        Assert.True(string.Join(",", scene.Hits) == expected, $"{name}: got '{string.Join(",", scene.Hits)}'");
    }

    [Fact]
    public void ChildrenOutsideAMaskAreNotHit()
    {
        using var ui = new UiFixture();
        var viewport = ui.Add<Image>("Viewport", new Vector2(200f));
        viewport.GameObject.AddComponent<RectMask>();
        var clicks = 0;
        // The viewport spans y -100 to 100 and the item 90 to 190, so 170 is on the item but
        // masked, while 95 is on its visible strip.
        ui.Add<Image>("Item", new Vector2(100f), new Vector2(0f, 140f), viewport.RectTransform).GameObject.AddComponent<Button>().Clicked += () => clicks++;

        Assert.False(ui.Ui.IsPointerOverUi(UiFixture.Px(0f, 170f)));
        Assert.True(ui.Ui.IsPointerOverUi(UiFixture.Px(0f, 95f)));
        // The viewport's own image also covers this point, so only the click proves that the item
        // was hit.
        ui.Tap(UiFixture.Px(0f, 95f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AHandlerThatThrowsIsReportedAndInputGoesOn()
    {
        using var ui = new UiFixture();
        var failures = 0;
        ui.Engine.ComponentFailed += (_, _, _) => failures++;
        var button = ui.Add<Image>("Broken", new Vector2(100f)).GameObject.AddComponent<Button>();
        button.Clicked += () => throw new InvalidOperationException("boom");

        ui.Tap(UiFixture.Px(0f, 0f));
        ui.Tap(UiFixture.Px(0f, 0f));

        // Two taps give two reports, so the button is still working after its handler threw the
        // first time.
        Assert.Equal(2, failures);
    }

    /// <summary>
    /// Puts a button over x 100 to 200 on a canvas of its own, so that sort order, not sibling
    /// order, decides whether it lies above Top at the tap point of 150.
    /// </summary>
    private static void AddCover(Scene s, int sortOrder)
    {
        var canvas = Canvas.Create(s.Ui.Engine, "Overlay", sortOrder);
        s.Ui.Add<Image>("Cover", new Vector2(100f), new Vector2(150f, 0f), canvas.RectTransform)
            .GameObject.AddComponent<Button>().Clicked += () => s.Hits.Add("Cover");
    }
}

/// <summary>
/// Covers the area beside the canvas, where a widget can have a position but must be neither drawn
/// nor tapped.
/// </summary>
public sealed class LetterboxTests
{
    [Fact]
    public void APanelParkedBesideTheCanvasIsClippedAndCatchesNoTapOnAWiderWindow()
    {
        // 1440 x 1280: the 720 x 1280 canvas sits in the middle with 360 pixels free on each side.
        using var ui = new UiFixture(width: 1440);
        var taps = new List<string>();
        ui.Add<Image>("Parked", new Vector2(200f), new Vector2(-500f, 0f)).GameObject.AddComponent<Button>().Clicked += () => taps.Add("Parked");
        ui.Ui.WorldTapped += _ => taps.Add("world");

        // Canvas x -500 is window x 220, the centre of the parked button, which spans 120 to 320
        // and so lies wholly in the left bar that ends at 360.
        ui.Tap(new Vector2(360f + 360f - 500f, 640f));

        Assert.Equal(["world"], taps);
        // Painting must clip to the canvas area exactly once.
        Assert.Equal(new UiRect(360f, 0f, 720f, 1280f), ui.Paint().Commands.OfType<UiRect>().Single());
    }
}
