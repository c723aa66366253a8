/*
 * Builds the optional panel of shortcut buttons; HudLayout.Build calls it only when
 * TestLayer.DevPanelEnabled is set. One TestLayer component on the new layer holds the handlers of
 * the toggle and of the rows, so it is added before any button is wired to it. The toggle hangs on
 * the layer itself, not on the panel, so it stays visible while the panel is hidden. Build puts
 * the returned component in HudView.TestLayer, which stays null when the panel is off.
 */
using System.Numerics;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Playfield;

namespace Gildfall.Content.Hud;

public static partial class HudLayout
{
    public const string TestLayerName = "TestLayer";

    /// <summary>The developer panel: a small toggle in the lower left corner and the panel of shortcuts above it.</summary>
    private static TestLayer DevPanel(Transform canvas)
    {
        var node = UiParts.Layer(canvas, TestLayerName);
        var layer = node.GameObject.AddComponent<TestLayer>();
        var toggle = UiParts.Ui(node.Transform, "DevToggle", UiAtlas.DevToggle, new Vector2(-300f, -604f), UiAtlas.DevToggleSize);
        UiParts.MakeButton(toggle, layer.OnClickTest);
        UiParts.Label(toggle.Transform, "caption", "DEV", 24f, Color.White, UiAtlas.DevToggleSize, new Vector2(0f, 2f));

        var panel = UiParts.Node(node.Transform, "DevPanel", UiAtlas.DevPanelSize, new Vector2(-186f, -300f));
        UiParts.Ui(panel.Transform, "bg", UiAtlas.DevPanel, size: UiAtlas.DevPanelSize);
        UiParts.Label(panel.Transform, "title", "DEVELOPER", 28f, Sky, new Vector2(280f, 44f), new Vector2(0f, 238f));
        (string Caption, Action Click)[] rows =
        [
            ("+1 Dollar", layer.AddDollar),
            ("+1,000,000 Chips", layer.AddChips),
            ("Start Slots", layer.StartSWP),
            ("Fever +500", layer.IncFoverNum),
            ("Social Login", layer.FacebookLogin),
            ("Fill Energy", layer.AddEnergy),
            ("Videos -25", layer.DecAdNum),
            ("+25 Offerwall", layer.AddOfferwallTokens),
        ];
        // Rows step down 60 units from 184: row 0 is at 184 and row 7 at -236, so a ninth would
        // land at -296. The object names follow the array order.
        for (var i = 0; i < rows.Length; i++)
        {
            var button = UiParts.Ui(panel.Transform, "Dev" + i, UiAtlas.DevButton, new Vector2(0f, 184f - (i * 60f)), UiAtlas.DevButtonSize);
            UiParts.MakeButton(button, rows[i].Click);
            UiParts.Label(button.Transform, "caption", rows[i].Caption, 24f, Color.White, UiAtlas.DevButtonSize - new Vector2(20f, 8f), new Vector2(0f, 3f));
        }

        layer.mPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return layer;
    }
}
