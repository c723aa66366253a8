using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gildfall.Content.Table;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;

namespace Gildfall.Bench;

/// <summary>
/// Time per 60 Hz physics step of the real play table with its pusher running and a given number
/// of coins laid on it (<see cref="TableFiller"/>), plus what the table did meanwhile: objects
/// collected, lost, the pile's height and anything that sank into the floor. Each frame is the
/// engine's step followed by a busy gap standing for the draw (<c>--gap-ms</c>, default 8;
/// <c>--back-to-back</c> for none); a plain Jitter2 world with copies of the same bodies
/// (<see cref="PlainJitterMirror"/>) steps in the same frames, after its own gap, so the adapter
/// and the library alone are timed in one run under the same load. The pile is kept awake unless
/// <c>--sleeping</c> is given: a sleeping pile costs nothing, and the two worlds would fall asleep at
/// different moments.
/// </summary>
public static class TableBench
{
    private const float Step = 1f / 60f;

    private static readonly TimeSpan MinWarmup = TimeSpan.FromSeconds(3);

    public static int Run(string[] args)
    {
        var objects = 400;
        var steps = 1200;
        var warmup = 300;
        var threads = 0;
        var deterministic = false;
        var tapsPerSecond = 0f;
        var gapMs = 8;
        var spinning = false;
        var sleeping = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--objects": objects = BenchArgs.Int(args, ref i); break;
                case "--steps": steps = BenchArgs.Int(args, ref i); break;
                case "--warmup": warmup = BenchArgs.Int(args, ref i); break;
                case "--threads": threads = BenchArgs.Int(args, ref i); break;
                case "--deterministic": deterministic = true; break;
                case "--taps": tapsPerSecond = BenchArgs.Int(args, ref i); break;
                case "--gap-ms": gapMs = BenchArgs.Int(args, ref i); break;
                case "--back-to-back": gapMs = 0; break;
                case "--spinning-workers": spinning = true; break;
                case "--sleeping": sleeping = true; break;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}'");
                    Console.Error.WriteLine("usage: table [--objects N] [--steps N] [--warmup N] [--threads N] [--deterministic] [--taps PER_SECOND] [--gap-ms MS | --back-to-back] [--spinning-workers] [--sleeping]");
                    return 2;
            }
        }

        Log.MinimumLevel = LogLevel.Error;
        using var engine = new GameEngine(new EngineOptions
        {
            DeterministicPhysics = deterministic,
            PhysicsThreads = threads,
            Random = new SeededRandom(1),
        });
        var collected = 0;
        EventCenter.GetInstance.StartListening(EventNames.refreshGameChips, _ => collected++);
        StartServices(engine);
        var main = TableScene.Build(engine);
        var level = GameObject.Find(MainScene.LevelOptionName)!;

        var first = Stopwatch.StartNew();
        engine.Step(Step);
        var firstMs = first.Elapsed.TotalMilliseconds;
        var laid = TableFiller.Fill(engine, objects);
        engine.Physics.SpinningWorkers = spinning;

        // A pile that falls asleep costs nothing and the two worlds would sleep at different times:
        // by default it stays awake, as under a player's drops.
        engine.Physics.AllowSleeping = sleeping;

        var gap = new BusyGap(gapMs);
        var physics = engine.Physics;
        using var alone = new PlainJitterMirror(physics, TableLayout.TableTop);
        var multiThread = physics.Threads > 1;
        var times = new double[steps];
        var adapterTimes = new double[steps];
        var aloneTimes = new double[steps];
        long engineBytes = 0;
        long adapterBytes = 0;
        long aloneBytes = 0;
        var tapEvery = tapsPerSecond > 0f ? Math.Max(1, (int)MathF.Round(60f / tapsPerSecond)) : int.MaxValue;

        // Both worlds warm up in the same frames as they are measured, long enough for the
        // runtime to finish compiling what they run (its compiler allocates on other threads).
        var warmed = 0;
        var warmClock = Stopwatch.StartNew();
        while (warmed < warmup || warmClock.Elapsed < MinWarmup)
        {
            Frame(-1);
            warmed++;
        }

        var onTableAtStart = CountObjects(level);
        var startChips = PUtils.GetGameChips();
        var startTokens = GameData.Instance!.manageEvents.token_get_total;
        physics.CountStepAllocations = true;
        for (var i = 0; i < steps; i++)
        {
            Frame(i);
        }

        physics.CountStepAllocations = false;
        var counted = GameData.Instance.manageEvents.token_get_total - startTokens;
        Array.Sort(times);
        Array.Sort(adapterTimes);
        Array.Sort(aloneTimes);
        var adapterMedian = BenchArgs.Percentile(adapterTimes, 0.5);
        var aloneMedian = BenchArgs.Percentile(aloneTimes, 0.5);
        var perStep = 1024.0 * Math.Max(1, steps);
        var pile = Pile(level);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"table bench: {onTableAtStart} objects on the table when the run began (asked {objects}, laid {laid}; the pile holds at most {TableFiller.Capacity}), {CountObjects(level)} at its end; {steps} steps after {warmed} warm-up steps"));
        Console.WriteLine(string.Create(c, $"threads {physics.Threads}{(physics.SpinningWorkers ? " (spinning between steps)" : "")}, deterministic {physics.Deterministic}, sub-steps {physics.SubSteps}, iterations {physics.SolverIterations}+{physics.RelaxationIterations}, sleeping {(physics.AllowSleeping ? "allowed" : "off")}; {gapMs} ms of busy work after each step"));
        Console.WriteLine(string.Create(c, $"ms per step: median {BenchArgs.Percentile(times, 0.5):F3}, p95 {BenchArgs.Percentile(times, 0.95):F3}, max {times[^1]:F3}, mean {times.Average():F3}; first step {firstMs:F1} (the engine's whole step: the game's fixed and frame updates and the physics step)"));
        Console.WriteLine(string.Create(c, $"adapter {adapterMedian:F3} ms, Jitter2 alone {aloneMedian:F3} ms, ratio {adapterMedian / Math.Max(aloneMedian, 1e-9):F2}x (physics step, medians; p95 {BenchArgs.Percentile(adapterTimes, 0.95):F3} and {BenchArgs.Percentile(aloneTimes, 0.95):F3} ms, means {adapterTimes.Average():F3} and {aloneTimes.Average():F3} ms)"));
        Console.WriteLine(string.Create(c, $"allocated {adapterBytes / perStep:F2} KB per step (the physics step, every thread; the engine's whole step {engineBytes / perStep:F1} KB, Jitter2 alone {aloneBytes / perStep:F2} KB)"));
        Console.WriteLine(string.Create(c, $"awake bodies {physics.AwakeBodyCount}/{physics.BodyCount}, Jitter2 alone {alone.AwakeCount}/{alone.BodyCount - alone.StaticCount}; during the run: chips +{PUtils.GetGameChips() - startChips}, objects collected or lost {counted}, credit events {collected}"));
        Console.WriteLine(string.Create(c, $"pile: top centre {pile.Top:F2} above the floor ({pile.Top / TableLayout.CoinHeight:F1} coin thicknesses), {pile.Sunk} sunk into the floor, {pile.Escaped} below the table"));
        return 0;

        // One frame: the engine's step, a gap, the plain world's step, a gap; recorded as frame i unless i < 0.
        void Frame(int i)
        {
            if (i >= 0 && tapsPerSecond > 0f && i % tapEvery == 0)
            {
                DataCore.Singleton.SetInt(DataKeys.SPIN_POWER, 40);
                main.OnClickMainScene(new Vector2(engine.Screen.Width / 2f, engine.Screen.Height * 0.45f));
            }

            var allocated = GC.GetTotalAllocatedBytes(precise: true);
            var start = Stopwatch.GetTimestamp();
            engine.Step(Step);
            var engineMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var engineAllocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
            gap.Run();

            alone.Follow(Step);
            allocated = GC.GetTotalAllocatedBytes(precise: true);
            start = Stopwatch.GetTimestamp();
            alone.Step(Step, multiThread);
            var aloneMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var aloneAllocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
            gap.Run();
            if (i < 0)
            {
                return;
            }

            times[i] = engineMs;
            adapterTimes[i] = physics.LastStepTime.TotalMilliseconds;
            aloneTimes[i] = aloneMs;
            engineBytes += engineAllocated;
            adapterBytes += physics.LastStepAllocatedBytes;
            aloneBytes += aloneAllocated;
        }
    }

    /// <summary>What the app object gives the table in the game: records, delayed calls, a first-run energy.</summary>
    private static void StartServices(GameEngine engine)
    {
        var app = new GameObject(engine, "_QoLibraryHost_");
        app.DontDestroyOnLoad();
        app.AddComponent<G>();
        app.AddComponent<GameData>();
        GameManager.Instance.InitOnce();
    }

    private static int CountObjects(GameObject level) => level.Transform.ChildCount;

    private static (float Top, int Sunk, int Escaped) Pile(GameObject level)
    {
        var top = 0f;
        var sunk = 0;
        var escaped = 0;
        foreach (var chip in level.GetComponentsInChildren<ChipBase>())
        {
            var p = chip.Transform.Position;
            var onFloor = p.Z > TableLayout.FrontZ && p.Z < TableLayout.BackWallZ && MathF.Abs(p.X - TableLayout.CentreX) < TableLayout.HalfWidth;
            if (p.Y < TableLayout.TableTop - 1f)
            {
                escaped++;
            }
            else if (onFloor && p.Y < TableLayout.TableTop + (TableLayout.CoinHeight * 0.3f))
            {
                sunk++;
            }
            else if (onFloor && p.Z < -80.8f)
            {
                top = MathF.Max(top, p.Y - TableLayout.TableTop);
            }
        }

        return (top, sunk, escaped);
    }
}
