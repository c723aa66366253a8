/*
 * Builds the daily wheel dialog and registers it under the name of DailySpinDialog. The wheel node
 * carries the DailySpin component and holds the segments and the hub as children, so they follow
 * its rotation, while the pointer and the light ring belong to the body and stay still. Segment
 * draws one slice from the matching entry of SpinPrizes, which ties the picture to the prize
 * table. Below the wheel, four buttons share one row, and the template starts with only the free
 * one active.
 */
using System.Numerics;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Rewards;
using static Gildfall.Content.Rewards.MiniGameKit;

namespace Gildfall.Content.Rewards;

/// <summary>
/// The daily wheel: the chips and dollars counters, the twelve-segment wheel ("dailySpin") with
/// its prizes ("itemParent"/"item1".."item12", each with its win wedge "get"), the pointer, the
/// light ring shown while it turns, the free turns left and the four buttons.
/// </summary>
public static class SpinTemplate
{
    public const float FrameHeight = 1040f;
    public const float WheelDiameter = 520f;

    public static void Register(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, nameof(DailySpinDialog), root =>
        {
            var layout = DialogKit.Frame(root, "Daily Spin", FrameHeight, width: 660f);
            layout.Title.GameObject.Name = "@10021";
            var body = layout.Body;

            Counter(body, DailySpinDialog.TextChips, UiAtlas.CoinIcon, top: 36f, x: -140f, KitColors.Accent);
            Counter(body, DailySpinDialog.TextMoneys, UiAtlas.CashIcon, top: 36f, x: 140f, Color.FromBytes(140, 255, 150));

            // The centre of the wheel, not its top edge: 90 + 260 = 350, so the wheel covers 90 to
            // 610 and ends above the labels at 630.
            var wheelTop = 90f + (WheelDiameter / 2f);
            // Same centre as the wheel but 60 wider, so a rim of 30 stands out all round.
            var light = At(body, DailySpinDialog.GameLightName, new Vector2(WheelDiameter + 60f), wheelTop);
            Picture(light, MiniGameArt.WheelLight);

            var wheel = At(body, DailySpinDialog.DailySpinName, new Vector2(WheelDiameter), wheelTop);
            Picture(wheel, MiniGameArt.Wheel);
            wheel.GameObject.AddComponent<DailySpin>();
            var items = Centred(wheel.Transform, DailySpinDialog.ItemParentName, new Vector2(WheelDiameter));
            // Segment numbers start at 1, as do the "item" names and the numbers given to
            // SpinPrizes.Of.
            for (var n = 1; n <= SpinPrizes.Segments; n++)
            {
                Segment(items.Transform, n);
            }

            Picture(Centred(wheel.Transform, "hub", new Vector2(130f)), MiniGameArt.WheelHub);
            Picture(At(body, "pointer", new Vector2(70f, 94f), 96f), MiniGameArt.WheelPointer);

            var free = DialogKit.Label(body, "@20024", "Free spins left:", top: 630f, height: 50f, fontSize: 30f, color: KitColors.SoftBlue);
            // The caption and the count share the line at 630. The caption's right edge is pulled
            // in by 90 and the count's left edge moved to 390, so the number appears to the right
            // of the words.
            free.RectTransform.OffsetMax = free.RectTransform.OffsetMax with { X = -90f };
            var count = DialogKit.Label(body, DailySpinDialog.TextFreeTime, "3", top: 630f, height: 50f, fontSize: 36f, color: KitColors.Accent, bold: true);
            count.RectTransform.OffsetMin = count.RectTransform.OffsetMin with { X = 390f };

            const float row = 700f;
            var freeBtn = DialogKit.Button(body, DailySpinDialog.BtnGameFree, "FREE SPIN", ButtonLook.Free, row, width: 420f, height: 116f);
            Caption(freeBtn).GameObject.Name = "@10037";
            // At 270 wide and 150 off centre, the buy button covers -285 to -15 and its neighbour
            // 15 to 285, leaving a gap of 30.
            var buy = Button(body, DailySpinDialog.BtnGameBuy, "", ButtonLook.Buy, row, 270f, 116f, x: -150f);
            Caption(buy).Value = "SPIN";
            UiParts.Ui(buy.Transform, "icon", UiAtlas.CoinIcon, new Vector2(-92f, -14f), new Vector2(40f));
            Text(buy.Transform, "price", "5,000", 26f, Color.FromBytes(61, 31, 0), new Vector2(150f, 34f), new Vector2(12f, -30f));
            // Lifts the caption's lower edge by 40 to leave a strip for the price; the watch and
            // wait buttons do the same for their count and time.
            Caption(buy).RectTransform.SetOffsets(new Vector2(0f, 40f), new Vector2(0f, -6f));

            var watch = Button(body, DailySpinDialog.BtnGameWatch, "+3 SPINS", ButtonLook.Video, row, 270f, 116f, x: 150f);
            Caption(watch).RectTransform.SetOffsets(new Vector2(0f, 40f), new Vector2(0f, -6f));
            Text(watch.Transform, DailySpinDialog.TextWatchTime, "(10/10)", 26f, Color.White, new Vector2(200f, 34f), new Vector2(0f, -30f));

            // Takes exactly the place of the watch button, so no more than one of the two should
            // be active at a time.
            var wait = Button(body, DailySpinDialog.BtnGameWait, "NEXT FREE", ButtonLook.Plain, row, 270f, 116f, x: 150f);
            Caption(wait).RectTransform.SetOffsets(new Vector2(0f, 40f), new Vector2(0f, -6f));
            Text(wait.Transform, DailySpinDialog.TextWaitTime, "00:00:00", 28f, KitColors.Accent, new Vector2(220f, 34f), new Vector2(0f, -30f));
            wait.Interactable = false;
            // The free button, 420 wide and centred, overlaps both side places, so the other three
            // start inactive.
            wait.GameObject.SetActive(false);
            buy.GameObject.SetActive(false);
            watch.GameObject.SetActive(false);

            DialogKit.Label(body, "@20023", "Spin the wheel for dollars, tokens and energy!", top: 850f, height: 80f, fontSize: 28f, color: KitColors.BodyText);
        });

