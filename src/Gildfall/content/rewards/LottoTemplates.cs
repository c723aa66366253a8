/*
 * Registers builders for everything the lotto puts on screen: single balls and stars as plain
 * templates, the dialogs through DialogKit. The main dialog is built whole, with the machine and
 * the pick button showing and the waiting, picking and drawing layers hidden on top, so changing
 * state means switching layers rather than building them. Node names are the contract here: those
 * starting with "@" are string keys for translated labels, the others are what code searches for,
 * so renaming one breaks its lookup. BallTemplate and SlotX are shared, which keeps balls and
 * slots alike in all the rows.
 */
using System.Numerics;
using Gildfall.Content.Dialogs;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;
using Gildfall.Rewards;
using Gildfall.UI.Dialogs;
using static Gildfall.Content.Rewards.MiniGameKit;

namespace Gildfall.Content.Rewards;

/// <summary>
/// The lotto's templates: its dialog with the named layers the dialog drives (the machine in
/// "lottery_content", "btn_pick", "wait_lottery_layer", "select_content", "lotterying_layer"), the
/// yellow and green balls, the stars of a matched pick, the result dialogs and the rules page.
/// </summary>
public static class LottoTemplates
{
    public const float FrameHeight = 1000f;
    /// <summary>
    /// Slots, highlights and the grey cover are sized from this, so they follow when it changes.
    /// </summary>
    public const float BallSize = 56f;

    private static readonly Color Yellow = Color.FromBytes(255, 214, 60);
    private static readonly Color Green = Color.FromBytes(110, 240, 120);

    public static void Register(AssetLibrary assets)
    {
        assets.RegisterTemplate(LottoLotteryDialog.YellowBall, root => BallTemplate(root, MiniGameArt.BallYellow));
        assets.RegisterTemplate(LottoLotteryDialog.GreenBall, root => BallTemplate(root, MiniGameArt.BallGreen));
        assets.RegisterTemplate(LottoLotteryDialog.StarEffect, StarTemplate);
        DialogKit.RegisterDialog(assets, nameof(LottoLotteryDialog), Main);
        DialogKit.RegisterDialog(assets, nameof(GetLotteryDialog), Win);
        DialogKit.RegisterDialog(assets, nameof(LotteryFailedDialog), root =>
        {
            var layout = DialogKit.Frame(root, "Lotto", 520f);
            // The frame takes only the title's text, so the string key is set afterwards by
            // renaming the label.
            layout.Title.GameObject.Name = "@10022";
            DialogKit.Label(layout.Body, "@20035", "No match this time. Try again tomorrow!", top: 60f, height: 160f, fontSize: 36f, bold: true);
            DialogKit.Button(layout.Body, LotteryFailedDialog.OkButton, "OK", ButtonLook.Plain, top: 260f);
        });
        DialogKit.RegisterDialog(assets, nameof(LotteryInfoDialog), root =>
        {
            var layout = DialogKit.Frame(root, "Lotto rules", 900f);
            layout.Title.GameObject.Name = "@20037";
            var body = layout.Body;
            DialogKit.Label(body, "@20028", "Pick 5 yellow numbers and 1 green number.", top: 10f, height: 90f, fontSize: 32f, bold: true);
            DialogKit.Label(body, "@20029", "The draw opens at midnight. Good luck!", top: 100f, height: 80f, fontSize: 30f, color: KitColors.SoftBlue);
            DialogKit.Label(body, "@20038", "A new draw every day. The more numbers you match, the bigger the prize.", top: 180f, height: 110f, fontSize: 28f);
            string[] rows = ["1 MATCH   5,000 tokens", "2 MATCH   50,000 tokens", "3 MATCH   100,000 tokens", "4 MATCH   $5"];
            for (var i = 0; i < rows.Length; i++)
            {
                // Rows step by 78, so the fourth runs from 544 to 610 and clears the button at
                // 640. Only that last row, the dollar prize, is green.
                DialogKit.Label(body, "prize_" + (i + 1), rows[i], top: 310f + (i * 78f), height: 66f, fontSize: 34f, color: i == 3 ? Green : KitColors.Accent, bold: true);
            }

            DialogKit.Button(body, DialogBase.CloseButtonName, "OK", ButtonLook.Plain, top: 640f);
        });
    }

