/*
 * Provides the world that the physics tests share: an engine with fixed random seed and
 * deterministic physics, plus a table, and a recorder for contact callbacks. Tests place objects
 * with Coin and Box, advance time with Seconds and dispose the scene to release the engine.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;

namespace Gildfall.Engine.Tests.Physics;

/// <summary>A deterministic headless engine with a table, and helpers that put coins and boxes on it.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float CoinRadius = 0.5f;
    public const float CoinHeight = 0.14f;

    public PhysicsScene(bool withTable = true)
    {
        Engine = new GameEngine(new EngineOptions { DeterministicPhysics = true, Random = new SeededRandom(7) });
        if (withTable)
        {
            // Top surface at y = 0.
            Table = Box("Table", new Vector3(0f, -0.25f, 0f), new Vector3(12f, 0.5f, 12f));
        }
    }

    public GameEngine Engine { get; }

    /// <summary>
    /// Null when the scene was built without a table.
    /// </summary>
    public GameObject? Table { get; }

    public PhysicsWorld Physics => Engine.Physics;

    public GameObject Coin(Vector3 position, string name = "Coin")
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = position;
        // The collider has its final size before the Rigidbody is added. Position is the centre,
        // so a coin lying flat on the table has y = 0.07, half its height.
        var c = go.AddComponent<CylinderCollider>();
        c.Radius = CoinRadius;
        c.Height = CoinHeight;
        go.AddComponent<Rigidbody>();
        return go;
    }

    /// <summary>A box; static unless <paramref name="body"/> is given.</summary>
    public GameObject Box(string name, Vector3 position, Vector3 size, Rigidbody? body = null, bool trigger = false)
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        // Without a Rigidbody the box stays put, and a ray hit on it reports no body. A body
        // passed in may be configured beforehand; it is then attached to this object, so use a new
        // one per box.
        if (body is not null)
        {
            go.AddComponent(body);
        }

        return go;
    }

    public void Seconds(float seconds) => Engine.StepSeconds(seconds);

    public void Dispose() => Engine.Dispose();
}

/// <summary>Writes down every physics callback its object receives.</summary>
internal sealed class CallbackLog : Component
{
    /// <summary>
    /// Grows in call order and is not cleared here.
    /// </summary>
    public List<string> Entries { get; } = [];

    /// <summary>
    /// Trigger entries take the name from the other collider, collision entries from the other
    /// object, with "hit" and "part" marking the start and end of contact.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) => Entries.Add("enter " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Entries.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision) => Entries.Add("hit " + collision.GameObject.Name);

    protected internal override void OnCollisionExit(Collision collision) => Entries.Add("part " + collision.GameObject.Name);
}
