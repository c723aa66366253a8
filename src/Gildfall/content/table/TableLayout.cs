using System.Numerics;

namespace Gildfall.Content.Table;

/// <summary>
/// Measures of the play table in world units: x across the table (centred on <see cref="CentreX"/>),
/// y up, z from the front edge (where objects are collected, towards the camera) to the back.
/// The drop areas, the fever area and the long push of the pusher all fall inside these bounds.
/// </summary>
public static class TableLayout
{
    public const float CentreX = -25.17f;

    /// <summary>Height of the table's playing surface.</summary>
    public const float TableTop = -3.4f;

    /// <summary>The collection edge: what is pushed past it falls into the collection tray.</summary>
    public const float FrontZ = -87.6f;

    /// <summary>Half the inner width: about twelve coins fit side by side.</summary>
    public const float HalfWidth = 3.3f;

    /// <summary>The fixed side walls run from here to the back; in front of it objects can slip off the sides.</summary>
    public const float SideWallFrontZ = -82.8f;

    public const float SideWallHeight = 1.6f;

    /// <summary>Front face of the back wall; the pusher slides under it and the table floor ends here.</summary>
    public const float BackWallZ = -77.7f;

    public const float CabinetBackZ = -72.5f;

    /// <summary>The skill walls cover the open sides and rise by this much.</summary>
    public const float WallRise = 1.45f;

    public const float WallHeight = 1.5f;

    public const float CoinRadius = 0.28f;
    public const float CoinHeight = 0.14f;
    public const float CoinMass = 1f;

    public const float BigCoinRadius = 0.62f;
    public const float BigCoinHeight = 0.2f;
    public const float BigCoinMass = 5f;

    /// <summary>A paper dollar: a stiff, light note.</summary>
    public static readonly Vector3 DollarSize = new(0.92f, 0.05f, 0.44f);
    public const float DollarMass = 0.4f;

    public const float FruitRadius = 0.3f;
    public const float FruitHeight = 0.38f;
    public const float FruitMass = 0.8f;

    public const float TokenRadius = 0.36f;
    public const float TokenHeight = 0.12f;

    public const float PusherWidth = (2f * HalfWidth) - 0.06f;
    public const float PusherHeight = 0.9f;

    /// <summary>The pusher's depth is its local z scale (its mesh is one unit deep).</summary>
    public const float PusherDepthScale = 4f;

    /// <summary>Start position of the pusher's centre; its front face swings between z −80.75 and −78.45.</summary>
    public static readonly Vector3 PusherPosition = new(CentreX, TableTop + (PusherHeight / 2f) + 0.01f, -77.6f);

    public static float PusherTop => TableTop + PusherHeight + 0.01f;

    /// <summary>
    /// Bottom of the back wall: flush with the pusher's top, so it scrapes off everything lying on
    /// it and no coin edge can be drawn into a gap under it (a coin wedged there would be crushed).
    /// </summary>
    public static float BackWallBottom => PusherTop - 0.005f;

    /// <summary>Above every drop height, so nothing dropped can come to rest on top of the wall.</summary>
    public const float BackWallTop = 0.8f;

    /// <summary>The fever objects appear in this area in front of the pusher.</summary>
    public const float FeverMinX = -28.2f;
    public const float FeverMaxX = -22.13f;
    public const float FeverY = -3.13f;
    public const float FeverMinZ = -87f;
    public const float FeverMaxZ = -81.04f;

    /// <summary>The slot box sweeps between these local x positions under the front edge.</summary>
    public const float SlotSweep = 2.4f;
    public static readonly Vector3 SlotBoxSize = new(1.3f, 0.6f, 0.9f);

    /// <summary>Triggers start this far below the table top so an object must really fall off to enter one.</summary>
    public const float CollectTop = TableTop - 0.4f;
    public const float LossTop = TableTop - 0.15f;

    /// <summary>"LevelOption" sits on the table's centre line, 0.1 under the surface, so a tower ends standing on it.</summary>
    public static readonly Vector3 LevelOptionPosition = new(CentreX, TableTop - 0.1f, -85.2f);

    // The camera's tilt and field of view follow the screen's shape (see MainScene.SetCamera).

    /// <summary>The background's own placement (tall screens move it, see MainScene.SetCamera).</summary>
    public static readonly Vector3 QuadBgRotation = new(30f, 0f, 0f);
    public static readonly Vector3 QuadBgScale = new(22f, 36f, 1f);
    public static readonly Vector3 QuadBgPosition = new(-25.17f, -12f, -62f);

    /// <summary>
    /// Marker of the fever bar's height on the interface: on the pusher's top in front of the back
    /// wall, so the bar sits below the slot machine's reels and not over them.
    /// </summary>
    public static readonly Vector3 HotLocationPosition = new(CentreX, TableTop + PusherHeight, -79.8f);

    /// <summary>The slot machine's reel window, behind the pusher; the cabinet is scaled down to fit under the top bar.</summary>
    public static readonly Vector3 SlotMachinePosition = new(-25.17f, -1.7f, -77.9f);

    public const float SlotMachineScale = 0.52f;

    /// <summary>The slot machine leans back by this many degrees, its reels turned up to the camera.</summary>
    public const float SlotMachineTilt = 20f;

    /// <summary>The top edge of the reel window's frame, the highest point the camera must show.</summary>
    public static Vector3 ReelWindowTop
    {
        get
        {
            var local = new Vector3(0f, (Slots.SlotMachineModel.WindowHeight / 2f) + 0.2f, 0f) * SlotMachineScale;
            return SlotMachinePosition + Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitX, SlotMachineTilt * MathF.PI / 180f));
        }
    }

    /// <summary>The slot box's lower front edge under the table's front, the lowest point the camera must show.</summary>
    public static Vector3 SlotBoxBottom => new(CentreX, TableTop - 0.05f - SlotBoxSize.Y, FrontZ - SlotBoxSize.Z - 0.05f);
}
