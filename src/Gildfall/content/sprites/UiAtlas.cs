/*
 * Draws the interface's pictures and packs them into one sprite atlas, whose sprites are found by
 * the name constants declared here. Build draws each picture through the art classes and hands it
 * to a SheetBuilder, which turns it into bytes at once and places them all at the end.
 * SpriteAtlases runs Build on a worker thread, keeps the result for the whole process and
 * registers it under Path. The size constants set how large the pictures are drawn, so changing
 * one changes both the picture and the packing.
 */
using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>
/// The atlas "Sprites/Packer/UI": counter icons, scene buttons and their marks, and the HUD's
/// panels. Panels are drawn at the size the HUD shows them (the sizes below).
/// </summary>
public static class UiAtlas
{
    /// <summary>
    /// Serves both as the name of the atlas and its sheet in Build and as the key SpriteAtlases
    /// registers, so a lookup has to use this same text.
    /// </summary>
    public const string Path = "Sprites/Packer/UI";

    /// <summary>
    /// These names identify sprites inside the atlas. They also settle the packing order between
    /// pictures of equal height, by ordinal comparison, so renaming one can move it on the sheet.
    /// </summary>
    public const string CoinIcon = "icon_coin";
    public const string CashIcon = "icon_cash";
    public const string EnergyIcon = "icon_energy";
    public const string EnergyIconGray = "icon_energy_gray";
    public const string TaskButton = "btn_task";
    public const string SettingsButton = "btn_settings";
    public const string HelpButton = "btn_help";
    public const string CashButton = "btn_cash";
    public const string SoundButton = "btn_sound";
    public const string VibrationButton = "btn_vibration";
    public const string OffMark = "mark_off";
    public const string RedDot = "red_dot";
    public const string Megaphone = "megaphone";
    public const string SlotIcon = "icon_slot";
    public const string WallIcon = "icon_wall";
    public const string ShakeIcon = "icon_skill_shake";
    public const string BigBoxIcon = "icon_skill_bigbox";
    public const string BlastIcon = "icon_skill_blast";
    public const string SpeedIcon = "icon_skill_speed";
    public const string TopBar = "panel_topbar";
    public const string Counter = "panel_counter";
    public const string Ticker = "panel_ticker";
    public const string Caption = "panel_caption";
    public const string Tip = "panel_tip";
    public const string Settings = "panel_settings";
    public const string DevPanel = "panel_dev";
    public const string DevButton = "btn_dev";
    public const string DevToggle = "btn_dev_toggle";

    public const string FruitCollected = "bg_fruit_collected";
    public const int FruitIconSize = 64;
    public const int FruitCardSize = 96;

    /// <summary>
    /// Shared by the counter, slot, wall and skill icons. The red dot and the megaphone have sizes
    /// of their own, written in Build.
    /// </summary>
    public const int IconSize = 80;
    public const int ButtonSize = 104;

    /// <summary>
    /// The panel sizes are vectors of floats, but Build cuts them to whole pixels through Px. Keep
    /// them whole, or the picture comes out smaller than the size given here. A width above 1020
    /// makes Build throw, because the sheet is 1024 wide and needs 2 clear pixels on each side;
    /// this one, the widest, takes 724.
    /// </summary>
    public static readonly Vector2 TopBarSize = new(720, 150);
    public static readonly Vector2 CounterSize = new(210, 62);
    public static readonly Vector2 TickerSize = new(690, 50);
    public static readonly Vector2 CaptionSize = new(128, 34);
    public static readonly Vector2 TipSize = new(230, 72);
    public static readonly Vector2 SettingsSize = new(300, 220);
    public static readonly Vector2 DevPanelSize = new(320, 540);
    public static readonly Vector2 DevButtonSize = new(280, 56);
    public static readonly Vector2 DevToggleSize = new(96, 48);

