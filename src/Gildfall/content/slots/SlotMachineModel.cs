using System.Numerics;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.SlotsSkills;

namespace Gildfall.Content.Slots;

/// <summary>
/// The slot machine's cabinet in its own frame: the reel window is centred on the origin and faces
/// −z (towards a camera in front of it); +y is up. Units are world units before any scale.
/// </summary>
public static class SlotMachineModel
{
    /// <summary>The reel window's width; its height follows the window picture.</summary>
    public const float WindowWidth = 3.2f;

    public static readonly float WindowHeight = WindowWidth * ReelWindow.ImageHeight / ReelWindow.ImageWidth;

    private const float Bezel = 0.2f;
    private const float BodyDepth = 0.8f;

    private static readonly Color sBody = Palette.Hex("#5a1640");
    private static readonly Color sBodyDark = Palette.Hex("#2b0a24");
    private static readonly Color sGold = Palette.Hex("#f2c14e");
    private static readonly Color sChrome = Palette.Hex("#c9cfe0");
    private static readonly Color sSocket = Palette.Hex("#4a3040");
    private static readonly Color sGlowWarm = Palette.Hex("#ffe27a");
    private static readonly Color sGlowPink = Palette.Hex("#ff6ad5");

    /// <summary>Each wing beside the window carries a sign.</summary>
    private const float WingWidth = 1.5f;

    public static float BodyWidth => WindowWidth + (2f * (Bezel + WingWidth));

    public static float BodyHeight => WindowHeight + 1.1f;

    /// <summary>The window pane: a thin box turned so that its picture face looks along −z, upright.</summary>
    public static MeshRenderer WindowPane(GameObject reels)
    {
        reels.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var pane = reels.AddComponent<MeshRenderer>();
        pane.Shape = MeshShape.Box;
        pane.Size = new Vector3(WindowWidth, 0.02f, WindowHeight);
        pane.Tint = Color.White;
        pane.Emissive = true;
        return pane;
    }

    /// <summary>Cabinet, bezel, the signs on the wings and the side pillars.</summary>
    public static void BuildCabinet(GameEngine engine, Transform root)
    {
        var halfW = WindowWidth / 2f;
        var halfH = WindowHeight / 2f;
        Part(engine, "Body", root, new Vector3(0f, 0f, BodyDepth / 2f), new Vector3(BodyWidth, BodyHeight, BodyDepth), sBody);
        Part(engine, "WindowBack", root, new Vector3(0f, 0f, 0.03f), new Vector3(WindowWidth + 0.1f, WindowHeight + 0.1f, 0.04f), sBodyDark);

        // The gold bezel round the window.
        Part(engine, "Bezel", root, new Vector3(0f, halfH + (Bezel / 2f), -0.06f), new Vector3(WindowWidth + (2f * Bezel), Bezel, 0.14f), sGold);
        Part(engine, "Bezel", root, new Vector3(0f, -halfH - (Bezel / 2f), -0.06f), new Vector3(WindowWidth + (2f * Bezel), Bezel, 0.14f), sGold);
        Part(engine, "Bezel", root, new Vector3(-halfW - (Bezel / 2f), 0f, -0.06f), new Vector3(Bezel, WindowHeight, 0.14f), sGold);
        Part(engine, "Bezel", root, new Vector3(halfW + (Bezel / 2f), 0f, -0.06f), new Vector3(Bezel, WindowHeight, 0.14f), sGold);

        // A sign on each wing beside the window, its picture facing the camera like the reels.
        foreach (var (side, symbol) in new[] { (-1f, 1), (1f, 8) })
        {
            var sign = new GameObject(engine, "Sign", root);
            sign.Transform.LocalPosition = new Vector3(side * (halfW + Bezel + (WingWidth / 2f)), 0.05f, -0.02f);
            sign.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            var look = sign.AddComponent<MeshRenderer>();
            look.Shape = MeshShape.Box;
            look.Size = new Vector3(WingWidth - 0.5f, 0.02f, (WingWidth - 0.5f) * 2f);
            look.FaceImage = SignArt(engine, symbol).Image;
            look.Emissive = true;
        }

        // Chrome pillars at the sides.
        foreach (var side in new[] { -1f, 1f })
        {
            Part(engine, "Pillar", root, new Vector3(side * ((BodyWidth / 2f) + 0.12f), 0f, 0.1f), new Vector3(0.24f, BodyHeight, 0.24f), sChrome, MeshShape.Cylinder);
        }
    }

