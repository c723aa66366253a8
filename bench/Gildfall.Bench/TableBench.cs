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
/// of objects on it (topped up with drops during the warm-up), plus what the table did meanwhile:
/// objects collected, lost, the pile's height and anything that sank into the floor.
/// </summary>
public static class TableBench
{
    private const float Step = 1f / 60f;

    public static int Run(string[] args)
    {
        var objects = 400;
        var steps = 1200;
        var warmup = 900;
        var threads = 0;
        var deterministic = false;
        var tapsPerSecond = 0f;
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
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}'");
                    Console.Error.WriteLine("usage: table [--objects N] [--steps N] [--warmup N] [--threads N] [--deterministic] [--taps PER_SECOND]");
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
        for (var i = 1; i < warmup; i++)
        {
            // Keep the table at the wanted count: one drop per frame while below it.
            if (CountObjects(level) < objects)
            {
                if (main.GetPassiveChip(false) is { } obj)
                {
                    main.DropChipIntoScene(obj);
                }
            }

            engine.Step(Step);
        }

        var startChips = PUtils.GetGameChips();
        var startTokens = GameData.Instance!.manageEvents.token_get_total;
        var times = new double[steps];
        var clock = new Stopwatch();
        var tapEvery = tapsPerSecond > 0f ? Math.Max(1, (int)MathF.Round(60f / tapsPerSecond)) : int.MaxValue;
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < steps; i++)
        {
            if (i % tapEvery == 0)
            {
                DataCore.Singleton.SetInt(DataKeys.SPIN_POWER, 40);
                main.OnClickMainScene(new Vector2(engine.Screen.Width / 2f, engine.Screen.Height * 0.45f));
            }

            clock.Restart();
            engine.Step(Step);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        var allocatedPerStep = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / 1024.0 / Math.Max(1, steps);
        var counted = GameData.Instance.manageEvents.token_get_total - startTokens;
        Array.Sort(times);
        var pile = Pile(level);
        var physics = engine.Physics;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"table bench: {CountObjects(level)} objects on the table (asked {objects}), {steps} steps after {warmup} warm-up steps"));
        Console.WriteLine(string.Create(c, $"threads {physics.Threads}, deterministic {physics.Deterministic}, sub-steps {physics.SubSteps}, iterations {physics.SolverIterations}+{physics.RelaxationIterations}"));
        Console.WriteLine(string.Create(c, $"ms per step: median {BenchArgs.Percentile(times, 0.5):F3}, p95 {BenchArgs.Percentile(times, 0.95):F3}, max {times[^1]:F3}, mean {times.Average():F3}; first step {firstMs:F1}"));
        Console.WriteLine(string.Create(c, $"allocated {allocatedPerStep:F1} KB per step"));
        Console.WriteLine(string.Create(c, $"awake bodies {physics.AwakeBodyCount}/{physics.BodyCount}; during the run: chips +{PUtils.GetGameChips() - startChips}, objects collected or lost {counted}, credit events {collected}"));
        Console.WriteLine(string.Create(c, $"pile: top centre {pile.Top:F2} above the floor ({pile.Top / TableLayout.CoinHeight:F1} coin thicknesses), {pile.Sunk} sunk into the floor, {pile.Escaped} below the table"));
        return 0;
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
