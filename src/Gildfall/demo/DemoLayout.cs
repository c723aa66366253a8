using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Demo;

/// <summary>
/// Measures and colours of the demo table, in world units: x across the table, y up, z from the
/// front edge (where coins are collected, towards the camera) to the back wall.
/// </summary>
public static class DemoLayout
{
    public const float HalfWidth = 3.5f;
    public const float FrontZ = -3.5f;
    public const float BackZ = 5.5f;

    /// <summary>Inner face of the back wall; the pusher slides under it.</summary>
    public const float BackWallZ = 5.2f;

    /// <summary>Side walls run from here to the back; in front of it coins can slip off the sides.</summary>
    public const float SideWallFrontZ = -0.5f;

    public const float WallHeight = 2.5f;

    public const float CoinRadius = 0.5f;
    public const float CoinHeight = 0.14f;
    public const float CoinMass = 1f;

    public const float PusherHeight = 0.8f;
    public const float PusherDepth = 7f;

    /// <summary>The pusher's front face swings this far either side of z = 0.</summary>
    public const float PusherHalfStroke = 1.15f;

    /// <summary>Angular speed of the pusher's sine, in radians per second (a full cycle takes about 4.7 s).</summary>
    public const float PusherSpeed = 4f / 3f;

    /// <summary>Where dropped and recycled coins appear: a band above the pusher's face.</summary>
    public static readonly Vector3 DropMin = new(-2.8f, 3f, -0.9f);
    public static readonly Vector3 DropMax = new(2.8f, 3f, 0.9f);

    public static readonly Color Gold = Color.FromBytes(240, 190, 60);
    public static readonly Color Wood = Color.FromBytes(92, 52, 30);
    public static readonly Color DarkWood = Color.FromBytes(52, 30, 20);
    public static readonly Color Metal = Color.FromBytes(178, 184, 194);
    public static readonly Color Lamp = Color.FromBytes(255, 214, 120);
}
