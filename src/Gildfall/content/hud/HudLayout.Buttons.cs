/*
 * Builds two layers of the HUD: the round scene buttons with their settings panel, and the tips
 * that slide in from the sides. SceneButtons attaches the SceneBtn component first, wires each
 * button to one of its handlers and gives it the objects it has to show or hide. Tips creates its
 * five tips through the generic Tip, which places each one off screen and sets how far it travels.
 * Both return the components they made, so the caller can connect them to the game.
 */
using System.Numerics;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Playfield;
using Gildfall.UI;

namespace Gildfall.Content.Hud;

public static partial class HudLayout
{
    /// <summary>Tasks and coin-cash on the left, settings and help on the right, each with its caption.</summary>
    private static SceneBtn SceneButtons(Transform parent)
    {
        var node = UiParts.Layer(parent, "SceneBtn");
        // Has to exist before the buttons, because their click handlers are methods of this
        // instance.
        var buttons = node.GameObject.AddComponent<SceneBtn>();
        var t = node.Transform;
        var task = RoundButton(t, "TaskBtn", UiAtlas.TaskButton, "@10018", new Vector2(-ButtonX, UpperButtonY), buttons.OnClickTaskButton);
        RoundButton(t, "CashBtn", UiAtlas.CashButton, "@10020", new Vector2(-ButtonX, LowerButtonY), buttons.OnClickCoinCashButton);
        RoundButton(t, "SettingBtn", UiAtlas.SettingsButton, "@10014", new Vector2(ButtonX, UpperButtonY), buttons.OnClickSetting);
        RoundButton(t, "HelpBtn", UiAtlas.HelpButton, "@10017", new Vector2(ButtonX, LowerButtonY), buttons.OnClickedQuesting);
        // A child of the task button, up and to the right of its centre, so it moves with the
        // button.
        buttons.mTaskRed = UiParts.Ui(task.Transform, "RedDot", UiAtlas.RedDot, new Vector2(36f, 36f)).GameObject;

        // Placed from the upper right button: 214 to its left and 80 lower, so it opens towards
        // the middle of the screen.
        var panel = UiParts.Node(t, "SettingPanel", UiAtlas.SettingsSize, new Vector2(ButtonX - 214f, UpperButtonY - 80f));
        UiParts.Ui(panel.Transform, "bg", UiAtlas.Settings, size: UiAtlas.SettingsSize);
        UiParts.Label(panel.Transform, "@10014", "Settings", 30f, Gold, new Vector2(260f, 44f), new Vector2(0f, 80f));
        var sound = RoundButton(panel.Transform, "SoundBtn", UiAtlas.SoundButton, "@10015", new Vector2(-66f, -8f), buttons.OnClickSound, 92f);
        var shake = RoundButton(panel.Transform, "ShakeBtn", UiAtlas.VibrationButton, "@10016", new Vector2(66f, -8f), buttons.OnClickShake, 92f);
        // The off marks are as large as their 92 wide buttons and lie over them. Pictures from
        // UiParts ignore taps, so a tap on a mark still reaches the button below.
        buttons.mSoundClose = UiParts.Ui(sound.Transform, "SoundOff", UiAtlas.OffMark, size: new Vector2(92f)).GameObject;
        buttons.mShakeClose = UiParts.Ui(shake.Transform, "ShakeOff", UiAtlas.OffMark, size: new Vector2(92f)).GameObject;
        // The shop hangs under the panel like a tab.
        var shop = UiParts.Ui(panel.Transform, "ShopBtn", UiAtlas.Caption, new Vector2(0f, -(UiAtlas.SettingsSize.Y / 2f) - 30f), new Vector2(200f, 54f));
        // MakeButton also turns on the raycast target that UiParts.Ui leaves off; without it the
        // tab would get no taps.
        UiParts.MakeButton(shop, buttons.OnClickShop).PressedTint = new Color(0.8f, 0.8f, 0.85f);
        UiParts.Label(shop.Transform, "text_shop", "Shop", 26f, Gold, new Vector2(188f, 48f), new Vector2(0f, 1f)).GameObject.AddComponent<LabelFit>();
        buttons.mSetting = panel.GameObject;
        // The panel starts hidden; SceneBtn holds it in mSetting and can show it from there.
        panel.GameObject.SetActive(false);
        return buttons;
    }