    /// <summary>Segment n: turned (n − 1) × 30 degrees counter-clockwise from the top, its prize and its win wedge.</summary>
    private static void Segment(Transform parent, int n)
    {
        var item = Centred(parent, "item" + n, new Vector2(WheelDiameter));
        // The whole item is turned about the wheel's centre, so its children are simply placed
        // straight up from there. Item 1 stays at the top and item 4 is turned three steps.
        item.Transform.LocalEulerAngles = new Vector3(0f, 0f, (n - 1) * DailySpin.SegmentDegrees);
        Picture(Centred(item.Transform, DailySpinDialog.WinChild, new Vector2(WheelDiameter)), MiniGameArt.WinWedge);

        var prize = SpinPrizes.Of(n);
        // 520 × 0.31 = 161.2. The icon's centre lies at 213.2, and its outer edge at 236.2 is
        // still inside the wheel's radius of 260.
        var radius = WheelDiameter * 0.31f;
        var icon = prize.Kind switch
        {
            SpinPrizeKind.Dollars => UiAtlas.CashIcon,
            SpinPrizeKind.Chips => UiAtlas.CoinIcon,
            SpinPrizeKind.Energy => UiAtlas.EnergyIcon,
            _ => null,
        };
        if (icon is not null)
        {
            UiParts.Ui(item.Transform, "icon", icon, new Vector2(0f, radius + 52f), new Vector2(46f));
        }

        // With an icon the text sits at 169.2, below it; without one it moves out to 191.2,
        // towards the space the icon would fill.
        var at = new Vector2(0f, icon is null ? radius + 30f : radius + 8f);
        var size = prize.Kind == SpinPrizeKind.Nothing ? 22f : 28f;
        // The shadow is the same text 2 lower, created before the white one so that it comes first
        // among the siblings.
        Text(item.Transform, "shadow", prize.Caption, size, new Color(0.1f, 0.02f, 0.1f, 0.8f), new Vector2(110f, 60f), at + new Vector2(0f, -2f));
        Text(item.Transform, "text", prize.Caption, size, Color.White, new Vector2(110f, 60f), at);
    }
}
