/*
 * Checks that NaN and infinite values do not spread through the physics world. The first test
 * feeds one bad value to one coin by a chosen route, collects error lines through a log sink, and
 * then verifies every coin. The second covers a body created at a bad position and a ray with a
 * bad origin.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Physics;
using Gildfall.Engine.Rendering;

namespace Gildfall.Engine.Tests.Physics;

public class NonFiniteValueTests
{
    public static TheoryData<string> Pushes => ["velocity", "angular", "force", "position", "move", "turn", "rotation"];

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_non_finite_value_is_refused_with_an_error_and_the_pile_plays_on(string push)
    {
        using var scene = new PhysicsScene();
        // Coins 1 wide stand 1.1 apart, so neighbours start with a gap of 0.1. They start above
        // the table and drop during the first half second.
        var coins = Enumerable.Range(0, 6).Select(i => scene.Coin(new Vector3((i * 1.1f) - 3f, 0.3f, 0f), "Coin" + i)).ToList();
        scene.Seconds(0.5f);
        var target = coins[2].GetComponent<Rigidbody>()!;
        var nan = new Vector3(float.NaN, 0f, 1f);
        var errors = new List<string>();
        // The sink stays attached through the following second, so an error counts whether it is
        // logged on assignment or during a later step.
        using (Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        }))
        {
            switch (push)
            {
                case "velocity": target.Velocity = nan; break;
                case "angular": target.AngularVelocity = new Vector3(0f, float.PositiveInfinity, 0f); break;
                case "force": target.AddForce(nan, ForceMode.Impulse); break;
                case "position": target.Position = nan; break;
                case "move": target.MovePosition(nan); break;
                case "turn": target.MoveRotation(new Quaternion(float.NaN, 0f, 0f, 1f)); break;
                // Goes through the Transform rather than the Rigidbody, so the body has to meet
                // the bad value from outside.
                case "rotation": coins[2].Transform.Rotation = new Quaternion(0f, float.NegativeInfinity, 0f, 1f); break;
            }

            scene.Seconds(1f);
        }

        Assert.Contains(errors, e => e.Contains("Coin2") && e.Contains("not finite"));
        foreach (var coin in coins)
        {
            var p = coin.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{coin.Name} at {p}");
            // The table top is at y = 0, so a centre at or below it means the coin sank in or fell
            // through.
            Assert.True(coin.Transform.Position.Y > 0f, $"{coin.Name} fell through at {p}");
        }
    }

    [Fact]
    public void A_body_created_at_a_non_finite_place_is_left_out_and_a_ray_from_one_hits_nothing()
    {
        using var scene = new PhysicsScene();
        var good = scene.Coin(new Vector3(0f, 0.5f, 0f), "Good");
        scene.Coin(new Vector3(float.NaN, 0.5f, 0f), "Bad");

        scene.Seconds(0.5f);

        Assert.InRange(good.Transform.Position.Y, 0f, 0.5f);
        // The two rays differ only in the NaN of the origin, so the second one's hit shows that
        // the first misses because of it.
        Assert.False(scene.Physics.Raycast(new Ray(new Vector3(float.NaN, 5f, 0f), -Vector3.UnitY), 10f, out _));
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), 10f, out _));
    }
}
