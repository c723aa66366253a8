/*
 * Registers four templates: the small coin of the fill step and the three piggy bank dialogs. The
 * coin is a bare object set up by hand, while the dialogs start from DialogKit.Frame and add to
 * its body. The payout is the most involved: Receive puts the pig, two bursts of icons and two
 * prize pills around the same point, and gives the pig a frame list with one break event. The
 * constants of the dialog classes name the nodes, so both sides must agree on them.
 */
using System.Numerics;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Rewards;
using Gildfall.UI.Dialogs;
using static Gildfall.Content.Rewards.MiniGameKit;

namespace Gildfall.Content.Rewards;

/// <summary>The piggy bank's templates: the not-full notice, the full offer, the payout with the breaking pig, and the fill-step coin.</summary>
public static class PigTemplates
{
    public static void Register(AssetLibrary assets)
    {
        assets.RegisterTemplate(PigEffect.Path, root =>
        {
            // The RectTransform comes first because the size is set on it. The picture ignores
            // raycasts, so a coin lying over a button does not take its taps.
            var rect = root.AddComponent<RectTransform>();
            rect.SetSize(new Vector2(44f));
            var image = root.AddComponent<Image>();
            image.Sprite = root.Engine.Assets.GetSprite(UiAtlas.Path, UiAtlas.CoinIcon);
            image.RaycastTarget = false;
            root.AddComponent<CanvasGroup>();
            root.AddComponent<PigEffect>();
        });

        DialogKit.RegisterDialog(assets, nameof(PigNotFullDialog), root =>
        {
            var layout = DialogKit.Frame(root, "Piggy Bank", 760f);
            layout.Title.GameObject.Name = "@10023";
            var body = layout.Body;
            Picture(At(body, "pig", new Vector2(240f), 130f), MiniGameArt.PigFrame(0));
            DialogKit.Label(body, "@20040", "The piggy bank is not full yet. Keep collecting!", top: 260f, height: 100f, fontSize: 32f, bold: true);
            var bar = DialogKit.ProgressBar(body, PigNotFullDialog.BarName, top: 380f);
            // ProgressBar returns a node inside the track, so the track is reached through its
            // parent. The label is placed on the track and so does not depend on the size of the
            // inner node.
            var track = bar.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
            DialogKit.Label(track, PigNotFullDialog.ProgressLabel, "0/100", top: 0f, height: 54f, fontSize: 30f, color: Color.White, bold: true);
            DialogKit.Label(body, "@20039", "Every object you collect fills the piggy bank.", top: 460f, height: 80f, fontSize: 28f, color: KitColors.SoftBlue);
            DialogKit.Button(body, DialogBase.CloseButtonName, "OK", ButtonLook.Plain, top: 560f);
        });

        DialogKit.RegisterDialog(assets, nameof(PigDialog), root =>
        {
            var layout = DialogKit.Frame(root, "Piggy Bank", OfferLayout.FrameHeight + 40f);
            layout.Title.GameObject.Name = "@10023";
            OfferLayout.Build(layout, new OfferTexts
            {
                Description = "The piggy bank is full! Smash it now.",
                DescriptionKey = "@20041",
                Level = "LV 1",
                Experience = "0/1",
            });
            var pig = At(layout.Body, "pig", new Vector2(120f), 60f, -230f);
            Picture(pig, MiniGameArt.PigFrame(0));
            // Finds the label by the DescriptionKey given to Build above, so Build must run first
            // and the two strings must stay equal. Only the left edge moves, to 130, which makes
            // room for the pig; the vertical offset is kept.
            var description = layout.Body.Transform.Find("@20041")!.GameObject.GetComponent<RectTransform>()!;
            description.OffsetMin = description.OffsetMin with { X = 130f };
        });

        DialogKit.RegisterDialog(assets, nameof(PigReceiveDialog), Receive);
    }

    private static void Receive(GameObject root)
    {
        var layout = DialogKit.Frame(root, "Piggy Bank", 760f);
        layout.Title.GameObject.Name = "@10023";
        var body = layout.Body;
        var pig = At(body, PigReceiveDialog.AnimationName, new Vector2(MiniGameArt.PigSize * 1.3f), 220f);
        Picture(pig, MiniGameArt.PigFrame(0));
        var animation = pig.GameObject.AddComponent<PigBreakAnimation>();
        for (var frame = 0; frame < MiniGameArt.PigFrames; frame++)
        {
            // The first frame holds for 0.5 seconds, the last for 0.9 and those between for 0.25.
            // The break event sits on index 3, the fourth frame, so PigFrames must be at least 4
            // for it to be in the list.
            var seconds = frame == 0 ? 0.5f : frame == MiniGameArt.PigFrames - 1 ? 0.9f : 0.25f;
            animation.Frames.Add((MiniGameArt.Get(root.Engine, MiniGameArt.PigFrame(frame)), seconds, frame == 3 ? PigBreakAnimation.BreakEvent : null));
        }

        Particles(body, PigReceiveDialog.ParticleDollarName, UiAtlas.CashIcon);
        Particles(body, PigReceiveDialog.ParticleChipName, UiAtlas.CoinIcon);
        Prize(body, PigReceiveDialog.ImageDollarName, UiAtlas.CashIcon, Color.FromBytes(140, 255, 150));
        Prize(body, PigReceiveDialog.ImageGoldName, UiAtlas.CoinIcon, KitColors.Accent);
        DialogKit.Label(body, "@20133", "Smash piggy to get rewards.", top: 440f, height: 70f, fontSize: 30f, color: KitColors.SoftBlue);
        var claim = DialogKit.Button(body, PigReceiveDialog.ReceiveButton, "CLAIM", ButtonLook.Video, top: 540f);
        Caption(claim).GameObject.Name = "@10006";
        // With the close button off, CLAIM is the only active button set up here.
        layout.Close.GameObject.SetActive(false);
    }

    private static void Prize(RectTransform body, string name, string icon, Color color)
    {
        // Both prizes use the pig's centre, 220, so they lie on top of each other and on the pig.
        var node = At(body, name, new Vector2(360f, 120f), 220f);
        var bg = node.GameObject.AddComponent<Image>();
        bg.Sprite = KitSprites.RoundedRect(360, 120, 40, KitColors.BarBack, KitColors.BarBack, KitColors.Gold, 4);
        bg.RaycastTarget = false;
        // Measured from the pill's middle, the icon covers -162 to -78 and the text box -70 to
        // 150, so they do not overlap within the 360 width.
        UiParts.Ui(node.Transform, "icon", icon, new Vector2(-120f, 0f), new Vector2(84f));
        Text(node.Transform, "text", "", 60f, color, new Vector2(220f, 100f), new Vector2(40f, 0f));
    }

    /// <summary>A burst of icons thrown out from the pig's middle (shown when it breaks).</summary>
    private static void Particles(RectTransform body, string name, string icon)
    {
        var node = At(body, name, new Vector2(10f), 220f);
        for (var i = 0; i < 10; i++)
        {
            // Ten icons stand 36 degrees apart, turned by 0.3 radians so that none lies exactly on
            // the horizontal axis. The distance cycles through 120, 150 and 180 to keep the ring
            // uneven: icon 0 lands at about (115, 35), and icon 4 is 150 away.
            var a = (i / 10f * MathF.PI * 2f) + 0.3f;
            var d = 120f + ((i % 3) * 30f);
            UiParts.Ui(node.Transform, "p" + i, icon, new Vector2(d * MathF.Cos(a), d * MathF.Sin(a)), new Vector2(48f));
        }
    }
}
