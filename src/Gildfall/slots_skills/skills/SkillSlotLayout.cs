using System.Numerics;
using Gildfall.Content;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.SlotsSkills;

/// <summary>
/// The skill slot on the right side of the HUD, under the scene buttons: the six buttons rest
/// just beyond the screen's right edge, one above the other's place, and slide in one at a time.
/// </summary>
public static class SkillSlotLayout
{
    public const string LayerName = "SkillLayer";

    /// <summary>Resting x: the button's left edge lies past the right edge (360) of the 720-wide canvas.</summary>
    public const float RestX = 456f;

    public const float SlotY = -170f;
    public const float ButtonSize = 112f;

    private static readonly Color sFace = Color.FromBytes(70, 36, 120);
    private static readonly Color sBar = Color.FromBytes(255, 214, 60);
    private static readonly Color sBarBg = new(0.05f, 0.02f, 0.12f, 0.8f);
    private static readonly Color sCream = Color.FromBytes(255, 248, 225);
    private static readonly Color sFree = Color.FromBytes(140, 255, 150);

    /// <summary>The interface-atlas picture of a skill, on its button and in its offer.</summary>
    public static string IconOf(SkillEntry skill) => skill.Id switch
    {
        "WALL" => UiAtlas.WallIcon,
        "SHAKE" => UiAtlas.ShakeIcon,
        "BIGBOX" => UiAtlas.BigBoxIcon,
        "BLAST" => UiAtlas.BlastIcon,
        "SLOTS" => UiAtlas.SlotIcon,
        _ => UiAtlas.SpeedIcon,
    };

    /// <summary>Builds the layer and its six buttons under <paramref name="hudRoot"/>.</summary>
    public static SkillLayer Build(Transform hudRoot)
    {
        ArgumentNullException.ThrowIfNull(hudRoot);
        var node = UiParts.Layer(hudRoot, LayerName);
        var layer = node.GameObject.AddComponent<SkillLayer>();
        layer.skillList.Add(Button<SkillWall>(node.Transform, IconOf(SkillEntry.Wall)));
        layer.skillList.Add(Button<SkillShake>(node.Transform, IconOf(SkillEntry.Shake)));
        layer.skillList.Add(Button<SkillBigBox>(node.Transform, IconOf(SkillEntry.BigBox)));
        layer.skillList.Add(Button<SkillBlast>(node.Transform, IconOf(SkillEntry.Blast)));
        layer.skillList.Add(Button<SkillSlots>(node.Transform, IconOf(SkillEntry.Slots)));
        layer.skillList.Add(Button<SkillSpeed>(node.Transform, IconOf(SkillEntry.Speed)));
        return layer;
    }

    private static T Button<T>(Transform parent, string icon)
        where T : SkillBase, new()
    {
        var root = UiParts.Node(parent, typeof(T).Name, new Vector2(ButtonSize), new Vector2(RestX, SlotY));
        var face = UiParts.Ui(root.Transform, "Face", UiAtlas.Tip, size: new Vector2(ButtonSize));
        face.Color = sFace;
        var mask = UiParts.Ui(root.Transform, "Icon", icon, size: new Vector2(76f));
        var barBg = UiParts.Ui(root.Transform, "BarBg", "", new Vector2(0f, -(ButtonSize * 0.5f) - 12f), new Vector2(ButtonSize, 14f));
        barBg.Color = sBarBg;
        var bar = UiParts.Ui(barBg.Transform, "Bar", "", size: new Vector2(ButtonSize - 4f, 10f));
        bar.Color = sBar;
        bar.FillMethod = FillMethod.Horizontal;
        var time = UiParts.Label(root.Transform, "Time", "", 20f, sCream, new Vector2(ButtonSize, 26f), new Vector2(0f, -(ButtonSize * 0.5f) - 34f));
        var cd = UiParts.Label(root.Transform, "Cd", "", 44f, sCream, new Vector2(ButtonSize, 60f));
        var free = UiParts.Label(root.Transform, "Free", "FREE", 22f, sFree, new Vector2(80f, 28f), new Vector2(0f, (ButtonSize * 0.5f) - 6f));

        var skill = root.GameObject.AddComponent<T>();
        skill.mUseButton = UiParts.MakeButton(face, skill.OnClicked);
        skill.mMaskImage = mask;
        skill.mImageBarBg = barBg;
        skill.mImageBar = bar;
        skill.mTime = time;
        skill.mCdLabel = cd;
        skill.gameFreeAni = free.GameObject;
        barBg.GameObject.SetActive(false);
        time.GameObject.SetActive(false);
        cd.GameObject.SetActive(false);
        free.GameObject.SetActive(false);
        return skill;
    }
}
