using Gildfall.Demo;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;

namespace Gildfall;

/// <summary>Registers the game's scenes on an engine and loads the first one.</summary>
public static class GameBootstrap
{
    public const string FirstScene = "DemoScene";

    public const int DemoCoins = 300;

    public static void Start(GameEngine engine)
    {
        engine.Scenes.Register(FirstScene, _ => BuildDemo(engine));
        engine.Scenes.LoadSceneNow(FirstScene);
    }

    private static void BuildDemo(GameEngine engine)
    {
        var table = DemoTable.Build(engine, DemoCoins);
        DemoHud.Build(engine, table);

        // A tap on the table drops a coin above the pusher, in line with where the player tapped.
        engine.UI.WorldTapped += point =>
        {
            if (Camera.Main is not { } camera || !engine.Physics.Raycast(camera.ScreenPointToRay(point), 100f, out var hit))
            {
                return;
            }

            var drop = table.RandomDropPoint();
            drop.X = Math.Clamp(hit.Point.X, DemoLayout.DropMin.X, DemoLayout.DropMax.X);
            table.DropCoin(drop);
        };
    }
}
