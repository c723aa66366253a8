using System.Diagnostics;
using Gildfall.Demo;
using Gildfall.Desktop.Rendering;
using Gildfall.Desktop.Text;
using Gildfall.Engine.Core;
using Raylib_cs;
using Camera = Gildfall.Engine.Rendering.Camera;

namespace Gildfall.Desktop.Bench;

/// <summary>
/// Milliseconds per frame drawn in a real window, with no frame cap: each frame is one engine
/// step (physics included) plus the 3D pass, the interface and the swap.
/// </summary>
public static class FrameBenchmark
{
    /// <summary>The demo table with <paramref name="coins"/> coins and its small interface.</summary>
    public static int Run(int coins, int frames, int warmup, bool msaa) =>
        InWindow(msaa, (text, measure) =>
        {
            using var engine = new GameEngine(new EngineOptions { Random = new SeededRandom(1) });
            engine.UI.TextBackend = text;
            DemoHud.Build(engine, DemoTable.Build(engine, coins));
            var measured = 0;
            measure(engine, () => engine.Step(1f / 60f), () => measured++ >= warmup, () => measured >= warmup + frames);
            return $"{coins} coins, {frames} frames after {warmup} warm-up";
        });

    /// <summary>
    /// The whole game in a fresh data folder: start-up road, loading page, then the real table with
    /// its interface; frames are measured once the table has run for <paramref name="warmup"/> frames.
    /// </summary>
    public static int RunGame(int frames, int warmup, bool msaa)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            return InWindow(msaa, (text, measure) =>
            {
                using var session = new GameSession(new DesktopOptions { DataDir = dataDir }, null, null, e => e.UI.TextBackend = text);
                var engine = session.Engine;
                var onTable = 0;
                bool OnTable() => engine.Scenes.ActiveScene.Name == Foundation.GameScenes.GameScene;
                measure(engine, () => session.Step(1f / 60f), () => OnTable() && onTable++ >= warmup, () => onTable >= warmup + frames);
                return $"the game's table, {frames} frames after {warmup} on the table";
            });
        }
        finally
        {
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }

    private delegate void Measure(GameEngine engine, Action step, Func<bool> counts, Func<bool> done);

    private static int InWindow(bool msaa, Func<ShapedTextBackend, Measure, string> scene)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(DisplayCheck.Message(problem));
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
            using var meshes = new MeshBatchRenderer(textures);
            var painter = new RaylibUiPainter(textures, textPainter);
            var total = new FrameStats();
            var draw = new FrameStats();
            var stepPhase = new FrameStats();
            var scenePhase = new FrameStats();
            var uiPhase = new FrameStats();
            var swapPhase = new FrameStats();
            long allocatedBefore = 0;
            long allocatedAfter = 0;

            void MeasureFrames(GameEngine engine, Action step, Func<bool> counts, Func<bool> done)
            {
                var measuring = false;
                while (!done())
                {
                    var start = Stopwatch.GetTimestamp();
                    step();
                    var drawStart = Stopwatch.GetTimestamp();
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(Raylib_cs.Color.Black);
                    var sceneStart = Stopwatch.GetTimestamp();
                    if (Camera.Main is { } camera)
                    {
                        meshes.Draw(engine, camera);
                    }

                    var uiStart = Stopwatch.GetTimestamp();
                    engine.UI.Paint(painter);
                    var swapStart = Stopwatch.GetTimestamp();
                    Raylib.EndDrawing();
                    var end = Stopwatch.GetTimestamp();
                    if (counts())
                    {
                        if (!measuring)
                        {
                            // Every thread's allocations count: the physics workers' as well as the frame loop's.
                            measuring = true;
                            allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
                            continue;
                        }

                        total.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
                        draw.Add(Stopwatch.GetElapsedTime(drawStart, end).TotalMilliseconds);
                        stepPhase.Add(Stopwatch.GetElapsedTime(start, drawStart).TotalMilliseconds);
                        scenePhase.Add(Stopwatch.GetElapsedTime(sceneStart, uiStart).TotalMilliseconds);
                        uiPhase.Add(Stopwatch.GetElapsedTime(uiStart, swapStart).TotalMilliseconds);
                        swapPhase.Add(Stopwatch.GetElapsedTime(swapStart, end).TotalMilliseconds);
                    }
                }

                allocatedAfter = GC.GetTotalAllocatedBytes(precise: true);
            }

            var what = scene(text, MeasureFrames);
            Console.WriteLine($"frame benchmark: {what}, {(msaa ? "4x MSAA" : "no MSAA")}, 540x960");
            Console.WriteLine($"  whole frame (step + draw): median {total.Percentile(0.5):0.00} ms, p95 {total.Percentile(0.95):0.00} ms");
            Console.WriteLine($"  draw only:                 median {draw.Percentile(0.5):0.00} ms, p95 {draw.Percentile(0.95):0.00} ms");
            Console.WriteLine($"  phases (median): step {stepPhase.Percentile(0.5):0.00} ms, 3D pass {scenePhase.Percentile(0.5):0.00} ms, UI {uiPhase.Percentile(0.5):0.00} ms, swap {swapPhase.Percentile(0.5):0.00} ms");
            Console.WriteLine($"  allocated {(allocatedAfter - allocatedBefore) / 1024.0 / Math.Max(1, total.Count):0.0} KB per frame");
            Console.WriteLine($"  {meshes.LastDrawCalls} instanced draw calls, {meshes.LastInstances} instances");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
