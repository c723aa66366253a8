/*
 * Checks which trigger and collision callbacks reach components, how often, and what a collision
 * reports. The tests drop coins into a zone or onto a table, let time run, and compare what a
 * CallbackLog or the private ContactProbe recorded. The log must be attached before time runs, as
 * it only holds callbacks received from then on.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;

namespace Gildfall.Engine.Tests.Physics;

public class TriggerAndContactTests
{
    [Fact]
    public void TriggerFiresOncePerEnteringBodyAndOnceWhenItLeaves()
    {
        using var scene = new PhysicsScene(withTable: false);

        // Coins fall into the zone and come to rest on a floor inside it.
        scene.Box("Floor", new Vector3(0f, -0.25f, 0f), new Vector3(10f, 0.5f, 10f));
        var zone = scene.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(6f, 1f, 6f), trigger: true);
        var log = zone.AddComponent<CallbackLog>();
        var a = scene.Coin(new Vector3(-1f, 3f, 0f), "A");
        scene.Coin(new Vector3(1f, 4f, 0f), "B");

        // A body with two colliders counts as one.
        var pair = scene.Coin(new Vector3(0f, 5f, 1.5f), "Pair");
        var second = new GameObject(scene.Engine, "PairPart", pair.Transform);
        // The part sits beside the first collider, so the two can meet the zone at different
        // moments and would log twice if colliders were counted.
        second.Transform.LocalPosition = new Vector3(0.9f, 0f, 0f);
        second.AddComponent<CylinderCollider>().Height = PhysicsScene.CoinHeight;

        scene.Seconds(3f);
        // The coins start at heights 3, 4 and 5, which fixes the order in which they enter.
        Assert.Equal(["enter A", "enter B", "enter Pair"], log.Entries);

        // The zone ends at x = 3 and the floor at x = 5, so A leaves both and falls clear without
        // entering again.
        a.Transform.Position = new Vector3(8f, 3f, 0f);
        scene.Seconds(1f);
        Assert.Equal(4, log.Entries.Count);
        Assert.Equal("exit A", log.Entries[3]);

        // Leaving the world by deactivation is not an exit.
        pair.SetActive(false);
        scene.Seconds(0.5f);
        Assert.Equal(4, log.Entries.Count);
    }

    [Fact]
    public void CollisionEnterComesOnceWhenTwoBodiesStartTouching()
    {
        using var scene = new PhysicsScene();
        var tableLog = scene.Table!.AddComponent<CallbackLog>();
        var coin = scene.Coin(new Vector3(0f, 1f, 0f));
        var coinLog = coin.AddComponent<CallbackLog>();

        scene.Seconds(2f);

        Assert.Equal(["hit Coin"], tableLog.Entries);
        Assert.Equal(["hit Table"], coinLog.Entries);
    }

    [Fact]
    public void CollisionReportsWhereAndHowFastTheBodiesMet()
    {
        using var scene = new PhysicsScene();
        Collision? seen = null;
        var coin = scene.Coin(new Vector3(1f, 1f, 2f));
        // Only the first contact is kept, because later ones after a bounce would be slower.
        coin.AddComponent(new ContactProbe(c => seen ??= c));

        scene.Seconds(1f);

        Assert.True(seen.HasValue);
        var hit = seen.Value;
        Assert.Equal(scene.Table, hit.GameObject);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal}");
        // Both values are seen from the coin: the normal points up out of the table, and the table
        // approaches the falling coin upwards.
        Assert.True(hit.RelativeVelocity.Y > 2f, $"relative velocity {hit.RelativeVelocity}");
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
    }

    private sealed class ContactProbe(Action<Collision> seen) : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) => seen(collision);
    }
}
