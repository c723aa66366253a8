using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;

namespace Gildfall;

/// <summary>Registers the game's scenes on an engine and loads the first one.</summary>
public static class GameBootstrap
{
    public const string FirstScene = "DemoScene";

    public static void Start(GameEngine engine)
    {
        engine.Scenes.Register(FirstScene, _ => BuildPlaceholder(engine));
        engine.Scenes.LoadSceneNow(FirstScene);
    }

    private static void BuildPlaceholder(GameEngine engine)
    {
        var camera = new GameObject(engine, "Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 9f, -9f);
        camera.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);

        var table = new GameObject(engine, "Table");
        var r = table.AddComponent<MeshRenderer>();
        r.Size = new Vector3(8f, 0.5f, 10f);
        r.Tint = new Color(0.35f, 0.2f, 0.12f);

        for (var i = 0; i < 40; i++)
        {
            var coin = new GameObject(engine, "Coin");
            var c = coin.AddComponent<MeshRenderer>();
            c.Shape = MeshShape.Cylinder;
            c.Size = new Vector3(1f, 0.15f, 1f);
            c.Tint = new Color(1f, 0.78f, 0.2f);
            coin.Transform.Position = new Vector3((i % 8) - 3.5f, 0.35f + (i / 8 * 0.16f), (i % 5) - 2f);
        }
    }
}
