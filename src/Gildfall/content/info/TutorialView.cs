using System.Globalization;
using System.Numerics;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.UI.Dialogs;
using Gildfall.UI.Info;

namespace Gildfall.Content.Info;

/// <summary>
/// Draws the first-run tutorial over the table on "Canvas" (720 x 1280, origin at the centre), under
/// the dialogs: per step a light veil, a gold ring and arrow on what the step is about, and a card
/// with the step's text and its "btn_next". Only the buttons take taps, so the table plays on
/// under the tutorial. Labels named "@…" take the player's language.
/// </summary>
public static class TutorialView
{
    private const float CardWidth = 460f;
    private const float CardHeight = 300f;
    private const int ArrowWidth = 72;
    private const int ArrowHeight = 96;
    private const int RingSize = 150;

    private static readonly Color sVeil = new(0.03f, 0.01f, 0.08f, 0.35f);
    private static readonly Lazy<Sprite> sArrow = new(Arrow);
    private static readonly Lazy<Sprite> sRing = new(Ring);

    /// <summary>
    /// One step: its text (string key and English), the point it is about, where the arrow stands
    /// and which way it points (degrees, 0 = down), and where the card's centre is.
    /// </summary>
    private readonly record struct Step(string Key, string Text, Vector2 Target, Vector2 ArrowAt, float ArrowTurn, float CardY);

    private static readonly Step[] sSteps =
    [
        new("@20000", "Tap the table to drop nickels.", new(0f, -30f), new(0f, 80f), 0f, 290f),
        new("@20001", "Push nickels over the front edge to collect them.", new(0f, -330f), new(0f, -220f), 0f, 290f),
        new("@20003", "Drop nickels into the slot box to spin the slot machine.", new(0f, -470f), new(0f, -360f), 0f, 290f),
        new("@20007", "Every tap costs 1 energy. Energy refills over time.", new(159f, 578f), new(159f, 470f), 180f, 0f),
        new("@20006", "Collect dollars and cash them out!", new(-296f, 180f), new(-180f, 180f), 270f, -60f),
    ];

    /// <summary>Builds the tutorial on the scene's "Canvas"; answers its component, or null without a canvas.</summary>
    public static TutoNew? Build(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (GameObject.Find(DialogBase.CanvasNodeName) is not { } canvas)
        {
            return null;
        }

        var root = UiParts.Layer(canvas.Transform, TutoNew.ObjectName);
        if (canvas.Transform.Find(DialogBase.DialogNodeName) is { } dialogs)
        {
            root.Transform.SetSiblingIndex(dialogs.GetSiblingIndex());
        }

        // Built inactive so the tutorial's creation work sees its steps.
        root.GameObject.SetActive(false);
        var tutorial = root.GameObject.AddComponent<TutoNew>();
        var steps = new GameObject[sSteps.Length];
        for (var i = 0; i < sSteps.Length; i++)
        {
            steps[i] = BuildStep(root, i);
        }

        (tutorial.tuto1, tutorial.tuto2, tutorial.tuto3, tutorial.tuto4, tutorial.tuto5) = (steps[0], steps[1], steps[2], steps[3], steps[4]);
        Common.FillLabelTexts(root.GameObject);
        root.GameObject.SetActive(true);
        return tutorial;
    }

    private static GameObject BuildStep(RectTransform root, int index)
    {
        var step = sSteps[index];
        var node = UiParts.Layer(root.Transform, "tuto" + (index + 1).ToString(CultureInfo.InvariantCulture));
        var veil = node.CreateChild<Image>("veil");
        veil.RectTransform.StretchToParent();
        veil.Color = sVeil;
        veil.RaycastTarget = false;

        Picture(node, "ring", sRing.Value, step.Target, new Vector2(RingSize), 0f);
        Picture(node, "arrow", sArrow.Value, step.ArrowAt, new Vector2(ArrowWidth, ArrowHeight), step.ArrowTurn);

        var card = node.CreateChild<Image>("card");
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(CardWidth, CardHeight), new Vector2(0f, step.CardY));
        card.Sprite = KitSprites.RoundedRect((int)CardWidth, (int)CardHeight, 30, KitColors.PanelTop, KitColors.PanelBottom, KitColors.Gold, 5);
        card.RaycastTarget = false;
        var count = (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + sSteps.Length.ToString(CultureInfo.InvariantCulture);
        DialogKit.Label(card.RectTransform, "count", count, top: 14f, height: 34f, fontSize: 24f, color: KitColors.SoftBlue, bold: true);
        var text = DialogKit.Label(card.RectTransform, step.Key, step.Text, top: 48f, height: 144f, fontSize: 29f, bold: true);
        text.RectTransform.SetOffsets(new Vector2(24f, text.RectTransform.OffsetMin.Y), new Vector2(-24f, text.RectTransform.OffsetMax.Y));
        var last = index == sSteps.Length - 1;
        InfoParts.KeyedButton(card.RectTransform, TutoNew.NextButton, last ? "@10000" : "@10012", last ? "OK" : "Next", ButtonLook.Buy, top: 202f, width: 240f, height: 80f);
        node.GameObject.SetActive(false);
        return node.GameObject;
    }

    private static void Picture(RectTransform parent, string name, Sprite sprite, Vector2 at, Vector2 size, float turn)
    {
        var image = parent.CreateChild<Image>(name);
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), size, at);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        if (turn != 0f)
        {
            image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        }
    }

    /// <summary>A gold arrow pointing down, with a dark rim.</summary>
    private static Sprite Arrow()
    {
        const float w = ArrowWidth;
        const float h = ArrowHeight;
        var shape = Shapes.Polygon(
            new Vector2(w * 0.32f, 4f), new Vector2(w * 0.68f, 4f), new Vector2(w * 0.68f, h * 0.5f),
            new Vector2(w - 4f, h * 0.5f), new Vector2(w * 0.5f, h - 4f), new Vector2(4f, h * 0.5f), new Vector2(w * 0.32f, h * 0.5f));
        var raster = new Raster(ArrowWidth, ArrowHeight).Fill(shape, KitColors.RibbonBorder).Fill(shape.Grow(-4f), KitColors.Accent);
        return raster.ToSprite("tuto_arrow");
    }

    /// <summary>A glowing gold ring around what a step is about.</summary>
    private static Sprite Ring()
    {
        const float c = RingSize / 2f;
        var ring = Shapes.Ring(c, c, c - 14f, 8f);
        var raster = new Raster(RingSize, RingSize).Glow(ring, KitColors.Accent, 10f, 0.6f).Fill(ring, KitColors.Accent);
        return raster.ToSprite("tuto_ring");
    }
}
