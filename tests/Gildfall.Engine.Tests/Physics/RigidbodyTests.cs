/*
 * Checks how rigid bodies settle, react to pushes, sleep, follow teleports and collide, by running
 * a small simulated world and reading back transforms and velocities. Each test builds its own
 * PhysicsScene, with or without a table, adds coins or boxes, advances time and then asserts. Time
 * advances through Seconds for rough durations, or through Engine.Step and StepFrames where the
 * number of steps matters to the expected value. Pushes and kinematic targets are set before the
 * step that is to use them. The table's top is at height 0, so a coin lying flat on it has its
 * centre at half of CoinHeight.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;

namespace Gildfall.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The step length behind the expected values: the pusher's 120 steps cover two seconds, and
    /// the drag formula is applied once per Dt.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Fact]
    public void CoinsDroppedOnTheTableSettleOnItWithoutSinking()
    {
        using var scene = new PhysicsScene();

        // A column of four coins dropped flat, and a loose heap falling from higher up.
        var column = Enumerable.Range(0, 4).Select(i => scene.Coin(new Vector3(-3f, 0.3f + (i * 0.3f), 0f), "Column" + i)).ToList();
        var heap = new List<GameObject>();
        for (var i = 0; i < 30; i++)
        {
            // The x pattern repeats every 3 coins and the z pattern every 5, so two coins share a
            // spot only 15 apart, where the later one starts 3.75 higher. None overlap at the
            // start.
            heap.Add(scene.Coin(new Vector3(2f + ((i % 3) * 0.4f), 1f + (i * 0.25f), ((i % 5) * 0.3f) - 0.6f), "Heap" + i));
        }

        scene.Seconds(5f);

        // Each contact below a coin may sink by the solver's small slop, never by a coin's thickness.
        for (var i = 0; i < column.Count; i++)
        {
            var y = column[i].Transform.Position.Y;
            // The centre of coin i in a flat stack: half a coin for its own body plus i whole
            // coins below it. The allowance downwards grows with the contacts, so the fourth coin
            // may sit 0.04 low, but each may be only 0.01 high.
            var exact = (i + 0.5f) * PhysicsScene.CoinHeight;
            Assert.InRange(y, exact - (0.01f * (i + 1)), exact + 0.01f);
        }

        foreach (var coin in heap)
        {
            var rb = coin.GetComponent<Rigidbody>()!;
            Assert.True(coin.Transform.Position.Y > (PhysicsScene.CoinHeight / 2f) - 0.02f, $"{coin.Name} sank to {coin.Transform.Position.Y}");
            Assert.True(rb.Velocity.Length() < 0.05f, $"{coin.Name} still moves at {rb.Velocity}");
        }

        // The heap piles up rather than spreading into one layer.
        Assert.True(heap.Max(c => c.Transform.Position.Y) > 2.5f * PhysicsScene.CoinHeight);
    }

    /// <summary>
    /// Impulse divides by mass (6 / 2 = 3) and VelocityChange ignores it (6). Force and
    /// Acceleration act over one step of 1/60 s, giving 60 / 2 / 60 = 0.5 and 60 / 60 = 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 6f, 3f)]
    [InlineData(ForceMode.VelocityChange, 2f, 6f, 6f)]
    [InlineData(ForceMode.Force, 2f, 60f, 0.5f)]
    [InlineData(ForceMode.Acceleration, 2f, 60f, 1f)]
    public void AddForceChangesVelocityByMode(ForceMode mode, float mass, float amount, float expectedSpeed)
    {
        using var scene = new PhysicsScene(withTable: false);
        var rb = new Rigidbody { Mass = mass, UseGravity = false, AngularDrag = 0f };
        scene.Box("Body", Vector3.Zero, Vector3.One, rb);
        scene.Engine.Step(Dt);

        rb.AddForce(new Vector3(amount, 0f, 0f), mode);
        scene.Engine.Step(Dt);

        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
        // A second step without a new push must leave the speed alone, which shows that a force is
        // spent in one step and not applied again.
        scene.Engine.Step(Dt);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(100f)]
    public void DragDividesTheVelocityEveryStep(float drag)
    {
        using var scene = new PhysicsScene(withTable: false);
        var rb = new Rigidbody { UseGravity = false, Drag = drag, Velocity = new Vector3(0f, 0f, 4f) };
        var go = scene.Box("Body", Vector3.Zero, Vector3.One, rb);

        scene.Engine.StepFrames(30);

        // Each step multiplies the speed by 1 / (1 + drag * Dt). Drag 3 gives 1 / 1.05 per step,
        // so 4 falls to about 0.93 after 30 steps. With drag 100 the factor is 0.375 and still
        // positive, where 1 - drag * Dt would turn the body around.
        var factor = MathF.Pow(1f / (1f + (drag * Dt)), 30);
        Assert.Equal(4f * factor, rb.Velocity.Z, 4);
        Assert.True(go.Transform.Position.Z > 0f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 0.05f)]
    [InlineData(1.5f, 0.05f)]
    public void ACoinAtRestFallsAsleepWhateverItsDragAndAPushWakesIt(float drag, float angularDrag)
    {
        using var scene = new PhysicsScene();
        var coin = scene.Coin(new Vector3(0f, 0.5f, 0f));
        var rb = coin.GetComponent<Rigidbody>()!;
        rb.Drag = drag;
        rb.AngularDrag = angularDrag;

        scene.Seconds(4f);
        Assert.True(rb.IsSleeping, $"still awake at {coin.Transform.Position}, speed {rb.Velocity.Length()}");

        // The push goes to a body already asleep, so both the cleared sleep flag and the distance
        // covered depend on AddForce waking it.
        rb.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);
        scene.Seconds(0.2f);
        Assert.False(rb.IsSleeping);
        Assert.True(coin.Transform.Position.X > 0.1f, $"at {coin.Transform.Position}");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)] // the coin has fallen asleep by then
    public void KinematicPusherPushesACoinForward(float restSeconds)
    {
        using var scene = new PhysicsScene();
        var pusher = new Rigidbody { IsKinematic = true };
        scene.Box("Pusher", new Vector3(0f, 0.4f, 2f), new Vector3(4f, 0.8f, 2f), pusher);
        var coin = scene.Coin(new Vector3(0f, PhysicsScene.CoinHeight / 2f, 0.4f));
        scene.Seconds(restSeconds);
        // The two cases differ here: after 0.5 s the coin must still be awake, after 4 s asleep.
        // The pusher then has to move it from either state.
        Assert.Equal(restSeconds > 2f, coin.GetComponent<Rigidbody>()!.IsSleeping);

        // Two seconds towards -z at 1.5 units per second.
        for (var i = 1; i <= 120; i++)
        {
            // The target is given anew before every step and moves 0.025 each time, from z = 2 to
            // 2 - 120 * 0.025 = -1. The box is 2 deep, so its front face ends at -2.
            pusher.MovePosition(new Vector3(0f, 0.4f, 2f - (i * 1.5f * Dt)));
            scene.Engine.Step(Dt);
        }

        Assert.Equal(-1f, pusher.Position.Z, 3);
        Assert.Equal(-1f, pusher.Transform.Position.Z, 3);
        var z = coin.Transform.Position.Z;
        Assert.InRange(z, -2.6f, -1.9f); // in front of the pusher's face at -2 plus the coin's radius
        Assert.InRange(coin.Transform.Position.Y, 0f, 0.2f);

        // Once the pusher stops, it stays put.
        scene.Seconds(0.5f);
        Assert.Equal(-1f, pusher.Position.Z, 3);
        // With no further MovePosition calls, the velocity that came from the moving target must
        // drop to zero, or the pusher would drift on.
        Assert.Equal(Vector3.Zero, pusher.Velocity);
    }

    [Fact]
    public void SettingTheTransformTeleportsAndDeactivationLeavesTheWorld()
    {
        using var scene = new PhysicsScene();
        var coin = scene.Coin(new Vector3(0f, 1f, 0f));
        var rb = coin.GetComponent<Rigidbody>()!;
        scene.Seconds(1f);
        Assert.Equal(1, scene.Physics.BodyCount);

        // Teleported from a pool: the body lands where the transform was put.
        coin.Transform.Position = new Vector3(4f, 1f, 4f);
        scene.Seconds(1f);
        Assert.Equal(4f, coin.Transform.Position.X, 3);
        Assert.Equal(PhysicsScene.CoinHeight / 2f, coin.Transform.Position.Y, 1);

        coin.SetActive(false);
        // The count is read without a step in between, so deactivation has to remove the body at
        // once.
        Assert.Equal(0, scene.Physics.BodyCount);
        Assert.False(rb.IsInWorld);
        var down = new Gildfall.Engine.Rendering.Ray(new Vector3(4f, 5f, 4f), -Vector3.UnitY);
        // The ray goes down through the place where the coin lay. Hitting the table shows that the
        // coin's collider left the queries along with its body.
        Assert.True(scene.Physics.Raycast(down, 10f, out var hit));
        Assert.Equal(scene.Table, hit.Collider.GameObject);

        // Moved while outside the world: the body must take up this position when it is activated
        // again, not the one it left with.
        coin.Transform.Position = new Vector3(-4f, 2f, -4f);
        rb.Velocity = Vector3.Zero;
        coin.SetActive(true);
        scene.Seconds(1f);
        Assert.Equal(1, scene.Physics.BodyCount);
        Assert.Equal(-4f, coin.Transform.Position.X, 3);
        Assert.Equal(PhysicsScene.CoinHeight / 2f, coin.Transform.Position.Y, 1);

        scene.Engine.DestroyImmediate(coin);
        scene.Engine.Step(Dt);
        Assert.Equal(0, scene.Physics.BodyCount);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        using var scene = new PhysicsScene();
        scene.Physics.IgnoreLayerCollision(3, 0);
        var ghost = scene.Coin(new Vector3(0f, 1f, 0f));
        ghost.Layer = 3;
        var solid = scene.Coin(new Vector3(2f, 1f, 0f));

        scene.Seconds(1f);

        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.True(solid.Transform.Position.Y > 0f);
        // The pair was set as (3, 0) and is asked for as (0, 3), so the order of the layers must
        // not matter.
        Assert.True(scene.Physics.GetIgnoreLayerCollision(0, 3));
    }

    [Fact]
    public void DeterministicModeRepeatsExactly()
    {
        // Builds a complete scene of its own on each call, so the two runs share no bodies and any
        // difference comes from the simulation itself.
        static List<Vector3> Run()
        {
            using var scene = new PhysicsScene();
            var pusher = new Rigidbody { IsKinematic = true };
            scene.Box("Pusher", new Vector3(0f, 0.4f, 3f), new Vector3(6f, 0.8f, 2f), pusher);
            var coins = new List<GameObject>();
            for (var i = 0; i < 60; i++)
            {
                // Six coins across and two rows deep make a layer of 12, and 60 coins make five
                // layers 0.2 apart. The rows start at z = 0.5 and 1.55.
                coins.Add(scene.Coin(new Vector3(((i % 6) * 1.05f) - 2.6f, 0.3f + ((i / 12) * 0.2f), (((i / 6) % 2) * 1.05f) + 0.5f)));
            }

            for (var step = 0; step < 240; step++)
            {
                // The centre swings between 1.9 and 4.1, so the front face comes as near as z =
                // 0.9 and cuts into the second row. The 240 steps cover 8 radians, a little more
                // than one full swing.
                pusher.MovePosition(new Vector3(0f, 0.4f, 3f - (1.1f * MathF.Sin(step * Dt * 2f))));
                scene.Engine.Step(Dt);
            }

            return coins.Select(c => c.Transform.Position).ToList();
        }

        var first = Run();
        var second = Run();
        // Positions are compared exactly, with no tolerance, since a small difference would
        // already mean the runs diverged.
        Assert.Equal(first, second);
        Assert.Contains(first, p => p.Z < 0.3f); // the pusher did move coins
    }
}
