using Gildfall.Demo;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.Foundation;
using Gildfall.Playfield;

namespace Gildfall;

/// <summary>
/// Registers the game's three scenes on an engine and loads the start scene; from there the game
/// walks on to the loading page and the table by itself.
/// </summary>
public static class GameBootstrap
{
    public const int DemoCoins = 300;

    public static void Start(GameEngine engine)
    {
        engine.Scenes.Register(GameScenes.StartScene, _ => StartScene.Build(engine));
        engine.Scenes.Register(GameScenes.WelcomeScene, _ => WelcomeScene.Build(engine));

        // Read at load time, so a table linked in after start-up is the one that is built.
        engine.Scenes.Register(GameScenes.GameScene, scene => GameScenes.BuildGameScene(engine, scene));
        engine.Scenes.LoadSceneNow(GameScenes.StartScene);
    }

    /// <summary>The demo table with its counter and the energy display, standing in for the real table.</summary>
    public static void BuildDemoTable(GameEngine engine, Scene scene)
    {
        _ = scene;
        var table = DemoTable.Build(engine, DemoCoins);
        var hud = DemoHud.Build(engine, table);
        RestoreEnergy.Create(hud.GameObject.GetComponent<Engine.UI.Canvas>()!.RectTransform);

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
