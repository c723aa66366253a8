using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

/// <summary>
/// A headless engine with one canvas. At the default window size (720 x 1280) one canvas unit is
/// one pixel and canvas point (x, y) is window pixel (360 + x, 640 - y).
/// </summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 720, int height = 1280)
    {
        Engine = new GameEngine(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        Canvas = Canvas.Create(Engine);
    }

    public GameEngine Engine { get; }

    public Canvas Canvas { get; }

    public UiSystem Ui => Engine.UI;

    /// <summary>Window pixel of a canvas point at the default window size.</summary>
    public static Vector2 Px(float canvasX, float canvasY) => new(360f + canvasX, 640f - canvasY);

    /// <summary>A centred-anchor rectangle with a component T, under the canvas or <paramref name="parent"/>.</summary>
    public T Add<T>(string name, Vector2 size, Vector2 position = default, RectTransform? parent = null)
        where T : Component, new()
    {
        var rect = RectTransform.Create(name, (parent ?? Canvas.RectTransform).Transform);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect.GameObject.AddComponent<T>();
    }

    public void Frame() => Engine.Step(1f / 60f);

    public void Tap(Vector2 window)
    {
        Engine.Input.Tap(window.X, window.Y);
        Frame();
    }

    /// <summary>Press, move through the points one frame each, release at the last.</summary>
    public void Drag(params Vector2[] path)
    {
        Engine.Input.PointerDown(path[0].X, path[0].Y);
        Frame();
        foreach (var p in path[1..])
        {
            Engine.Input.PointerMove(p.X, p.Y);
            Frame();
        }

        Engine.Input.PointerUp(path[^1].X, path[^1].Y);
        Frame();
    }

    public RecordingUiPainter Paint()
    {
        var painter = new RecordingUiPainter();
        Ui.Paint(painter);
        return painter;
    }

    public void Dispose() => Engine.Dispose();
}
