/*
 * Runs the real game in a window and reports how many bytes a frame allocates, by phase, by
 * process total and by sampled type. RunGame steps and draws a session itself, and counts frames
 * only after the game table has been the active scene for the warm-up. Readings of the frame
 * thread's counter split each frame into phases, while the process-wide counter and
 * AllocationSamples start together at the first counted frame and cover the other threads too. The
 * window and the temporary data folder are cleaned up however the run ends.
 */
using System.Diagnostics.Tracing;
using Gildfall.Content.Table;
using Gildfall.Desktop.Rendering;
using Gildfall.Desktop.Text;
using Gildfall.Engine.Core;
using Raylib_cs;
using Camera = Gildfall.Engine.Rendering.Camera;

namespace Gildfall.Desktop.Bench;

/// <summary>
/// Where a steady game frame allocates: bytes per frame of each phase on the frame's thread (the
/// engine step, the 3D pass, the interface, the swap), all threads together, and the types the
/// runtime's allocation samples (one about every 100 KB) fell on. With a name to tap, the object
/// of that name (a page's button) is tapped halfway through the warm-up, so the frames measured
/// are those with its page open.
/// </summary>
public static class AllocationBenchmark
{
    /// <summary>
    /// Returns 3 when there is no usable display, 2 when the name to tap is not found, and 0 after
    /// the report. Frames outside the game table neither count nor advance the warm-up, so the loop
    /// runs until that scene has been active long enough. The averages divide by the frame count,
    /// so it should be positive.
    /// </summary>
    public static int RunGame(int frames, int warmup, string? tap = null, int? objects = null)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(DisplayCheck.Message(problem));
            return 3;
        }

        // A fresh folder per run keeps saved data from one run out of the next.
        var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-allocs-" + Guid.NewGuid().ToString("N"));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Gildfall allocation benchmark");
        try
        {
            // These using locals are disposed in reverse order on leaving the try block, before
            // the finally block closes the window. Textures and meshes need that, since their
            // graphics context goes with the window.
            using var textures = new TextureCache();
            using var text = ShapedTextBackend.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            using var textPainter = new RaylibTextPainter(text);
            using var meshes = new MeshBatchRenderer(textures);
            var painter = new RaylibUiPainter(textures, textPainter);
            using var session = new GameSession(new DesktopOptions { DataDir = dataDir }, null, null, e => e.UI.TextBackend = text);
            var engine = session.Engine;
            var phases = new long[4];
            long allBefore = 0;
            var onTable = 0;
            var measured = 0;
            int? laid = null;
            using var samples = new AllocationSamples();
            while (measured < frames)
            {
                var onGameTable = engine.Scenes.ActiveScene.Name == Foundation.GameScenes.GameScene;
                // Coins are laid once, on the first table frame and before its step. The null
                // check on laid prevents a second fill, and the report shows what Fill returned,
                // not the number asked for.
                if (objects is { } count && laid is null && onGameTable)
                {
                    laid = TableFiller.Fill(engine, count);
                }

                // The increment runs only on table frames, because && skips it elsewhere. With a
                // warm-up of 300, the first 300 table frames compare 0 to 299 and are not counted;
                // the 301st compares 300 and is.
                var counts = onGameTable && onTable++ >= warmup;
                // The counter has already been incremented here, so a warm-up of 300 taps just
                // before the step of the 151st table frame.
                if (tap is not null && onTable == (warmup / 2) + 1)
                {
                    if (!engine.UI.TryFindTapPoint(tap, out var point))
                    {
                        Console.Error.WriteLine($"nothing named {tap} to tap");
                        return 2;
                    }

                    engine.Input.Tap(point.X, point.Y);
                }

                // Holds only on the first counted frame, so the total starts right before that
                // frame's step.
                if (counts && measured == 0 && allBefore == 0)
                {
                    allBefore = GC.GetTotalAllocatedBytes(precise: true);
                    samples.Enabled = true;
                }

                // Each reading ends one phase and begins the next. This counter sees the current
                // thread alone, so what worker threads allocate appears only in the process total.
                var a = GC.GetAllocatedBytesForCurrentThread();
                session.Step(1f / 60f);
                var b = GC.GetAllocatedBytesForCurrentThread();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                if (Camera.Main is { } camera)
                {
                    meshes.Draw(engine, camera);
                }

                var c = GC.GetAllocatedBytesForCurrentThread();
                engine.UI.Paint(painter);
                var d = GC.GetAllocatedBytesForCurrentThread();
                Raylib.EndDrawing();
                var e = GC.GetAllocatedBytesForCurrentThread();
                if (counts)
                {
                    phases[0] += b - a;
                    phases[1] += c - b;
                    phases[2] += d - c;
                    phases[3] += e - d;
                    measured++;
                }
            }

            // Read before the report is built, so its strings are not charged to the frames.
            var all = GC.GetTotalAllocatedBytes(precise: true) - allBefore;
            samples.Enabled = false;
            // For example, 61440 bytes over 60 frames give 1.00 KB.
            static string Kb(long bytes, int n) => $"{bytes / 1024.0 / n:0.00} KB";
            var pile = laid is { } n ? $" with {n} coins laid" : "";
            Console.WriteLine($"allocation benchmark: the game's table{pile}{(tap is null ? "" : $" after a tap on {tap}")}, {frames} frames after {warmup} on the table");
            Console.WriteLine($"  frame thread per frame: step {Kb(phases[0], frames)}, 3D pass {Kb(phases[1], frames)}, UI {Kb(phases[2], frames)}, swap {Kb(phases[3], frames)}");
            Console.WriteLine($"  allocated {all / 1024.0 / frames:0.0} KB per frame (every thread)");
            Console.WriteLine("  sampled types (samples, type):");
            foreach (var (type, count) in samples.Top(25))
            {
                Console.WriteLine($"    {count,6}  {type}");
            }

            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
            // The session has been disposed by now, and the folder may not exist if the run failed
            // early.
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }

    /// <summary>Counts the runtime's allocation-tick events by type name.</summary>
    private sealed class AllocationSamples : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;
        private readonly Dictionary<string, int> mCounts = [];

        public bool Enabled { get; set; }

        public IEnumerable<(string Type, int Count)> Top(int n)
        {
            // Events can arrive on other threads, so the list is built in full under the lock and
            // the caller walks a copy.
            lock (mCounts)
            {
                return [.. mCounts.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value))];
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                // The runtime raises allocation ticks only at verbose level. Events that arrive
                // before Enabled is set are dropped in OnEventWritten.
                EnableEvents(source, EventLevel.Verbose, GcKeyword);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // Matched by prefix because the runtime may add a version suffix to the event name.
            if (!Enabled || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
            {
                return;
            }

            // The type is looked up by field name, not by a fixed position; a missing or
            // non-string value is counted under "?".
            var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            var type = index >= 0 ? e.Payload[index] as string ?? "?" : "?";
            lock (mCounts)
            {
                mCounts[type] = mCounts.GetValueOrDefault(type) + 1;
            }
        }
    }
}
