using System.Numerics;
using Gildfall.Content.Table;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Engine.Rendering;
using Gildfall.Playfield;

namespace Gildfall.Content.Chips;

/// <summary>Makes the table objects: a body with one collider on the root, the looks on the root or its children.</summary>
internal static class ChipBuilder
{
    public const float Friction = 0.45f;

    public static GameObject Coin(GameEngine engine, Transform? parent, ChipKind kind, bool tower = false)
    {
        var go = Disc(engine, parent, kind, TableLayout.CoinRadius, TableLayout.CoinHeight, TableLayout.CoinMass, CoinDesigns.Face(kind.Label));
        return Finish(go, kind, tower);
    }

    public static GameObject Dollar(GameEngine engine, Transform? parent, ChipKind kind, bool tower = false)
    {
        var go = new GameObject(engine, kind.File, parent);
        var size = TableLayout.DollarSize;
        Look(go, MeshShape.Box, size, kind.Tint, ChipFaces.Dollar(kind.Label));
        go.AddComponent<BoxCollider>().Size = size;
        Body(go, TableLayout.DollarMass);
        return Finish(go, kind, tower);
    }

    public static GameObject Big(GameEngine engine, Transform? parent, ChipKind kind)
    {
        var go = Disc(engine, parent, kind, TableLayout.BigCoinRadius, TableLayout.BigCoinHeight, TableLayout.BigCoinMass, CoinDesigns.Face(kind.Label));
        go.AddComponent<BigShockChip>();
        return Finish(go, kind, tower: false);
    }

    public static GameObject Token(GameEngine engine, Transform? parent, ChipKind kind)
    {
        var go = Disc(engine, parent, kind, TableLayout.TokenRadius, TableLayout.TokenHeight, TableLayout.CoinMass, ChipFaces.Token(kind.Label));
        return Finish(go, kind, tower: false);
    }

    /// <summary>A look-only part of an object: a shape on a child, placed and turned in the object's frame.</summary>
    public static MeshRenderer Part(GameObject owner, string name, MeshShape shape, Vector3 size, Vector3 position, Color tint, Vector3? eulerDegrees = null)
    {
        var child = new GameObject(owner.Engine, name, owner.Transform);
        child.Transform.LocalPosition = position;
        if (eulerDegrees is { } euler)
        {
            child.Transform.LocalEulerAngles = euler;
        }

        return Look(child, shape, size, tint, null);
    }

    public static MeshRenderer Look(GameObject go, MeshShape shape, Vector3 size, Color tint, ImageData? face)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Tint = tint;
        r.FaceImage = face;
        return r;
    }

    public static Rigidbody Body(GameObject go, float mass)
    {
        var body = go.AddComponent(new Rigidbody { Mass = mass });
        go.GetComponent<Collider>()!.Friction = Friction;
        return body;
    }

    /// <summary>Adds what every table object carries: its identity, its landing sound and, in a tower, the tower behaviour.</summary>
    public static GameObject Finish(GameObject go, ChipKind kind, bool tower)
    {
        // Filled before it is added: a dollar counts itself on the table as soon as it is live.
        go.AddComponent(new Chip { ChipName = kind.Key, Worth = kind.Worth, chipType = kind.Type, ChipIndex = kind.Index });
        go.AddComponent<ChipAudio>();
        if (tower)
        {
            go.AddComponent<TowerChip>();
        }

        return go;
    }

    private static GameObject Disc(GameEngine engine, Transform? parent, ChipKind kind, float radius, float height, float mass, ImageData face)
    {
        var go = new GameObject(engine, kind.File, parent);
        Look(go, MeshShape.Cylinder, new Vector3(2f * radius, height, 2f * radius), kind.Tint, face);
        var collider = go.AddComponent<CylinderCollider>();
        collider.Radius = radius;
        collider.Height = height;
        Body(go, mass);
        return go;
    }
}
