/*
 * Times frames in a real window and prints medians and 95th percentiles for the whole frame and
 * its phases. Both entry points hand InWindow a scene callback; InWindow opens the window, builds
 * the painters and passes the callback a measuring function. The callback creates its engine,
 * calls that function with a step and two conditions, and returns a description for the report.
 * The timing loop runs inside the callback, so the engine lives until the last frame is done, and
 * the statistics are printed afterwards from variables that InWindow shares with the loop.
 */
using System.Diagnostics;
using Gildfall.Content.Table;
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
    public static int Run(int coins, int frames, int warmup, MsaaMode msaa, int width = 540, int height = 960, string? screenshot = null) =>
        InWindow(msaa, width, height, screenshot, (text, measure) =>
        {
            // The fixed seed and the fixed time step below give repeated runs the same random
            // sequence and the same simulated time.
            using var engine = new GameEngine(new EngineOptions { Random = new SeededRandom(1), ScreenWidth = width, ScreenHeight = height });
            engine.UI.TextBackend = text;
            DemoHud.Build(engine, DemoTable.Build(engine, coins));
            var measured = 0;
            // The counter goes up once per drawn frame. With warmup 2 and frames 3, frames 1 and 2
            // are not counted, frame 3 sets the baseline, frames 4 and 5 are timed, and the loop
            // ends when the counter reaches 5.
            measure(engine, () => engine.Step(1f / 60f), () => measured++ >= warmup, () => measured >= warmup + frames);
            return $"{coins} coins, {frames} frames after {warmup} warm-up";
        });

    /// <summary>
    /// The whole game in a fresh data folder: start-up road, loading page, then the real table with
    /// its interface; frames are measured once the table has run for <paramref name="warmup"/> frames.
    /// With <paramref name="objects"/>, the table's pile is replaced by that many coins on its first frame.
    /// With <paramref name="screenshot"/>, the frame before the measured ones is saved there (with no
    /// warm-up, the table's first frame: the same picture every run, to compare the looks of two builds).
    /// </summary>
    public static int RunGame(int frames, int warmup, MsaaMode msaa, int width = 540, int height = 960, int? objects = null, string? screenshot = null)
    {
        // The random name keeps runs apart, so each starts without saved data from another.
        var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            return InWindow(msaa, width, height, screenshot, (text, measure) =>
            {
                var options = new DesktopOptions { DataDir = dataDir, Width = width, Height = height };
                using var session = new GameSession(options, null, null, e => e.UI.TextBackend = text);
                var engine = session.Engine;
                var onTable = 0;
                int? laid = null;
                bool OnTable() => engine.Scenes.ActiveScene.Name == Foundation.GameScenes.GameScene;
                void Step()
                {
                    session.Step(1f / 60f);
                    // Checked after the step, so the coins are laid in the same frame that brings
                    // the table in, before it is drawn. Once laid has a value, the pile is not
                    // filled again.
                    if (objects is { } count && laid is null && OnTable())
                    {
                        laid = TableFiller.Fill(engine, count);
                    }
                }

                // The && keeps onTable from moving while another scene is active, so loading
                // frames use up none of the warm-up.
                measure(engine, Step, () => OnTable() && onTable++ >= warmup, () => onTable >= warmup + frames);
                var pile = laid is { } n ? $" with {n} coins laid (asked {objects})" : "";
                return $"the game's table{pile}, {frames} frames after {warmup} on the table";
            });
        }
        finally
        {
            // The folder is missing when InWindow returned early for want of a display. Otherwise
            // the session has been disposed by now, since it lives inside the callback.
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }

    /// <summary>
    /// Contract between a scene and the loop: done is asked before each frame, step advances one
    /// frame, and counts is asked exactly once per frame, after the interface is painted. Because
    /// counts may advance a counter, a second call in a frame would shorten the warm-up.
    /// </summary>
    private delegate void Measure(GameEngine engine, Action step, Func<bool> counts, Func<bool> done);

    /// <summary>
    /// Returns 3 when there is no usable display and 0 after a full run; the scene's returned text
    /// becomes part of the report's first line.
    /// </summary>
    private static int InWindow(MsaaMode msaa, int width, int height, string? screenshot, Func<ShapedTextBackend, Measure, string> scene)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(DisplayCheck.Message(problem));
            return 3;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var choice = Multisampling.OpenWindow(width, height, "Gildfall frame benchmark", 0, msaa);
        try
        {
            // These are declared inside the try so that they are disposed before the finally block
            // closes the window, while the graphics context still exists.
            using var textures = new TextureCache();
            using var text = ShapedTextBackend.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            using var textPainter = new RaylibTextPainter(text);
            using var meshes = new MeshBatchRenderer(textures);
            var painter = new RaylibUiPainter(textures, textPainter);
            var total = new FrameStats();
            var draw = new FrameStats();
            var stepPhase = new FrameStats();
            var scenePhase = new FrameStats();
            var sceneCpu = new FrameStats();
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
                    // Read on the same thread before and after the pass; only the difference means
                    // anything. Where the clock cannot be read both values are 0, and the report
                    // leaves that line out.
                    var sceneCpuStart = ThreadCpuTime.NowMs();
                    if (Camera.Main is { } camera)
                    {
                        meshes.Draw(engine, camera);
                    }

                    var sceneCpuMs = ThreadCpuTime.NowMs() - sceneCpuStart;
                    var uiStart = Stopwatch.GetTimestamp();
                    engine.UI.Paint(painter);
                    var counting = counts();
                    // Saved before EndDrawing swaps the buffers, and only on the first counted
                    // frame. That frame is never added to the statistics, so the cost of writing
                    // the file stays out of them.
                    if (counting && !measuring && screenshot is not null)
                    {
                        Screenshot.Save(screenshot);
                    }

                    var swapStart = Stopwatch.GetTimestamp();
                    Raylib.EndDrawing();
                    var end = Stopwatch.GetTimestamp();
                    if (counting)
                    {
                        if (!measuring)
                        {
                            // Every thread's allocations count: the physics workers' as well as the frame loop's.
                            measuring = true;
                            allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
                            // Skips the samples for the baseline frame, so the allocation span and
                            // the timings cover the same frames.
                            continue;
                        }

                        // The phases need not add up to the whole: BeginDrawing and the clear fall
                        // between drawStart and sceneStart, so they count in total and draw but in
                        // no phase.
                        total.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
                        draw.Add(Stopwatch.GetElapsedTime(drawStart, end).TotalMilliseconds);
                        stepPhase.Add(Stopwatch.GetElapsedTime(start, drawStart).TotalMilliseconds);
                        scenePhase.Add(Stopwatch.GetElapsedTime(sceneStart, uiStart).TotalMilliseconds);
                        sceneCpu.Add(sceneCpuMs);
                        uiPhase.Add(Stopwatch.GetElapsedTime(uiStart, swapStart).TotalMilliseconds);
                        swapPhase.Add(Stopwatch.GetElapsedTime(swapStart, end).TotalMilliseconds);
                    }
                }

                allocatedAfter = GC.GetTotalAllocatedBytes(precise: true);
            }

            var what = scene(text, MeasureFrames);
            Console.WriteLine($"frame benchmark: {what}, {choice}, {width}x{height}");
            Console.WriteLine($"  whole frame (step + draw): median {total.Percentile(0.5):0.00} ms, p95 {total.Percentile(0.95):0.00} ms");
            Console.WriteLine($"  draw only:                 median {draw.Percentile(0.5):0.00} ms, p95 {draw.Percentile(0.95):0.00} ms");
            Console.WriteLine($"  phases (median): step {stepPhase.Percentile(0.5):0.00} ms, 3D pass {scenePhase.Percentile(0.5):0.00} ms, UI {uiPhase.Percentile(0.5):0.00} ms, swap {swapPhase.Percentile(0.5):0.00} ms");
            if (ThreadCpuTime.Available)
            {
                Console.WriteLine($"  3D pass on the drawing thread's CPU clock (not counting waits for a core): median {sceneCpu.Percentile(0.5):0.00} ms, p95 {sceneCpu.Percentile(0.95):0.00} ms");
            }

            // Max keeps the division valid when no frame was timed. For example, 409600 bytes over
            // 100 timed frames is 4.0 KB per frame.
            Console.WriteLine($"  allocated {(allocatedAfter - allocatedBefore) / 1024.0 / Math.Max(1, total.Count):0.0} KB per frame");
            Console.WriteLine($"  {meshes.LastDrawCalls} instanced draw calls, {meshes.LastInstances} instances, {meshes.LastCulled} out of view");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
