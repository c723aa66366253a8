/*
 * Runs the demo table and its HUD in a real engine without a window of its own. Each test builds
 * the table, builds the HUD on top of it, steps the engine and compares the table's coins with
 * what the HUD shows or did. ComponentSearch finds a HUD part by name.
 */
using Gildfall.Demo;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Tests.Demo;

public sealed class DemoTableTests : IDisposable
{
    /// <summary>
    /// Deterministic physics and a fixed seed make the coins fall the same way in each run. xUnit
    /// creates the class anew per test, so no engine is shared.
    /// </summary>
    private readonly GameEngine mEngine = new(new EngineOptions { DeterministicPhysics = true, Random = new SeededRandom(7) });

    public void Dispose() => mEngine.Dispose();

    [Fact]
    public void The_pusher_moves_coins_over_the_front_edge_and_the_hud_counts_them()
    {
        var table = DemoTable.Build(mEngine, 120);
        var hud = DemoHud.Build(mEngine, table);
        var label = hud.GetComponentInChildrenNamed<Text>("Count");

        mEngine.StepSeconds(20f);

        Assert.True(table.CollectedCount > 0, "no coin fell over the front edge in 20 s");
        // The count sits between markup tags, so matching ">12<" cannot be satisfied by 112.
        Assert.Contains($">{table.CollectedCount}<", label.Value);
        Assert.All(table.Coins, c => Assert.True(c.Transform.Position.Y > -10f));
    }

    [Fact]
    public void Tapping_the_drop_button_adds_a_coin_and_does_not_reach_the_table()
    {
        var table = DemoTable.Build(mEngine, 10);
        var hud = DemoHud.Build(mEngine, table);
        var worldTaps = 0;
        mEngine.UI.WorldTapped += _ => worldTaps++;
        mEngine.StepFrames(1);

        // The centre is read after one frame has run, and the tap takes effect in the frame
        // stepped next.
        var centre = hud.DropButton.GameObject.GetComponent<RectTransform>()!.WindowRect.Center;
        mEngine.Input.Tap(centre.X, centre.Y);
        mEngine.StepFrames(1);

        Assert.Equal(11, table.Coins.Count);
        Assert.Equal(0, worldTaps);
    }
}

internal static class ComponentSearch
{
    /// <summary>
    /// Inactive objects are searched too. Single throws when no component or more than one has the
    /// name.
    /// </summary>
    public static T GetComponentInChildrenNamed<T>(this Component root, string name)
        where T : Component =>
        root.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.Name == name);
}
