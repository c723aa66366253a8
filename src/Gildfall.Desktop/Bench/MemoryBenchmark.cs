/*
 * Plays the game in a window for a set time and reports how resident memory grows on the way. The
 * argument parser hands checked values to the main Run, which adds a named MemorySample to a list
 * after each start-up step, after loading and after play. Print then turns the list into a table,
 * where each row's growth is the difference from the row before, so the order of the samples is
 * part of the result. On Linux, ResidentMappings also splits the final resident pages into groups
 * by mapped path.
 */
using System.Diagnostics;
using System.Runtime;
using Gildfall.Desktop.Audio;
using Gildfall.Desktop.Rendering;
using Gildfall.Desktop.Text;
using Raylib_cs;
using Camera = Gildfall.Engine.Rendering.Camera;

namespace Gildfall.Desktop.Bench;

/// <summary>
/// Resident memory of the whole game in a window: a fresh data folder, the embedded server, then
/// a stretch of play with taps on the table. Memory is read at each point where it grows, so the
/// output says what each part costs, and at the end the resident pages are split by what maps them.
/// </summary>
public static class MemoryBenchmark
{
    // Where a player's finger lands on the table in a 540x960 window: on the pusher's bed.
    private const float TapX = 270f;
    /// <summary>
    /// Both coordinates are window pixels and fit only the size passed to OpenWindow in Run; a
    /// change of size there means choosing them again.
    /// </summary>
    private const float TapY = 430f;

    public const string Usage = "[--seconds S] [--fps N] [--taps PER_SECOND] [--msaa on|off|auto] [--no-msaa]";

