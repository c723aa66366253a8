/*
 * Assembles the table scene in code. Build creates the camera, backdrop, cabinet, machinery,
 * trigger zones, level object and interface in turn, then activates and returns the controller,
 * which holds references to some of them. Visual makes a drawn shape, Solid adds a collider of the
 * same size to one, and Zone makes an undrawn trigger that carries a component. The "Cabinet",
 * "FixedObject" and "Zones" roots are never moved, so local positions given to their direct
 * children serve as world positions. AddSlotMachine is a separate step that Build does not call.
 */
using System.Numerics;
using Gildfall.Content.Chips;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Engine.Rendering;
using Gildfall.Playfield;
using static Gildfall.Content.Table.TableLayout;

namespace Gildfall.Content.Table;

/// <summary>
/// Builds the objects of "GameScene": camera and background, the cabinet with its floor and
/// walls, the machinery under "FixedObject" (pusher and skill walls), the collection, slot and
/// loss zones, "LevelOption" with the table's objects, the pools and the interface.
/// </summary>
public static class TableScene
{
    public static readonly Color Floor = Color.FromBytes(58, 40, 92);
    public static readonly Color Cabinet = Color.FromBytes(34, 22, 58);
    public static readonly Color Trim = Color.FromBytes(230, 178, 70);
    public static readonly Color Steel = Color.FromBytes(190, 196, 210);
    /// <summary>
    /// The fourth argument is the alpha: 110 of 255, about 43 % opaque.
    /// </summary>
    public static readonly Color Glass = Color.FromBytes(120, 170, 230, 110);
    public static readonly Color Neon = Color.FromBytes(255, 90, 200);
    public static readonly Color Lamp = Color.FromBytes(255, 220, 130);

    /// <summary>Everything the table needs, built into the engine's active scene; answers the scene's controller.</summary>
    public static MainScene Build(GameEngine engine)
    {
        // The default layout's template stands for the whole set of prefabs: once it is
        // registered, another Build on the same engine skips the registration.
        if (!engine.Assets.HasTemplate(LevelOption.DefaultLayoutPath))
        {
            ChipPrefabs.Register(engine.Assets);
        }

        var camera = BuildCamera(engine);
        var background = BuildBackground(engine);
        BuildCabinet(engine);
        BuildMachinery(engine);
        BuildZones(engine);
        new GameObject(engine, MainScene.HotLocationName).Transform.Position = HotLocationPosition;
        new GameObject(engine, "ObjPool").AddComponent<ObjPool>();

        // The name comes from a constant on MainScene, as for the hot location and "FixedObject",
        // so the builder and the controller share one spelling.
        var level = new GameObject(engine, MainScene.LevelOptionName);
        level.Transform.Position = LevelOptionPosition;
        level.AddComponent<LevelOption>();

        // Built inactive so its creation work sees the references set below.
        var host = new GameObject(engine, "MainScene");
        host.SetActive(false);
        var main = host.AddComponent<MainScene>();
        main.QuadBg = background;
        main.Framing = (ReelWindowTop, SlotBoxBottom);
        main.TopBarHeight = Sprites.UiAtlas.TopBarSize.Y;
        // The skill slots are laid out under the root that TableHud returns, so the interface has
        // to be built first.
        Gildfall.SlotsSkills.SkillSlotLayout.Build(TableHud.Build(engine, main).Root.Transform);
        FeverBar.Build(engine);
        // Activation comes last: the references, the interface and the fever bar have to be in
        // place before the controller starts its work.
        host.SetActive(true);
        _ = camera;
        return main;
    }

    /// <summary>
    /// The slot machine behind the pusher, tilted up to the camera and small enough to sit below
    /// the top bar; its queue count shows on the interface's slot tip.
    /// </summary>
    public static void AddSlotMachine(GameEngine engine)
    {
        // The tip is found through the object named "Canvas", inactive children included, so the
        // interface must exist before this call if the count is to show. Without a canvas or a
        // tip, null is passed on to the machine's setup.
        var tip = engine.Scenes.FindObject("Canvas")?.GetComponentInChildren<Gildfall.UI.UIEffect_Slot>(includeInactive: true);
        var machine = Slots.SlotMachineSetup.Build(engine, null, SlotMachinePosition, tip).Root;
        // Scale and tilt go on the finished machine's root, so all its parts shrink and turn
        // together about that point.
        machine.Transform.LocalScale = new Vector3(SlotMachineScale);
        machine.Transform.LocalEulerAngles = new Vector3(SlotMachineTilt, 0f, 0f);
    }

