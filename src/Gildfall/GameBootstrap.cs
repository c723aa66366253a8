using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.Engine.UI;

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
        var canvas = Canvas.Create(engine, "Canvas");
        var bar = canvas.RectTransform.CreateChild<Image>("TopBar");
        bar.RectTransform.Place(anchor: new(0.5f, 1f), pivot: new(0.5f, 1f), size: new(720, 120), anchoredPosition: new(0, 0));
        bar.Color = new Color(0.1f, 0.05f, 0.2f, 0.85f);
        var label = bar.RectTransform.CreateChild<Text>("Count");
        label.RectTransform.StretchToParent();
        (label.Value, label.FontSize, label.Alignment) = ("Coins: <color=#ffd24a>123</color>", 48, TextAlignment.MiddleCenter);
        var image = canvas.RectTransform.CreateChild<Image>("DropButton");
        image.RectTransform.Place(anchor: new(0.5f, 0f), pivot: new(0.5f, 0f), size: new(300, 100), anchoredPosition: new(0, 60));
        image.Color = new Color(0.9f, 0.3f, 0.2f);
        var button = image.GameObject.AddComponent<Button>();
        var caption = image.RectTransform.CreateChild<Text>("Caption");
        caption.RectTransform.StretchToParent();
        (caption.Value, caption.FontSize, caption.Alignment) = ("DROP", 44, TextAlignment.MiddleCenter);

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