    /// <summary>A round button with a caption pill under it; the image catches the taps.</summary>
    internal static Image RoundButton(Transform parent, string name, string sprite, string caption, Vector2 at, Action onClick, float size = UiAtlas.ButtonSize)
    {
        var image = UiParts.Ui(parent, name, sprite, at, new Vector2(size));
        var button = UiParts.MakeButton(image, onClick);
        button.PressedTint = new Color(0.8f, 0.8f, 0.85f);
        // The pill's centre lies 8 below the button's lower edge: for size 92 that is -46 - 8 =
        // -54. The pill keeps its own size whatever the button's.
        var pill = UiParts.Ui(image.Transform, "caption", UiAtlas.Caption, new Vector2(0f, -(size * 0.5f) - 8f), UiAtlas.CaptionSize);
        // The caption key is both the label's name and its first text. The label is 12 narrower
        // and 4 lower than the pill, which leaves a margin for LabelFit to work within.
        UiParts.Label(pill.Transform, caption, caption, 20f, Cream, UiAtlas.CaptionSize - new Vector2(12f, 4f), new Vector2(0f, 1f)).GameObject.AddComponent<LabelFit>();
        return image;
    }

    /// <summary>The sliding tips: coins and dollars still to drop on the left, slot spins and the wall's time on the right.</summary>
    private static (UIEffect_DropCoin Coin, UIEffect_DropDollar Dollar, UIEffect_DropDollar Dollar2, UIEffect_Slot Slot, UIEffect_WallTimeTip Wall) Tips(Transform parent)
    {
        var node = UiParts.Layer(parent, "Tips");
        var t = node.Transform;
        // Tips on one side stand 90 apart in height (44, -46, -136), so they can be out together
        // without overlapping.
        var coin = Tip<UIEffect_DropCoin>(t, "DropCoinTip", UiAtlas.CoinIcon, "x0", left: true, 44f, Gold);
        var dollar = Tip<UIEffect_DropDollar>(t, "DropDollarTip", UiAtlas.CashIcon, "x0", left: true, -46f, Mint);
        var dollar2 = Tip<UIEffect_DropDollar>(t, "DropDollarTip2", UiAtlas.CashIcon, "x0", left: true, -136f, Mint);
        var slot = Tip<UIEffect_Slot>(t, "SlotTip", UiAtlas.SlotIcon, "x0", left: false, 44f, Gold);
        var wall = Tip<UIEffect_WallTimeTip>(t, "WallTimeTip", UiAtlas.WallIcon, "0s", left: false, -46f, Sky);

        // The drop counts slide out when they reach 0, not after a while.
        coin.autoReverse = false;
        dollar.autoReverse = false;
        dollar2.autoReverse = false;
        return (coin, dollar, dollar2, slot, wall);
    }

    /// <summary>A tip waiting just off the screen's edge; it slides in by its own width.</summary>
    private static T Tip<T>(Transform parent, string name, string icon, string text, bool left, float y, Color color)
        where T : UIEffect_DoMoveX, new()
    {
        var width = UiAtlas.TipSize.X;
        // Sign of the screen side; it mirrors the start position, the slide and the content shift
        // below.
        var side = left ? -1f : 1f;
        // The screen's edge is 360 from the centre, and the tip waits 8 beyond it. With a width of
        // 200 its centre is at 468 and its inner edge at 368.
        var tip = UiParts.Node(parent, name, UiAtlas.TipSize, new Vector2(side * (360f + (width * 0.5f) + 8f), y));
        UiParts.Ui(tip.Transform, "bg", UiAtlas.Tip, size: UiAtlas.TipSize);
        // Once out, a tip keeps 16 of its outer end past the edge, so the middle of the visible
        // part is 8 nearer the screen's centre. Icon and text move by that 8: the icon sits at -62
        // on the left side and -78 on the right.
        UiParts.Ui(tip.Transform, "icon", icon, new Vector2(-70f - (side * 8f), 1f), new Vector2(64f));
        UiParts.Label(tip.Transform, UIEffect_CountTip.LabelChild, text, 36f, color, new Vector2(120f, 50f), new Vector2(20f - (side * 8f), 1f));
        var effect = tip.GameObject.AddComponent<T>();
        // Points towards the middle: positive on the left, negative on the right. A width of 200
        // gives 192, which takes the centre from 468 to 276 and the outer edge to 376, 16 past the
        // screen's edge. Change this together with the start position and the content shift.
        effect.offsetX = -side * (width + 8f - 16f);
        return effect;
    }
}
