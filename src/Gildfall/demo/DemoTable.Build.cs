/*
 * Builds the demo table in code: floor, walls, pusher, trigger zones below the edges, camera and a
 * stack of coins. Build sets up the fixed parts first and then creates one coin for each position
 * that StackPositions yields, keeping them in mCoins. A coin that falls off an edge enters a
 * CoinCatcher's trigger, which reports it to the table as collected or lost. Parts are placed in
 * world coordinates, with the table's surface at y = 0.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Engine.Rendering;

namespace Gildfall.Demo;

/// <summary>Construction of the table, its machinery, the coins and the camera.</summary>
public sealed partial class DemoTable
{
    /// <summary>Builds the table in the engine's active scene with <paramref name="coins"/> coins stacked over it.</summary>
    public static DemoTable Build(GameEngine engine, int coins)
    {
        // Zero is allowed and gives a table without coins; a negative count throws before any
        // object is created.
        ArgumentOutOfRangeException.ThrowIfNegative(coins);
        var root = new GameObject(engine, "DemoTable");
        var table = root.AddComponent<DemoTable>();
        var t = root.Transform;

        const float depth = DemoLayout.BackZ - DemoLayout.FrontZ;
        const float midZ = (DemoLayout.BackZ + DemoLayout.FrontZ) / 2f;
        // Centred 0.25 below zero with a thickness of 0.5, so the upper face is at y = 0, the
        // height the walls, pusher and coins are measured from.
        Solid(engine, "Table", t, new Vector3(0f, -0.25f, midZ), new Vector3(2f * DemoLayout.HalfWidth, 0.5f, depth), DemoLayout.Wood);

        const float sideLength = DemoLayout.BackZ - DemoLayout.SideWallFrontZ;
        const float sideZ = (DemoLayout.BackZ + DemoLayout.SideWallFrontZ) / 2f;
        var sideSize = new Vector3(0.2f, DemoLayout.WallHeight, sideLength);
        Solid(engine, "LeftWall", t, new Vector3(-DemoLayout.HalfWidth - 0.1f, DemoLayout.WallHeight / 2f, sideZ), sideSize, DemoLayout.DarkWood);
        Solid(engine, "RightWall", t, new Vector3(DemoLayout.HalfWidth + 0.1f, DemoLayout.WallHeight / 2f, sideZ), sideSize, DemoLayout.DarkWood);

        // The back wall stops just above the pusher, so it scrapes coins off the pusher's top.
        const float backBottom = DemoLayout.PusherHeight + 0.05f;
        const float backTop = DemoLayout.WallHeight + 1f;
        // The wall fills z from 5.2 to 5.5. Its lower edge is at 0.85, only 0.05 above the
        // pusher's top, and a coin is 0.14 thick, so a flat coin cannot slip under it.
        Solid(engine, "BackWall", t, new Vector3(0f, (backBottom + backTop) / 2f, DemoLayout.BackWallZ + 0.15f), new Vector3((2f * DemoLayout.HalfWidth) + 0.4f, backTop - backBottom, 0.3f), DemoLayout.DarkWood);
        var lamp = Visual(engine, "Lamp", t, new Vector3(0f, backTop + 0.1f, DemoLayout.BackWallZ), new Vector3(2f * DemoLayout.HalfWidth, 0.15f, 0.15f), DemoLayout.Lamp);
        lamp.GetComponent<MeshRenderer>()!.Emissive = true;

        table.Pusher = BuildPusher(engine, t);
        BuildCatchers(engine, t, table);
        table.Camera = BuildCamera(engine, t);

        table.mCoinParent = new GameObject(engine, "Coins", t).Transform;
        foreach (var position in StackPositions(coins, engine.Random))
        {
            // Count is read before the coin is added, so the number in a coin's name equals its
            // index in the list.
            table.mCoins.Add(CreateCoin(table.mCoinParent, position, table.mCoins.Count));
        }

        return table;
    }

    private static GameObject BuildPusher(GameEngine engine, Transform parent)
    {
        // Wide enough to fill the table, deep enough that its back never comes out from under the back wall.
        var size = new Vector3((2f * DemoLayout.HalfWidth) - 0.04f, DemoLayout.PusherHeight, DemoLayout.PusherDepth);
        // Half the depth as z puts the front face at z = 0 and the back at 7. DemoPusher takes
        // this position as the centre of its swing, so the back moves between 5.85 and 8.15 and
        // stays behind the back wall, which ends at 5.5.
        var pusher = Visual(engine, "Pusher", parent, new Vector3(0f, DemoLayout.PusherHeight / 2f, DemoLayout.PusherDepth / 2f), size, DemoLayout.Metal);
        pusher.AddComponent<BoxCollider>().Size = size;
        // DemoPusher looks up this body when it starts and does not move without it. Kinematic
        // keeps the coins from pushing the plate.
        pusher.AddComponent(new Rigidbody { IsKinematic = true });
        pusher.AddComponent<DemoPusher>();
        return pusher;
    }

    private static void BuildCatchers(GameEngine engine, Transform parent, DemoTable table)
    {
        const float top = -1f;
        const float bottom = -4f;
        const float far = 8f;
        var height = top - bottom;
        var y = (top + bottom) / 2f;
        // The zones reach from y = -4 to -1, below the table's underside at -0.5, so coins lying
        // on the table do not touch them. This one covers x from -3.5 to 3.5 and z from -6.5 to
        // -3.5.
        Catcher(engine, "CollectZone", parent, new Vector3(0f, y, DemoLayout.FrontZ - 1.5f), new Vector3(2f * DemoLayout.HalfWidth, height, 3f), table, collects: true);

        // The side zones extend 3 further to the front than the table, z from -6.5 to 5.5, and
        // cover 3.5 to 8 in x. They meet the collection zone at x = 3.5 without a gap or an
        // overlap.
        var sideDepth = DemoLayout.BackZ - DemoLayout.FrontZ + 3f;
        var sideZ = (DemoLayout.BackZ + DemoLayout.FrontZ - 3f) / 2f;
        var sideWidth = far - DemoLayout.HalfWidth;
        var sideX = (far + DemoLayout.HalfWidth) / 2f;
        Catcher(engine, "LostZoneLeft", parent, new Vector3(-sideX, y, sideZ), new Vector3(sideWidth, height, sideDepth), table, collects: false);
        Catcher(engine, "LostZoneRight", parent, new Vector3(sideX, y, sideZ), new Vector3(sideWidth, height, sideDepth), table, collects: false);
    }

    private static Camera BuildCamera(GameEngine engine, Transform parent)
    {
        var go = new GameObject(engine, "Main Camera", parent);
        // About 50 degrees down: the whole table fills the width of a portrait screen, with room below the front edge.
        var position = new Vector3(0f, 12f, -9f);
        go.Transform.Position = position;
        // Looks from (0, 12, -9) at the point (0, 0, 1) on the table, a direction of (0, -12, 10).
        go.Transform.Rotation = LookRotation(new Vector3(0f, 0f, 1f) - position);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = new Vector3(0.08f, 0.06f, 0.12f);
        return camera;
    }

    /// <summary>Layers of coins on a grid over the table in front of the pusher and over the pusher's top.</summary>
    private static IEnumerable<Vector3> StackPositions(int count, IRandomSource random)
    {
        // A coin's diameter plus 0.05, so 1.05. The six columns then run from -2.625 to 2.625, and
        // even with jitter the outer coins stay clear of the walls at 3.5.
        const float spacing = (2f * DemoLayout.CoinRadius) + 0.05f;
        const float layerStep = DemoLayout.CoinHeight + 0.02f;
        float[] tableRows = [-2.95f, -1.9f, -0.85f];
        float[] pusherRows = [0.7f, 1.75f, 2.8f, 3.85f];
        const int columns = 6;
        var left = -(columns - 1) * spacing / 2f;
        var made = 0;
        // A full layer holds 42 coins: three rows on the table and four on the pusher, six in
        // each. With 50 coins, layer 1 gets the remaining 8, six in its first row and two in the
        // second.
        for (var layer = 0; made < count; layer++)
        {
            foreach (var (rows, floor) in new[] { (tableRows, 0f), (pusherRows, DemoLayout.PusherHeight) })
            {
                foreach (var z in rows)
                {
                    // made counts across all rows and layers, so once count is reached the
                    // remaining rows of the layer yield nothing.
                    for (var column = 0; column < columns && made < count; column++, made++)
                    {
                        // Two random numbers are drawn for each coin, x before z, as the caller
                        // asks for the next position. Changing this order changes the layout that
                        // a given random sequence produces.
                        var jitter = new Vector3(random.Range(-0.06f, 0.06f), 0f, random.Range(-0.06f, 0.06f));
                        // Each coin starts 0.02 above what lies below it: on the table the centres
                        // are at 0.09, 0.25 and so on, on the pusher 0.8 higher.
                        var y = floor + (DemoLayout.CoinHeight / 2f) + 0.02f + (layer * layerStep);
                        yield return new Vector3(left + (column * spacing), y, z) + jitter;
                    }
                }
            }
        }
    }

    /// <summary>
    /// The tag is what CoinCatcher checks; an object without it falls through the zones unnoticed.
    /// </summary>
    private static GameObject CreateCoin(Transform parent, Vector3 position, int index)
    {
        var coin = new GameObject(parent.GameObject.Engine, "Coin" + index, parent) { Tag = CoinTag };
        coin.Transform.Position = position;
        var renderer = coin.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Cylinder;
        // The mesh takes the diameter, the collider below the radius; both come from CoinRadius
        // and have to stay in step.
        renderer.Size = new Vector3(2f * DemoLayout.CoinRadius, DemoLayout.CoinHeight, 2f * DemoLayout.CoinRadius);
        renderer.Tint = DemoLayout.Gold;
        var collider = coin.AddComponent<CylinderCollider>();
        collider.Radius = DemoLayout.CoinRadius;
        collider.Height = DemoLayout.CoinHeight;
        coin.AddComponent(new Rigidbody { Mass = DemoLayout.CoinMass });
        return coin;
    }

    private static GameObject Solid(GameEngine engine, string name, Transform parent, Vector3 position, Vector3 size, Color tint)
    {
        var go = Visual(engine, name, parent, position, size, tint);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// Sets the world position, so the result does not depend on where the parent is. It adds no
    /// collider; Solid and BuildPusher add their own.
    /// </summary>
    private static GameObject Visual(GameEngine engine, string name, Transform parent, Vector3 position, Vector3 size, Color tint)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Box;
        renderer.Size = size;
        renderer.Tint = tint;
        return go;
    }

    private static void Catcher(GameEngine engine, string name, Transform parent, Vector3 position, Vector3 size, DemoTable table, bool collects)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        // Table and Collects are set before the component is attached, so it never handles a coin
        // without knowing its table.
        go.AddComponent(new CoinCatcher { Collects = collects, Table = table });
    }

    /// <summary>The rotation that turns the camera's forward (+z) along <paramref name="forward"/>, keeping +y up.</summary>
    private static Quaternion LookRotation(Vector3 forward)
    {
        // The direction must not be zero, since normalising it would give NaN. Unit length also
        // keeps f.Y within the range that Asin accepts.
        var f = Vector3.Normalize(forward);
        var yaw = MathF.Atan2(f.X, f.Z);
        // A positive turn about x tips +z downwards, hence the minus sign: for the camera above,
        // f.Y is about -0.77 and the pitch about 50 degrees.
        var pitch = MathF.Asin(-f.Y);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