    /// <summary>
    /// Draws everything again on each call and keeps nothing between calls; sharing one result is
    /// left to SpriteAtlases. An exception here ends up in its task and comes out where a lookup
    /// waits for the atlas.
    /// </summary>
    public static SpriteAtlas Build()
    {
        var gold = Color.FromBytes(255, 196, 40);
        // Add returns the builder itself, so the chain and the later calls on sheet fill the same
        // list. Each picture is drawn and converted before the next one starts, so the float
        // pixels of the whole set are not held together. The order of the calls does not affect
        // the layout, since SheetBuilder sorts by height and then by name.
        var sheet = new SheetBuilder()
            .Add(CoinIcon, IconArt.CoinIcon(IconSize))
            .Add(CashIcon, IconArt.CashIcon(IconSize))
            .Add(EnergyIcon, IconArt.EnergyIcon(IconSize, grey: false))
            .Add(EnergyIconGray, IconArt.EnergyIcon(IconSize, grey: true))
            .Add(TaskButton, IconArt.TaskButton(ButtonSize))
            .Add(SettingsButton, IconArt.SettingsButton(ButtonSize))
            .Add(HelpButton, IconArt.HelpButton(ButtonSize))
            .Add(CashButton, IconArt.CashButton(ButtonSize))
            .Add(SoundButton, IconArt.SoundButton(ButtonSize))
            .Add(VibrationButton, IconArt.VibrationButton(ButtonSize))
            .Add(OffMark, IconArt.OffMark(ButtonSize))
            .Add(RedDot, IconArt.RedDot(34))
            .Add(Megaphone, IconArt.Megaphone(40))
            .Add(SlotIcon, IconArt.SlotIcon(IconSize))
            .Add(WallIcon, IconArt.WallIcon(IconSize))
            .Add(ShakeIcon, SkillIconArt.Shake(IconSize))
            .Add(BigBoxIcon, SkillIconArt.BigBox(IconSize))
            .Add(BlastIcon, SkillIconArt.Blast(IconSize))
            .Add(SpeedIcon, SkillIconArt.Speed(IconSize))
            .Add(TopBar, PanelArt.TopBar(Px(TopBarSize.X), Px(TopBarSize.Y)))
            .Add(Counter, PanelArt.Pill(Px(CounterSize.X), Px(CounterSize.Y), gold))
            .Add(Ticker, PanelArt.Pill(Px(TickerSize.X), Px(TickerSize.Y), gold))
            .Add(Caption, PanelArt.Pill(Px(CaptionSize.X), Px(CaptionSize.Y), Color.FromBytes(255, 255, 255)))
            .Add(Tip, PanelArt.Card(Px(TipSize.X), Px(TipSize.Y), 22f, Color.FromBytes(110, 50, 200), Color.FromBytes(50, 20, 110), gold))
            .Add(Settings, PanelArt.Card(Px(SettingsSize.X), Px(SettingsSize.Y), 26f, Color.FromBytes(64, 30, 130), Color.FromBytes(24, 12, 60), gold, titleBand: 56))
            .Add(DevPanel, PanelArt.Card(Px(DevPanelSize.X), Px(DevPanelSize.Y), 22f, Color.FromBytes(30, 40, 60), Color.FromBytes(12, 16, 28), Color.FromBytes(120, 220, 255), titleBand: 52))
            .Add(DevButton, PanelArt.Button(Px(DevButtonSize.X), Px(DevButtonSize.Y), Color.FromBytes(255, 190, 90), Color.FromBytes(210, 90, 20)))
            .Add(DevToggle, PanelArt.Button(Px(DevToggleSize.X), Px(DevToggleSize.Y), Color.FromBytes(120, 220, 255), Color.FromBytes(30, 90, 200)));
        sheet.Add(FruitCollected, FruitIconArt.CollectedBackground(FruitCardSize));
        // Groups and variants count from 1, giving 9 x 4 = 36 fruits and 72 sprites. Group 3,
        // variant 2 becomes "fruit_3_2" and "fruit_3_2_dark"; numbers outside these ranges still
        // produce a name, but no sprite is added for it.
        for (var group = 1; group <= 9; group++)
        {
            for (var variant = 1; variant <= 4; variant++)
            {
                sheet.Add(FruitIcon(group, variant), FruitIconArt.Fruit(group, variant, FruitIconSize));
                // The silhouette is recoloured from a second drawing of the fruit, so its outline
                // matches the coloured picture, which is already stored as bytes.
                sheet.Add(FruitSilhouette(group, variant), FruitIconArt.Fruit(group, variant, FruitIconSize).Recolour(FruitIconArt.SilhouetteColour));
            }
        }

        // Nothing is placed until this call, so every picture must have been added before it.
        return sheet.Build(Path);
    }

    /// <summary>The picture of fruit "g_v" on the collection board.</summary>
    public static string FruitIcon(int group, int variant) => "fruit_" + group + "_" + variant;

    /// <summary>The same fruit as a flat dark shape, for a kind not yet collected.</summary>
    public static string FruitSilhouette(int group, int variant) => FruitIcon(group, variant) + "_dark";

    /// <summary>
    /// The cast drops any fraction rather than rounding: 62.9 would become 62.
    /// </summary>
    private static int Px(float units) => (int)units;
}