    /// <summary>Runs with the options of <see cref="Usage"/>; 2 for a bad option.</summary>
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var seconds = 60f;
        var fps = 60;
        var taps = 2f;
        var msaa = MsaaMode.Auto;
        // Only the parsing is inside this try, so a FormatException thrown during the benchmark
        // itself is not reported as a bad option.
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--seconds": seconds = Number(args, ref i); break;
                    // The cast drops the fraction, and Max keeps the rate usable as a divisor:
                    // 29.9 becomes 29, and 0.5 becomes 0 and then 1.
                    case "--fps": fps = Math.Max(1, (int)Number(args, ref i)); break;
                    case "--taps": taps = Number(args, ref i); break;
                    case "--msaa": msaa = DesktopOptions.ParseMsaa(i + 1 < args.Length ? args[++i] : ""); break;
                    // Shares its variable with --msaa, so whichever of the two comes last wins.
                    case "--no-msaa": msaa = MsaaMode.Off; break;
                    default: throw new FormatException($"unknown option '{args[i]}'");
                }
            }
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine($"usage: {Usage}");
            return 2;
        }

        return Run(seconds, fps, taps, msaa);
    }

    /// <summary>
    /// Reads the value after the option at i and moves i onto it, so the caller's loop goes on with
    /// the next option. On failure i has not moved, so the message names the option and not its
    /// value.
    /// </summary>
    private static float Number(string[] args, ref int i)
    {
        if (i + 1 >= args.Length || !float.TryParse(args[i + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value) || value < 0f)
        {
            throw new FormatException($"{args[i]} needs a number of zero or more");
        }

        i++;
        return value;
    }

    /// <summary>
    /// Returns 3 without a usable display, 0 after a full run. The statements between two samples
    /// are what the later sample is charged with, so moving one changes what a row of the table
    /// means.
    /// </summary>
    public static int Run(float seconds, int fps, float tapsPerSecond, MsaaMode msaa)
    {
        // Taken before anything else, so later rows show growth over the bare runtime.
        var stages = new List<(string Name, MemorySample Sample)> { ("runtime started", MemorySample.Take()) };
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(DisplayCheck.Message(problem));
            return 3;
        }

        var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-bench-" + Guid.NewGuid().ToString("N"));
        Engine.Diagnostics.Log.ConsoleMinimumLevel = Engine.Diagnostics.LogLevel.Warning;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var choice = Multisampling.OpenWindow(540, 960, "Gildfall memory benchmark", 0, msaa);
        try
        {
            stages.Add(("window and GL context", MemorySample.Take()));
            using var textures = new TextureCache();
            using var text = ShapedTextBackend.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            using var textPainter = new RaylibTextPainter(text);
            var breaker = IcuLineBreaker.TryCreate();
            stages.Add(("fonts and line breaker", MemorySample.Take()));

            // The audio output is opened while the arguments are evaluated, before the constructor
            // runs, so its memory is counted in the callback's "embedded server and engine"
            // sample.
            using var session = new GameSession(new DesktopOptions { DataDir = dataDir }, null, RaylibAudioOutput.TryOpen(), e =>
            {
                // The session has started the embedded server and made the engine; the game starts after this.
                stages.Add(("embedded server and engine", MemorySample.Take()));
                e.UI.TextBackend = text;
                e.UI.LineBreaker = breaker;
            });
            stages.Add(("game started", MemorySample.Take()));


            using var meshes = new MeshBatchRenderer(textures);
            var painter = new RaylibUiPainter(textures, textPainter);
            var engine = session.Engine;
            // Each frame advances the game by a fixed 1/fps seconds however long it takes to draw,
            // so the amount of play depends on the frame count and not on the machine's speed.
            void Frame()
            {
                session.Step(1f / fps);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                if (Camera.Main is { } camera)
                {
                    meshes.Draw(engine, camera);
                }

                engine.UI.Paint(painter);
                Raylib.EndDrawing();
            }

            // The loading page first, with its art; then the first frame of the table.
            var loadingFrames = 0;
            // The limit is 60 simulated seconds, 3600 frames at 60 fps, so that a scene that never
            // arrives cannot hold the loop forever.
            while (engine.Scenes.ActiveScene.Name != Foundation.GameScenes.GameScene && loadingFrames < 60 * fps)
            {
                Frame();
                loadingFrames++;
            }

            Frame();
            stages.Add(("loading page, first table frame", MemorySample.Take()));
            // Copies the two numbers now, because the cache may hold other totals by the time they
            // are printed.
            var texturesAtStart = (textures.Count, textures.Bytes);

            var frames = (int)MathF.Round(seconds * fps);
            // Frames between taps: 60 fps and 2 taps a second give 30. A rate of 200 rounds to 0
            // and is raised to 1, so there is at most one tap per frame. Zero taps avoids the
            // division and gives an interval too long to be reached in practice.
            var tapEvery = tapsPerSecond > 0f ? Math.Max(1, (int)MathF.Round(fps / tapsPerSecond)) : int.MaxValue;
            var start = Stopwatch.GetTimestamp();
            // Counting from 1 puts the first tap on frame tapEvery; from 0 it would fall on the
            // very first frame.
            for (var frame = 1; frame <= frames; frame++)
            {
                if (frame % tapEvery == 0)
                {
                    engine.Input.Tap(TapX, TapY);
                }

                Frame();
            }

            var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            // Taken before any report text is built, so the report's own allocations stay out of
            // it. Print relies on this being the last entry.
            stages.Add(($"{seconds:0.#} s of play", MemorySample.Take()));

            Print(stages, seconds, fps, tapsPerSecond, choice, wall);
            Console.WriteLine($"  textures: {texturesAtStart.Count} images, {Mb(texturesAtStart.Bytes)} MB at the first table frame; {textures.Count} images, {Mb(textures.Bytes)} MB at the end, in the GL driver");
            // Nothing is sorted here, so the heading holds only as long as Images yields the
            // largest first.
            Console.WriteLine("  largest textures: " + string.Join(", ", textures.Images.Take(12).Select(i => $"{i.Name} {i.Width}x{i.Height}{(i.PixelsReleased ? "" : " (also managed)")}")));
            return 0;
        }
        finally
        {
            // The session, renderer and caches were disposed on leaving the try block, so the
            // context outlives them and the game is finished with the folder before it is deleted.
            Raylib.CloseWindow();
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }

    private static void Print(List<(string Name, MemorySample Sample)> stages, float seconds, int fps, float taps, MsaaChoice msaa, double wall)
    {
        var last = stages[^1].Sample;
        // Dynamic code is unsupported in an ahead-of-time build, which is how the two are told
        // apart.
        var build = System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported ? "compiled as it runs (JIT)" : "compiled ahead of time";
        Console.WriteLine($"memory benchmark: the game {build}, fresh data folder, embedded server, {seconds:0.#} s at {fps} fps ({wall:0.0} s of wall time), {taps:0.#} taps a second, {msaa}, 540x960");
        // A switch that is not set makes TryGetSwitch return false, and the text then shows the
        // default; only an explicit false prints "off" or "not concurrent".
        Console.WriteLine($"  GC: {(GCSettings.IsServerGC ? "server" : "workstation")}, {(AppContext.TryGetSwitch("System.GC.Concurrent", out var concurrent) && !concurrent ? "not concurrent" : "concurrent")}, conserve memory {AppContext.GetData("System.GC.ConserveMemory") ?? 0}, large objects from {AppContext.GetData("System.GC.LOHThreshold") ?? 85000} bytes, tiered compilation {(AppContext.TryGetSwitch("System.Runtime.TieredCompilation", out var tiered) && !tiered ? "off" : "on")}, quick JIT {(AppContext.TryGetSwitch("System.Runtime.TieredCompilation.QuickJit", out var quick) && !quick ? "off" : "on")}, tiered PGO {(AppContext.TryGetSwitch("System.Runtime.TieredPGO", out var pgo) && !pgo ? "off" : "on")}");
        Console.WriteLine($"  resident memory: {Mb(last.Resident)} MB, peak {Mb(last.Peak)} MB");
        Console.WriteLine($"  managed heap: {Mb(last.ManagedCommitted)} MB committed ({Mb(last.ManagedHeap)} MB in use), native and mapped: {Mb(last.Resident - last.ManagedCommitted)} MB");
        var generations = GC.GetGCMemoryInfo().GenerationInfo.ToArray();
        // The order must match GenerationInfo, which lists generations 0 to 2, then the large and
        // the pinned object heap.
        string[] names = ["gen0", "gen1", "gen2", "large", "pinned"];
        // A collection of a higher generation also counts for generation 0, so CollectionCount(0)
        // is the total and CollectionCount(2) the full ones among them.
        Console.WriteLine("  managed heap after the last collection: " + string.Join(", ", Enumerable.Range(0, Math.Min(names.Length, generations.Length))
            .Select(g => $"{names[g]} {Mb(generations[g].SizeAfterBytes)} MB")) + $"; {GC.CollectionCount(0)} collections, {GC.CollectionCount(2)} of them full, {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms of pauses in all");
        // The widths match the rows below: 2 spaces and 38 here equal 4 and 36 there, and 9 equals
        // 6 digits and " MB".
        Console.WriteLine($"  {"where it grows",-38} {"resident",9} {"grew",9} {"managed",8} {"malloc",8} threads  (managed: committed at the last collection; malloc: the C heap in use)");
        // Starting from zero makes the first row's growth its whole size: samples of 40 and 65 MB
        // show 40 and then 25. The +6 in the row is only a width, so growth has no plus sign while
        // a drop shows a minus.
        long previous = 0;
        foreach (var (name, sample) in stages)
        {
            Console.WriteLine($"    {name,-36} {Mb(sample.Resident),6} MB {Mb(sample.Resident - previous),+6} MB {Mb(sample.ManagedCommitted),5} MB {Mb(sample.NativeInUse),5} MB {sample.Threads,6}");
            previous = sample.Resident;
        }

        if (ResidentMappings.Read() is { } mappings)
        {
            Console.WriteLine("  resident pages by what maps them, at the end:");
            foreach (var (what, bytes) in mappings)
            {
                Console.WriteLine($"    {what,-52} {Mb(bytes),6} MB");
            }
        }
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Resident memory now: VmRSS and VmHWM on Linux, the working set elsewhere, and the managed heap.</summary>
    private readonly record struct MemorySample(long Resident, long Peak, long ManagedCommitted, long ManagedHeap, int Threads, long NativeInUse)
    {
        /// <summary>
        /// GetGCMemoryInfo describes the latest collection and does not start one, so the managed
        /// figures can lag behind the resident ones, which are read live.
        /// </summary>
        public static MemorySample Take()
        {
            var info = GC.GetGCMemoryInfo();
            long resident = 0, peak = 0;
            var threads = 0;
            if (OperatingSystem.IsLinux())
            {
                foreach (var line in File.ReadLines("/proc/self/status"))
                {
                    if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    {
                        resident = Kilobytes(line);
                    }
                    else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    {
                        peak = Kilobytes(line);
                    }
                    else if (line.StartsWith("Threads:", StringComparison.Ordinal))
                    {
                        // Skips the eight characters of "Threads:".
                        threads = int.Parse(line.AsSpan(8).Trim(), System.Globalization.CultureInfo.InvariantCulture);
                    }
                }
            }
            else
            {
                using var self = Process.GetCurrentProcess();
                resident = self.WorkingSet64;
                peak = self.PeakWorkingSet64;
                threads = self.Threads.Count;
            }

            return new MemorySample(resident, peak, info.TotalCommittedBytes, info.HeapSizeBytes, threads, NativeHeap.InUse());
        }

        /// <summary>
        /// Takes what follows the colon, strips the unit and converts to bytes: "VmRSS: 2048 kB"
        /// gives 2097152.
        /// </summary>
        private static long Kilobytes(string line) =>
            long.Parse(line.AsSpan(line.IndexOf(':') + 1).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) * 1024;
    }

    /// <summary>Linux only: the resident pages of /proc/self/smaps summed by the kind of thing mapped.</summary>
    private static class ResidentMappings
    {
        /// <summary>
        /// Walks smaps as a sequence of blocks: a header line sets the current group, and the Rss
        /// line that follows is added to it. Returns null where the file does not exist.
        /// </summary>
        public static List<(string What, long Bytes)>? Read()
        {
            const string smaps = "/proc/self/smaps";
            if (!File.Exists(smaps))
            {
                return null;
            }

            // Compiled ahead of time, the framework has no folder: it is inside the game's executable.
            var aheadOfTime = !System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported;
            // No path can contain a null character, so in an ahead-of-time build the runtime test
            // in Group never matches. Otherwise two levels up is the folder that holds all the
            // shared frameworks, not just the base one.
            var runtimeDir = aheadOfTime ? "\0" : Path.GetFullPath(Path.Combine(System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory(), "..", ".."));
            var appDir = AppContext.BaseDirectory;
            var executable = Environment.ProcessPath ?? "";
            var sums = new Dictionary<string, long>();
            var current = "";
            foreach (var line in File.ReadLines(smaps))
            {
                // Headers begin with an address range in hex. The dash is needed too, because
                // property names such as "Anonymous:" also begin with a hex digit.
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                {
                    // The fields are range, permissions, offset, device, inode and path. The limit
                    // of 6 keeps a path with spaces in one piece, and a mapping without a path has
                    // only five.
                    var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    var path = fields.Length > 5 ? fields[5].Trim() : "";
                    current = aheadOfTime && path == executable
                        ? "the game's executable (its code and the framework's)"
                        : Group(path, runtimeDir, appDir);
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    sums[current] = sums.GetValueOrDefault(current) + (long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) * 1024);
                }
            }

            return [.. sums.OrderByDescending(s => s.Value).Select(s => (s.Key, s.Value))];
        }

        /// <summary>
        /// The first matching arm wins, so narrow cases stand before broad ones: "[heap]" before
        /// any other bracketed name, and the doublemapper names before the general "/memfd:"
        /// prefix.
        /// </summary>
        private static string Group(string path, string runtimeDir, string appDir) => path switch
        {
            "" or "[heap]" or "[stack]" => "anonymous (heaps, stacks, GL buffers)",
            "/memfd:doublemapper" or "/memfd:doublemapper (deleted)" => "compiled code (.NET JIT)",
            _ when path.Contains("/dri/", StringComparison.Ordinal) || path.Contains("libLLVM", StringComparison.Ordinal)
                || path.Contains("libgallium", StringComparison.Ordinal) || path.Contains("libGL", StringComparison.Ordinal)
                || path.Contains("libglapi", StringComparison.Ordinal) => "GL driver files (Mesa, LLVM)",
            _ when path.StartsWith(runtimeDir, StringComparison.Ordinal) => ".NET runtime and framework files",
            _ when path.StartsWith(appDir, StringComparison.Ordinal) => "the game's own assemblies and native libraries",
            _ when path.StartsWith('[') => "other kernel mappings",
            _ when path.StartsWith("/SYSV", StringComparison.Ordinal) || path.StartsWith("/memfd:", StringComparison.Ordinal) => "shared memory (X images)",
            _ => "other system libraries",
        };
    }
}