    /// <summary>
    /// Builds one ball on the given root, either as a registered template or in place for BallRow.
    /// The three state marks, "light", "gray" and "select", are all created hidden, so a new ball
    /// looks plain. SelectBall goes on last, when every child already exists.
    /// </summary>
    private static void BallTemplate(GameObject root, string sprite)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetSize(new Vector2(BallSize));
        var image = root.AddComponent<Image>();
        image.Sprite = MiniGameArt.Get(root.Engine, sprite);
        root.AddComponent<Button>();
        var light = Centred(root.Transform, "light", new Vector2(BallSize + 22f));
        Picture(light, MiniGameArt.WheelLight);
        light.GameObject.SetActive(false);
        // The "0" only holds the place of the ball's number.
        var text = Text(root.Transform, "text", "0", 24f, Color.FromBytes(40, 20, 10), new Vector2(BallSize, BallSize), new Vector2(0f, 1f));
        _ = text;
        // Created after the number, so when shown it dims the number along with the ball. A corner
        // radius of half the size makes the rectangle a disc, and two equal colours make it flat.
        var gray = Centred(root.Transform, "gray", new Vector2(BallSize));
        var grayImage = gray.GameObject.AddComponent<Image>();
        grayImage.Sprite = KitSprites.RoundedRect((int)BallSize, (int)BallSize, (int)(BallSize / 2), new Color(0.05f, 0.02f, 0.1f, 0.65f), new Color(0.05f, 0.02f, 0.1f, 0.65f));
        grayImage.RaycastTarget = false;
        gray.GameObject.SetActive(false);
        var select = Centred(root.Transform, "select", new Vector2(BallSize + 6f));
        Picture(select, MiniGameArt.BallSlot);
        select.GameObject.SetActive(false);
        root.AddComponent<SelectBall>();
    }

    /// <summary>
    /// The star plays and removes itself, so whoever creates one has nothing to clean up. It grows
    /// from 0.3 to 1.3 in half a second, with OutBack carrying it briefly past 1.3 before it
    /// settles, and runs on real time rather than game time.
    /// </summary>
    private static void StarTemplate(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetSize(new Vector2(96f));
        Picture(rect, MiniGameArt.Star);
        root.Transform.LocalScale = new Vector3(0.3f);
        root.Transform.TweenScale(1.3f, 0.5f).SetEase(Ease.OutBack).SetRealTime().OnComplete(() => root.Destroy());
    }

    private static void Main(GameObject root)
    {
        var layout = DialogKit.Frame(root, "Lotto", FrameHeight, width: 680f);
        layout.Title.GameObject.Name = "@10022";
        // Replaces the name the frame gave its close button, so in this dialog that button is
        // found as "btn_back".
        layout.Close.GameObject.Name = "btn_back";
        var body = layout.Body;
        var info = Button(body, "btn_info", "?", ButtonLook.Free, top: 40f, width: 72f, height: 72f, x: -260f);
        Caption(info).FontSize = 40f;

        // The ball machine.
        var machine = DialogKit.Group(body, "lottery_content");
        var light = At(machine, "bg_light", new Vector2(360f), 200f);
        Picture(light, MiniGameArt.WheelLight);
        var drum = At(machine, "icon_lottery_ball", new Vector2(MiniGameArt.DrumSize - 40f), 200f);
        Picture(drum, MiniGameArt.Drum);
        var spin = drum.GameObject.AddComponent<LottoSpin>();
        // Half the drum's shown size less 14 units for its wall. Both this and the size above
        // subtract 40 from DrumSize, so change them together.
        spin.DrumRadius = (MiniGameArt.DrumSize - 40f) / 2f - 14f;
        // Added before the balls, so the spokes turn behind them.
        var frame = Centred(drum.Transform, "rota", new Vector2(MiniGameArt.DrumSize - 40f));
        Picture(frame, MiniGameArt.DrumSpokes);
        frame.GameObject.AddComponent<Rota>();
        var i = 0;
        // Taking one ball radius, 20, off the drum's radius gives the limit for the balls'
        // centres, so that their edges stay inside the wall.
        foreach (var at in RestingPile(spin.DrumRadius - 20f))
        {
            var ball = Centred(drum.Transform, "ball", new Vector2(40f), at);
            // Every third ball is green, starting with the first: 0, 3, 6, 9 and 12 of the
            // fourteen, which makes five green and nine yellow.
            Picture(ball, i++ % 3 == 0 ? MiniGameArt.BallGreen : MiniGameArt.BallYellow);
            ball.GameObject.AddComponent<Ball>().Radius = 20f;
        }

        var pick = DialogKit.Button(body, "btn_pick", "PICK NUMBERS", ButtonLook.Buy, top: 440f, width: 460f, height: 120f);
        Text(pick.Transform, "@20032", "Match 4 numbers to win the top prize!", 30f, KitColors.SoftBlue, new Vector2(600f, 80f), new Vector2(0f, -120f), bold: false);

        // Added after the machine and the button so that these layers lie over them. Each one
        // hides itself at the end of its method.
        Waiting(body);
        Picking(body);
        Drawing(body);
    }

    /// <summary>
    /// The layer for the time between picking and the draw: the player's six balls above a clock.
    /// The zeros in "text_time" are only a starting text.
    /// </summary>
    private static void Waiting(RectTransform body)
    {
        var wait = DialogKit.Group(body, "wait_lottery_layer");
        DialogKit.Label(wait, "@20030", "Your numbers", top: 400f, height: 50f, fontSize: 32f, color: KitColors.Accent, bold: true);
        BallRow(At(wait, "wait_select_balls", new Vector2(560f, 70f), 490f));
        DialogKit.Label(wait, "@20029", "The draw opens at midnight. Good luck!", top: 550f, height: 60f, fontSize: 28f, color: KitColors.SoftBlue);
        var time = DialogKit.Label(wait, "text_time", "00:00:00", top: 620f, height: 110f, fontSize: 80f, color: KitColors.Accent, bold: true);
        _ = time;
        wait.GameObject.SetActive(false);
    }

    /// <summary>
    /// The layer where numbers are chosen. Its background takes up 640 x 860 and covers the machine
    /// and the pick button behind it. The two number layers are created empty; only the row of six
    /// chosen balls is filled here.
    /// </summary>
    private static void Picking(RectTransform body)
    {
        var select = DialogKit.Group(body, "select_content");
        var bg = At(select, "select_bg", new Vector2(640f, 860f), 430f);
        var bgImage = bg.GameObject.AddComponent<Image>();
        bgImage.Sprite = KitSprites.RoundedRect(640, 860, 30, KitColors.PanelTop, KitColors.PanelBottom);

        DialogKit.Label(select, "@20028", "Pick 5 yellow numbers and 1 green number.", top: 70f, height: 60f, fontSize: 28f, bold: true);
        var row = At(select, "pick_nums_layer", new Vector2(560f, 80f), 190f);
        BallRow(At(row, "select_balls", new Vector2(560f, 70f), 40f));

        var yellow = At(select, "yellow_nums_layer", new Vector2(600f, 360f), 300f);
        _ = yellow;
        // Starts at the same height as the yellow layer, so only one of them can show at a time;
        // yellow comes first and green stays hidden.
        var green = At(select, "green_nums_layer", new Vector2(600f, 200f), 300f);
        green.GameObject.SetActive(false);

        var refresh = Button(select, "btn_refresh", "RESET", ButtonLook.Plain, top: 700f, width: 250f, height: 104f, x: -150f);
        // The button keeps its own name for lookups while its caption takes the string key;
        // renaming the button instead would break the search for it.
        Caption(refresh).GameObject.Name = "@20034";
        var submit = Button(select, "btn_submit", "SUBMIT", ButtonLook.Video, top: 700f, width: 250f, height: 104f, x: 150f);
        Caption(submit).GameObject.Name = "@10009";
        // Hidden at first, unlike the reset button, so an unfinished pick offers nothing to
        // submit.
        submit.GameObject.SetActive(false);
        select.GameObject.SetActive(false);
    }

    /// <summary>
    /// The layer for the draw itself: six empty slots above the player's own row, so the two can be
    /// compared. The OK button is built hidden.
    /// </summary>
    private static void Drawing(RectTransform body)
    {
        var draw = DialogKit.Group(body, "lotterying_layer");
        DialogKit.Label(draw, "@20031", "Winning numbers", top: 400f, height: 50f, fontSize: 32f, color: KitColors.Accent, bold: true);
        var balls = At(draw, "lotterying_balls_layer", new Vector2(560f, 70f), 490f);
        for (var i = 1; i <= 6; i++)
        {
            // Names count from 1, as in BallRow, and both use SlotX, so slot n stands straight
            // above the player's ball n. The slot is 62 wide, a rim of 3 units around a ball of
            // 56.
            var slot = Centred(balls.Transform, "lotterying_ball_" + i, new Vector2(BallSize + 6f), new Vector2(SlotX(i), 0f));
            Picture(slot, MiniGameArt.BallSlot);
        }

        // An empty node that marks a point 140 units above the middle of the slots; it draws
        // nothing.
        Centred(balls.Transform, "lotterying_end", new Vector2(10f), new Vector2(0f, 140f));
        DialogKit.Label(draw, "@20030", "Your numbers", top: 580f, height: 50f, fontSize: 32f, color: KitColors.Accent, bold: true);
        BallRow(At(draw, "lotterying_select_balls", new Vector2(560f, 70f), 670f));
        var ok = DialogKit.Button(draw, "btn_ok", "OK", ButtonLook.Plain, top: 760f);
        ok.GameObject.SetActive(false);
        draw.GameObject.SetActive(false);
    }

    /// <summary>Fourteen balls lying in rows at the bottom of a drum whose balls' centres stay within <paramref name="reach"/>.</summary>
    private static IEnumerable<Vector2> RestingPile(float reach)
    {
        (float Y, int Count)[] rows = [(-reach + 8f, 3), (-reach + 42f, 4), (-reach + 76f, 5), (-reach + 110f, 2)];
        foreach (var (y, count) in rows)
        {
            for (var k = 0; k < count; k++)
            {
                // Centres each row on x = 0 with balls 40 apart: three lie at -40, 0, 40 and four
                // at -60, -20, 20, 60. Neighbouring rows are thus shifted by half a ball, which
                // lets them nest with only 34 units between rows.
                yield return new Vector2((k - ((count - 1) / 2f)) * 40f, y);
            }
        }
    }

    /// <summary>Six ball places "select_ball_1".."select_ball_6", five yellow then a green one.</summary>
    private static void BallRow(RectTransform row)
    {
        for (var i = 1; i <= 6; i++)
        {
            var ball = Centred(row.Transform, "select_ball_" + i, new Vector2(BallSize), new Vector2(SlotX(i), 0f));
            BallTemplate(ball.GameObject, i == 6 ? MiniGameArt.BallGreen : MiniGameArt.BallYellow);
            // BallTemplate has just added the Button, so it cannot be null. It is switched off
            // because balls in a row are for showing, not for tapping.
            ball.GameObject.GetComponent<Button>()!.Enabled = false;
        }
    }

    /// <summary>
    /// Spreads places 1 to 6 around the centre, 82 apart, and pushes the green one 20 further out:
    /// place 1 is at -205, 5 at 123 and 6 at 225. The last ball ends at 253, inside the 280 that
    /// half a row allows.
    /// </summary>
    private static float SlotX(int i) => ((i - 3.5f) * 82f) + (i == 6 ? 20f : 0f);

    /// <summary>A prize: its icon and amount on a dark pill.</summary>
    private static void PrizeRow(RectTransform body, string node, string label, string icon, string value, Color color)
    {
        // The height is fixed, so the two rows that Win builds lie on the same spot and overlap
        // unless one is hidden.
        var row = At(body, node, new Vector2(420f, 110f), 250f);
        var bg = row.GameObject.AddComponent<Image>();
        bg.Sprite = KitSprites.RoundedRect(420, 110, 40, KitColors.BarBack, KitColors.BarBack, KitColors.Gold, 4);
        bg.RaycastTarget = false;
        UiParts.Ui(row.Transform, "icon", icon, new Vector2(-140f, 0f), new Vector2(84f));
        Text(row.Transform, label, value, 60f, color, new Vector2(280f, 100f), new Vector2(40f, 0f));
    }

    /// <summary>
    /// Builds both the token and the dollar prize under separate node names, so one dialog serves
    /// either kind of win. The match count and the amounts are starting texts in labels named by
    /// GetLotteryDialog.
    /// </summary>
    private static void Win(GameObject root)
    {
        var layout = DialogKit.Frame(root, "Lotto", 640f);
        layout.Title.GameObject.Name = "@10022";
        var body = layout.Body;
        DialogKit.Label(body, GetLotteryDialog.TitleLabel, "1 MATCH", top: 20f, height: 80f, fontSize: 56f, color: KitColors.Accent, bold: true);
        DialogKit.Label(body, "@20036", "You matched! Claim your prize.", top: 110f, height: 60f, fontSize: 30f);
        PrizeRow(body, GetLotteryDialog.ChipsNode, GetLotteryDialog.ChipsLabel, Sprites.UiAtlas.CoinIcon, "5,000", KitColors.Accent);
        PrizeRow(body, GetLotteryDialog.DollarsNode, GetLotteryDialog.DollarsLabel, Sprites.UiAtlas.CashIcon, "5", Green);
        var claim = DialogKit.Button(body, GetLotteryDialog.OkButton, "CLAIM", ButtonLook.Video, top: 360f);
        Caption(claim).GameObject.Name = "@10006";
    }
}
