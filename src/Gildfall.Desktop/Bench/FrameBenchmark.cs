using System.Diagnostics;
using Gildfall.Demo;
using Gildfall.Desktop.Rendering;
using Gildfall.Desktop.Text;
using Gildfall.Engine.Core;
using Raylib_cs;

namespace Gildfall.Desktop.Bench;

/// <summary>
/// Milliseconds per frame of the demo table drawn in a real window, with no frame cap: each
/// frame is one engine step (physics included) plus the 3D pass, the interface and the swap.
/// </summary>
public static class FrameBenchmark
{
    /// <summary>
    /// The whole game in a fresh data folder: start-up road, loading page, then the real table with
    /// its interface; frames are measured once the table has run for <paramref name="warmup"/> frames.
    /// </summary>
    public static int RunGame(int frames, int warmup, bool msaa)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 3;
        }

        var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-bench-" + Guid.NewGuid().ToString("N"));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(540, 960, "Gildfall frame benchmark");
        try
        {
            using var textures = new TextureCache();
            using var text = ShapedTextBackend.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            using var textPainter = new RaylibTextPainter(text);
            using var session = new GameSession(new DesktopOptions { DataDir = dataDir }, null, null, e => e.UI.TextBackend = text);
            using var meshes = new MeshBatchRenderer(textures);
            var painter = new RaylibUiPainter(textures, textPainter);
            var engine = session.Engine;
            var total = new FrameStats();
            var draw = new FrameStats();
            var tableFrames = 0;
            while (tableFrames < warmup + frames)
            {
                var start = Stopwatch.GetTimestamp();
                session.Step(1f / 60f);
                var drawStart = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                if (Engine.Rendering.Camera.Main is { } camera)
                {
                    meshes.Draw(engine, camera);
                }

                engine.UI.Paint(painter);
                Raylib.EndDrawing();
                if (engine.Scenes.ActiveScene.Name != Foundation.GameScenes.GameScene)
                {
                    continue;
                }

                if (tableFrames++ >= warmup)
                {
                    total.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    draw.Add(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
                }
            }

            Console.WriteLine($"frame benchmark: the game's table, {frames} frames after {warmup} on the table, {(msaa ? "4x MSAA" : "no MSAA")}, 540x960");
            Console.WriteLine($"  whole frame (step + draw): median {total.Percentile(0.5):0.00} ms, p95 {total.Percentile(0.95):0.00} ms");
            Console.WriteLine($"  draw only:                 median {draw.Percentile(0.5):0.00} ms, p95 {draw.Percentile(0.95):0.00} ms");
            Console.WriteLine($"  {meshes.LastDrawCalls} instanced draw calls, {meshes.LastInstances} instances");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    public static int Run(int coins, int frames, int warmup, bool msaa)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 3;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(540, 960, "Gildfall frame benchmark");
        try
        {
            using var textures = new TextureCache();
            using var text = ShapedTextBackend.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            using var textPainter = new RaylibTextPainter(text);
            using var engine = new GameEngine(new EngineOptions { Random = new SeededRandom(1) });
            engine.UI.TextBackend = text;
            var table = DemoTable.Build(engine, coins);
            DemoHud.Build(engine, table);
            using var meshes = new MeshBatchRenderer(textures);
            var painter = new RaylibUiPainter(textures, textPainter);

            var total = new FrameStats();
            var draw = new FrameStats();
            for (var i = 0; i < warmup + frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                engine.Step(1f / 60f);
                var drawStart = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                meshes.Draw(engine, table.Camera);
                engine.UI.Paint(painter);
                Raylib.EndDrawing();
                if (i >= warmup)
                {
                    total.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    draw.Add(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
                }
            }

            Console.WriteLine($"frame benchmark: {coins} coins, {frames} frames after {warmup} warm-up, {(msaa ? "4x MSAA" : "no MSAA")}, 540x960");
            Console.WriteLine($"  whole frame (step + draw): median {total.Percentile(0.5):0.00} ms, p95 {total.Percentile(0.95):0.00} ms");
            Console.WriteLine($"  draw only:                 median {draw.Percentile(0.5):0.00} ms, p95 {draw.Percentile(0.95):0.00} ms");
            Console.WriteLine($"  {meshes.LastDrawCalls} instanced draw calls, {meshes.LastInstances} instances");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