    /// <summary>
    /// The light frame: sockets round the cabinet's face and over each one a glow "Light001" … "Light022",
    /// numbered clockwise from the top left, so odd and even take turns along the frame.
    /// </summary>
    public static GameObject BuildLights(GameEngine engine, Transform root)
    {
        var frame = new GameObject(engine, "LightFrame", root);
        var spots = LightSpots();
        for (var i = 0; i < spots.Count; i++)
        {
            var p = spots[i];
            Part(engine, "Socket", frame.Transform, p with { Z = -0.1f }, new Vector3(0.22f, 0.22f, 0.08f), sSocket, MeshShape.Sphere);
            var glow = Part(engine, SlotsLight.LightName(i + 1), frame.Transform, p with { Z = -0.16f }, new Vector3(0.26f, 0.26f, 0.12f), i % 2 == 0 ? sGlowWarm : sGlowPink, MeshShape.Sphere);
            glow.GetComponent<MeshRenderer>()!.Emissive = true;
        }

        return frame;
    }

    /// <summary>Eight lights along the top, three down the right, eight back along the bottom, three up the left.</summary>
    private static List<Vector3> LightSpots()
    {
        var halfW = (BodyWidth / 2f) - 0.16f;
        var halfH = (BodyHeight / 2f) - 0.2f;
        var spots = new List<Vector3>(SlotsLight.LightCount);
        for (var i = 0; i < 8; i++)
        {
            spots.Add(new Vector3(-halfW + (2f * halfW * (i + 0.5f) / 8f), halfH, 0f));
        }

        for (var i = 0; i < 3; i++)
        {
            spots.Add(new Vector3(halfW, halfH - (2f * halfH * (i + 1f) / 4f), 0f));
        }

        for (var i = 0; i < 8; i++)
        {
            spots.Add(new Vector3(halfW - (2f * halfW * (i + 0.5f) / 8f), -halfH, 0f));
        }

        for (var i = 0; i < 3; i++)
        {
            spots.Add(new Vector3(-halfW, -halfH + (2f * halfH * (i + 1f) / 4f), 0f));
        }

        return spots;
    }

    /// <summary>A wing's picture: a tall red-gold panel with one big symbol over a row of small coins.</summary>
    private static Engine.Assets.Sprite SignArt(GameEngine engine, int symbol)
    {
        const int width = 120;
        const int height = 240;
        var big = SlotSymbolArt.Symbol(engine, symbol, 104);
        var coin = SlotSymbolArt.Symbol(engine, 3, 36);
        return SlotArt.Get(engine, "SlotMachineSign" + symbol, () =>
        {
            var panel = Shapes.RoundRect(2f, 2f, width - 4f, height - 4f, 20f);
            var r = new Raster(width, height)
                .Fill(panel, Paints.Vertical3(Palette.Hex("#ff7048"), Palette.Hex("#c0142c"), Palette.Hex("#5e0716"), 0f, height))
                .Fill(panel.Minus(Shapes.RoundRect(8f, 8f, width - 16f, height - 16f, 16f)), sGold)
                .Blit(big, (width - big.Width) / 2, 34);
            for (var i = 0; i < 3; i++)
            {
                r.Blit(coin, 6 + (i * 36), 168);
            }

            return r;
        });
    }

    private static GameObject Part(GameEngine engine, string name, Transform parent, Vector3 position, Vector3 size, Color tint, MeshShape shape = MeshShape.Box)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.LocalPosition = position;
        var look = go.AddComponent<MeshRenderer>();
        look.Shape = shape;
        look.Size = size;
        look.Tint = tint;
        return go;
    }
}
