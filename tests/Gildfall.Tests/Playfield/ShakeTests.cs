using System.Numerics;
using Gildfall.Content.Table;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;
using Xunit.Abstractions;

namespace Gildfall.Tests.Playfield;

/// <summary>The shake on a full table: it jolts the pile loose but keeps every object on the table.</summary>
[Collection(FoundationCollection.Name)]
public sealed class ShakeTests(ITestOutputHelper output) : TableTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void TheShakeLiftsThePileWithoutThrowingAnythingOffTheTable(int level)
    {
        BuildTable();
        Engine.StepSeconds(3f);

        // The pusher stands still, so whatever leaves the table leaves it because of the shake.
        Pusher.Singleton!.Enabled = false;
        Engine.StepSeconds(2f);
        SetShakeLevel(level);
        Assert.Equal(level, PUtils.GetShakeSkillLevel());

        var before = OnTable().ToDictionary(c => c, c => c.Transform.Position);
        Assert.True(before.Count > 100, $"only {before.Count} objects on the table");
        var last = new Dictionary<ChipBase, Vector3>(before);
        var highestSpeed = 0f;
        var highestRise = 0f;
        var highestY = float.MinValue;

        Main.SkillShake();
        Engine.StepSeconds(MainScene.ShakeDelay - 0.05f);
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            Engine.StepFrames(1);
            foreach (var chip in OnTable())
            {
                // The giant coin the shake drops falls from above the walls; what it shakes is measured.
                var p = chip.Transform.Position;
                last[chip] = p;
                if (before.TryGetValue(chip, out var start))
                {
                    highestY = MathF.Max(highestY, p.Y);
                    highestSpeed = MathF.Max(highestSpeed, chip.Body?.Velocity.Length() ?? 0f);
                    highestRise = MathF.Max(highestRise, p.Y - start.Y);
                }
            }
        }

        output.WriteLine($"level {level}: {before.Count} objects, highest speed {highestSpeed:0.00}, highest rise {highestRise:0.00}, highest point {highestY - TableLayout.TableTop:0.00} above the table");

        // What left the table beyond a side or behind the back wall was lost; over the front edge it was won.
        var remaining = OnTable().ToHashSet();
        var lost = last
            .Where(e => !remaining.Contains(e.Key) && (MathF.Abs(e.Value.X - TableLayout.CentreX) > TableLayout.HalfWidth || e.Value.Z > TableLayout.BackWallZ))
            .Select(e => $"{e.Key.ChipName} at {e.Value}").ToList();
        Assert.Empty(lost);
        Assert.All(remaining, c => Assert.True(MathF.Abs(c.Transform.Position.X - TableLayout.CentreX) < TableLayout.HalfWidth, $"{c.ChipName} off the side at {c.Transform.Position}"));

        // Never over the side walls, never out towards the camera; yet the pile really moved.
        Assert.True(highestY < TableLayout.TableTop + TableLayout.SideWallHeight, $"an object rose to {highestY}");
        Assert.True(highestSpeed < 6f, $"an object reached {highestSpeed} units per second");
        Assert.True(highestRise > TableLayout.CoinHeight / 2f, $"the pile rose only {highestRise}");
    }

    private void SetShakeLevel(int level)
    {
        var uses = 0;
        for (var l = 1; l < level; l++)
        {
            uses += PUtils.GetSkillLevelUpgrade(PUtils.ShakeFamily, l);
        }

        Game.serverInfo.skill_use_num.shake_used = uses;
    }
}