    private static Camera BuildCamera(GameEngine engine)
    {
        var go = new GameObject(engine, "Main Camera");
        go.Transform.Position = MainScene.CameraPosition;
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = new Vector3(0.05f, 0.03f, 0.09f);
        return camera;
    }

    private static GameObject BuildBackground(GameEngine engine)
    {
        var quad = new GameObject(engine, "QuadBg");
        quad.Transform.LocalPosition = QuadBgPosition;
        quad.Transform.LocalEulerAngles = QuadBgRotation;
        quad.Transform.LocalScale = QuadBgScale;
        var look = quad.AddComponent<MeshRenderer>();
        look.Shape = MeshShape.Box;
        // One unit wide and high and almost flat, so QuadBgScale alone decides how large the
        // backdrop appears.
        look.Size = new Vector3(1f, 1f, 0.01f);
        look.Tint = Color.FromBytes(40, 16, 64);
        look.Emissive = true;

        // Rows of marquee bulbs on the backdrop.
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 11; i++)
            {
                var bulb = new GameObject(engine, "Bulb", quad.Transform);
                // The bulbs are children of the scaled quad, so these offsets are fractions of the
                // backdrop, not world units: eleven columns from -0.3 to 0.3 and rows at 0.05,
                // 0.14 and 0.23. The negative z puts them in front of the panel.
                bulb.Transform.LocalPosition = new Vector3(-0.3f + (i * 0.06f), 0.05f + (row * 0.09f), -0.02f);
                var r = bulb.AddComponent<MeshRenderer>();
                r.Shape = MeshShape.Sphere;
                r.Size = new Vector3(0.012f, 0.008f, 0.2f);
                // The parity of column plus row gives a checkerboard: bulb 0 is Lamp in row 0,
                // Neon in row 1 and Lamp again in row 2.
                r.Tint = (i + row) % 2 == 0 ? Lamp : Neon;
                r.Emissive = true;
            }
        }

        return quad;
    }

    /// <summary>
    /// Only the floor, the side walls and the back wall are Solid and can stop coins. Trims, lamps,
    /// flanks, marquee, lip and tray are drawn without colliders, so they can be restyled without
    /// changing how coins move.
    /// </summary>
    private static void BuildCabinet(GameEngine engine)
    {
        var root = new GameObject(engine, "Cabinet").Transform;
        var depth = BackWallZ - FrontZ;
        // The slab is 0.5 thick and centred 0.25 below TableTop, which puts its upper face exactly
        // at TableTop. It ends at BackWallZ, so there is no floor under the back wall.
        Solid(engine, "Table", root, new Vector3(CentreX, TableTop - 0.25f, (FrontZ + BackWallZ) / 2f), new Vector3(2f * HalfWidth, 0.5f, depth), Floor);

        // Fixed side walls along the pusher; in front of them the sides are open.
        var sideLength = CabinetBackZ - SideWallFrontZ;
        var sideZ = (CabinetBackZ + SideWallFrontZ) / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the wall's thickness of 0.2 is added to HalfWidth, so the inner face lies
            // exactly on the floor's edge.
            var x = CentreX + (side * (HalfWidth + 0.1f));
            // The extra 0.6 of height and the shift of 0.3 extend the wall downwards only: it runs
            // from 0.6 below TableTop up to TableTop + SideWallHeight, and so covers the edge of
            // the floor slab.
            Solid(engine, "SideWall", root, new Vector3(x, TableTop + (SideWallHeight / 2f) - 0.3f, sideZ), new Vector3(0.2f, SideWallHeight + 0.6f, sideLength), Cabinet);
            Visual(engine, "SideTrim", root, new Vector3(x, TableTop + SideWallHeight - 0.28f, sideZ), new Vector3(0.24f, 0.05f, sideLength), Trim);
            // The wall's inner face is 0.1 from its centre; at 0.11 with a thickness of 0.02 the
            // strip lies directly on that face, towards the middle of the table.
            Visual(engine, "SideLamp", root, new Vector3(x - (side * 0.11f), TableTop + 0.8f, sideZ), new Vector3(0.02f, 0.06f, sideLength - 0.4f), Neon, emissive: true);

            // The cabinet's outer flanks below the open sides, under the loss zones.
            Visual(engine, "Flank", root, new Vector3(CentreX + (side * (HalfWidth + 1.2f)), TableTop - 1.6f, (FrontZ + SideWallFrontZ) / 2f - 1f), new Vector3(1.6f, 0.2f, SideWallFrontZ - FrontZ + 3f), Cabinet);
        }

        // The back wall: the pusher slides in under it and coins on the pusher are scraped off against it.
        var wallHeight = BackWallTop - BackWallBottom;
        // The additional 0.4 of width spans both side walls, 0.2 each, which leaves no gap at the
        // corners.
        Solid(engine, "BackWall", root, new Vector3(CentreX, BackWallBottom + (wallHeight / 2f), (BackWallZ + CabinetBackZ) / 2f), new Vector3((2f * HalfWidth) + 0.4f, wallHeight, CabinetBackZ - BackWallZ), Cabinet);
        Visual(engine, "BackTrim", root, new Vector3(CentreX, BackWallBottom + 0.04f, BackWallZ - 0.02f), new Vector3(2f * HalfWidth, 0.08f, 0.04f), Trim);
        // The second value shifts the colour pattern by one, so the upper row starts with Lamp and
        // the lower one with Neon.
        foreach (var (y, shift) in new[] { (BackWallTop - 0.35f, 0), (BackWallBottom + 0.55f, 1) })
        {
            for (var i = 0; i < 9; i++)
            {
                // Nine lamps 0.7 apart run from 2.8 left of the centre to 2.8 right of it. The
                // turn of 90 degrees about x points the cylinder's axis along z, so its round face
                // looks out of the wall.
                Visual(engine, "BackLamp", root, new Vector3(CentreX - 2.8f + (i * 0.7f), y, BackWallZ - 0.03f), new Vector3(0.22f, 0.04f, 0.22f), (i + shift) % 2 == 0 ? Lamp : Neon, emissive: true, MeshShape.Cylinder, new Vector3(90f, 0f, 0f));
            }
        }

        Visual(engine, "Marquee", root, new Vector3(CentreX, BackWallTop + 0.45f, BackWallZ + 0.3f), new Vector3((2f * HalfWidth) + 0.6f, 0.9f, 0.4f), Color.FromBytes(90, 30, 120), emissive: true);

        // The collection tray under the front edge and the lip of the edge itself.
        Visual(engine, "FrontLip", root, new Vector3(CentreX, TableTop - 0.04f, FrontZ + 0.04f), new Vector3(2f * HalfWidth, 0.1f, 0.1f), Trim);
        Visual(engine, "Tray", root, new Vector3(CentreX, TableTop - 2.2f, FrontZ - 1.4f), new Vector3((2f * HalfWidth) + 1f, 0.2f, 2.8f), Cabinet);
        // The panel reaches down to 2.3 below TableTop, level with the underside of the tray, so
        // the two read as one trough.
        Visual(engine, "TrayFront", root, new Vector3(CentreX, TableTop - 1.6f, FrontZ - 2.8f), new Vector3((2f * HalfWidth) + 1f, 1.4f, 0.15f), Color.FromBytes(70, 40, 110));
        Visual(engine, "TrayLamp", root, new Vector3(CentreX, TableTop - 0.95f, FrontZ - 2.85f), new Vector3(2f * HalfWidth, 0.06f, 0.04f), Lamp, emissive: true);
    }

    private static void BuildMachinery(GameEngine engine)
    {
        var root = new GameObject(engine, MainScene.FixedObjectName).Transform;

        var pusher = new GameObject(engine, Pusher.PusherName, root);
        pusher.Transform.Position = PusherPosition;
        // Mesh and collider are both one unit deep and get their real depth from this scale.
        // Change the depth here and not in one of the sizes, or the drawn plate and the colliding
        // one drift apart.
        pusher.Transform.LocalScale = new Vector3(1f, 1f, PusherDepthScale);
        var look = pusher.AddComponent<MeshRenderer>();
        look.Shape = MeshShape.Box;
        look.Size = new Vector3(PusherWidth, PusherHeight, 1f);
        look.Tint = Steel;
        pusher.AddComponent<BoxCollider>().Size = new Vector3(PusherWidth, PusherHeight, 1f);
        // Kinematic, so script moves the plate and the coins resting against it cannot push it
        // back.
        pusher.AddComponent(new Rigidbody { IsKinematic = true });
        pusher.AddComponent<Pusher>();
        var face = new GameObject(engine, "PusherFace", pusher.Transform);
        // In the pusher's unscaled space the front face is at z = -0.5; as a child the strip
        // follows both the depth scale and the pusher's movement.
        face.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.5f);
        var faceLook = face.AddComponent<MeshRenderer>();
        faceLook.Shape = MeshShape.Box;
        faceLook.Size = new Vector3(PusherWidth - 0.1f, 0.12f, 0.01f);
        faceLook.Tint = Neon;
        faceLook.Emissive = true;

        // Skill walls beside the open sides: lowered so their top lies under the table's edge.
        var length = SideWallFrontZ - FrontZ;
        foreach (var side in new[] { -1f, 1f })
        {
            // The top edge lies 0.4 below TableTop whatever WallHeight is, because half the height
            // is taken off the centre. In z the wall fills exactly the open stretch between the
            // front edge and the fixed side wall.
            var wall = Solid(engine, MainScene.WallName, root, new Vector3(CentreX + (side * (HalfWidth + 0.09f)), TableTop - 0.4f - (WallHeight / 2f), (FrontZ + SideWallFrontZ) / 2f), new Vector3(0.16f, WallHeight, length), Glass);
            var glass = wall.GetComponent<MeshRenderer>()!;
            glass.Emissive = true;
            // Only the drawing is switched off; the collider made by Solid stays on the object.
            glass.Enabled = false;
            wall.AddComponent<WallEffect>();
        }
    }

    private static void BuildZones(GameEngine engine)
    {
        var root = new GameObject(engine, "Zones").Transform;

        // The slot box is made first so that, where it overlaps the collection zone, it is told first.
        var rail = new GameObject(engine, "SlotRail", root);
        // The rail carries the fixed height and depth, so the box below it needs to change only
        // its local x. The box's top comes to 0.05 under TableTop and its back face 0.05 in front
        // of the table's edge.
        rail.Transform.Position = new Vector3(CentreX, TableTop - 0.05f - (SlotBoxSize.Y / 2f), FrontZ - (SlotBoxSize.Z / 2f) - 0.05f);
        var box = new GameObject(engine, "SlotBox", rail.Transform);
        // The box starts at the +SlotSweep end, the value also given as leftPos below; keep the
        // two equal.
        box.Transform.LocalPosition = new Vector3(SlotSweep, 0f, 0f);
        var trigger = box.AddComponent<BoxCollider>();
        trigger.Size = SlotBoxSize;
        trigger.IsTrigger = true;
        // leftPos is the larger x and rightPos the smaller one, and the negative speed goes with a
        // start at leftPos.
        var slot = box.AddComponent(new SlotCollision { speed = -0.8f, rightPos = -SlotSweep, leftPos = SlotSweep });
        SlotFrame(engine, box.Transform);
        // The flash is a child of the box, so it travels along with it. It fills the space from
        // 0.04 to 0.2 above the box's bottom.
        slot.putParticle = Visual(engine, "PutFlash", box.Transform, new Vector3(0f, (-SlotBoxSize.Y / 2f) + 0.12f, 0f), new Vector3(SlotBoxSize.X * 0.8f, 0.16f, SlotBoxSize.Z * 0.8f), Lamp, emissive: true).GetComponent<MeshRenderer>();
        slot.bigParticle = BigBoxGlow(engine, box.Transform);

        var collectHeight = 4f;
        // The zone's top is at CollectTop and its back face exactly at FrontZ, so it does not
        // reach under the table. It is 0.6 wider than the table on either side.
        Zone<ScoreCollision>(engine, "CollectZone", root, new Vector3(CentreX, CollectTop - (collectHeight / 2f), FrontZ - 1.6f), new Vector3((2f * HalfWidth) + 1.2f, collectHeight, 3.2f));

        var lossHeight = 5f;
        var lossY = LossTop - (lossHeight / 2f);
        // The extra 4 in depth and the shift of -1 below make the side zones run from 3 in front
        // of FrontZ to 1 behind CabinetBackZ.
        var sideDepth = CabinetBackZ - FrontZ + 4f;
        var sideZ = ((CabinetBackZ + FrontZ) / 2f) - 1f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = CentreX + (side * (HalfWidth + 0.02f + 2f));
            // Each side zone starts 0.02 outside the floor's edge and is 4 wide. Seen from above,
            // its front part shares a strip with the wider collection zone, which is created
            // before it.
            Zone<GroundCollision>(engine, side < 0f ? "LossZoneLeft" : "LossZoneRight", root, new Vector3(x, lossY, sideZ), new Vector3(4f, lossHeight, sideDepth));
        }

        // Behind the floor: what falls behind the pusher during a long push.
        Zone<GroundCollision>(engine, "LossZoneBack", root, new Vector3(CentreX, lossY, (BackWallZ + CabinetBackZ) / 2f + 0.05f), new Vector3(2f * HalfWidth, lossHeight, CabinetBackZ - BackWallZ));
    }

    /// <summary>
    /// The slot box's model: an open box of lit violet walls with gold rims along the top and a
    /// glowing floor, a lamp strip on its front; the big-box skill lights its rims and floor green.
    /// </summary>
    private static void SlotFrame(GameEngine engine, Transform box)
    {
        // The parts are measured from the centre of the box, so a change to SlotBoxSize resizes
        // the trigger and the model together. None of them has a collider; the trigger on the box
        // itself does the detecting.
        var s = SlotBoxSize;
        var frame = new GameObject(engine, "Frame", box).Transform;
        const float wall = 0.06f;
        const float rim = 0.09f;
        var walls = Color.FromBytes(92, 44, 150);
        var wallY = -0.02f;
        // Together with the offset of -0.02, this makes the walls stand on the box's bottom and
        // end 0.04 below its top, where the rims cover their upper edge.
        var wallHeight = s.Y - 0.04f;
        Visual(engine, "WallFront", frame, new Vector3(0f, wallY, (-s.Z + wall) / 2f), new Vector3(s.X, wallHeight, wall), walls);
        Visual(engine, "WallBack", frame, new Vector3(0f, wallY, (s.Z - wall) / 2f), new Vector3(s.X, wallHeight, wall), walls);
        // The side walls are shorter by two wall thicknesses, so they fit between the front and
        // back walls without overlapping at the corners.
        Visual(engine, "WallLeft", frame, new Vector3((-s.X + wall) / 2f, wallY, 0f), new Vector3(wall, wallHeight, s.Z - (2f * wall)), walls);
        Visual(engine, "WallRight", frame, new Vector3((s.X - wall) / 2f, wallY, 0f), new Vector3(wall, wallHeight, s.Z - (2f * wall)), walls);
        Visual(engine, "Floor", frame, new Vector3(0f, (-s.Y / 2f) + 0.04f, 0f), new Vector3(s.X - (2f * wall), 0.04f, s.Z - (2f * wall)), Color.FromBytes(150, 40, 150), emissive: true);
        // The lamp's underside is 0.06 above the bottom, exactly the floor's upper face.
        Visual(engine, "FloorLamp", frame, new Vector3(0f, (-s.Y / 2f) + 0.065f, 0f), new Vector3(s.X * 0.45f, 0.01f, s.Z * 0.4f), Color.FromBytes(255, 140, 220), emissive: true, MeshShape.Cylinder);
        Rims(engine, frame, "Rim", s, rim, Trim);
        // Leaves 0.001 between the label and the front wall, so the two surfaces do not coincide
        // and flicker.
        Visual(engine, "Label", frame, new Vector3(0f, -0.04f, (-s.Z / 2f) - 0.006f), new Vector3(s.X * 0.7f, 0.1f, 0.01f), Lamp, emissive: true);
        Visual(engine, "Base", frame, new Vector3(0f, (-s.Y / 2f) - 0.03f, 0f), new Vector3(s.X + 0.06f, 0.06f, s.Z + 0.06f), Cabinet);
    }

    /// <summary>The big-box glow: green rims over the gold ones and a green floor, shown while the skill lasts.</summary>
    private static MeshRenderer BigBoxGlow(GameEngine engine, Transform box)
    {
        var s = SlotBoxSize;
        var green = Color.FromBytes(120, 255, 140);
        // The green plate lies on the frame's floor, from 0.06 to 0.08 above the bottom, and so
        // hides the pink lamp, whose top is at 0.07.
        var glow = Visual(engine, "BigGlow", box, new Vector3(0f, (-s.Y / 2f) + 0.07f, 0f), new Vector3(s.X - 0.14f, 0.02f, s.Z - 0.14f), Color.FromBytes(30, 120, 60), emissive: true);
        Visual(engine, "BigLamp", glow.Transform, new Vector3(0f, 0.015f, 0f), new Vector3(s.X * 0.5f, 0.01f, s.Z * 0.45f), green, emissive: true, MeshShape.Cylinder);
        // The rims hang under the glow, which sits 0.07 above the box's bottom, so that offset is
        // subtracted again. In the box's space they end up 0.005 above the gold rims, and with
        // bars of 0.1 against 0.09 they enclose them.
        Rims(engine, glow.Transform, "BigRim", s, 0.1f, green, emissive: true, y: (s.Y / 2f) + 0.005f - ((-s.Y / 2f) + 0.07f));
        // This is the plate's own renderer; the lamp and the rims have theirs, on child objects.
        return glow.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// Lays four bars around the upper edge of a box of size s, their outer faces flush with its
    /// sides apart from 0.01 of overhang at each end of the long bars. Without y they are centred
    /// on the box's top; a parent that is not at the box's centre has to pass its own y.
    /// </summary>
    private static void Rims(GameEngine engine, Transform parent, string name, Vector3 s, float bar, Color tint, bool emissive = false, float? y = null)
    {
        var top = y ?? (s.Y / 2f);
        Visual(engine, name, parent, new Vector3(0f, top, (-s.Z + bar) / 2f), new Vector3(s.X + 0.02f, bar, bar), tint, emissive);
        Visual(engine, name, parent, new Vector3(0f, top, (s.Z - bar) / 2f), new Vector3(s.X + 0.02f, bar, bar), tint, emissive);
        // Two bar widths are left out because the front and back bars already fill the corners.
        Visual(engine, name, parent, new Vector3((-s.X + bar) / 2f, top, 0f), new Vector3(bar, bar, s.Z - (2f * bar)), tint, emissive);
        Visual(engine, name, parent, new Vector3((s.X - bar) / 2f, top, 0f), new Vector3(bar, bar, s.Z - (2f * bar)), tint, emissive);
    }

    /// <summary>
    /// Makes an invisible trigger: coins pass through it, and the component T on the same object
    /// handles what enters. Unlike Visual, it takes a world position.
    /// </summary>
    private static GameObject Zone<T>(GameEngine engine, string name, Transform parent, Vector3 position, Vector3 size)
        where T : Component, new()
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        go.AddComponent<T>();
        return go;
    }

    /// <summary>
    /// Gives the collider the same size as the mesh, so what is seen is what coins hit. It has no
    /// rotation argument.
    /// </summary>
    private static GameObject Solid(GameEngine engine, string name, Transform parent, Vector3 position, Vector3 size, Color tint)
    {
        var go = Visual(engine, name, parent, position, size, tint);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// The position is local to the parent, which matters for parts hung under the moving slot box
    /// or the scaled pusher. Without euler the object keeps the rotation it was created with.
    /// </summary>
    private static GameObject Visual(GameEngine engine, string name, Transform parent, Vector3 position, Vector3 size, Color tint, bool emissive = false, MeshShape shape = MeshShape.Box, Vector3? euler = null)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.LocalPosition = position;
        if (euler is { } e)
        {
            go.Transform.LocalEulerAngles = e;
        }

        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Tint = tint;
        r.Emissive = emissive;
        return go;
    }
}
