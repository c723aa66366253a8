/*
 * Builds the demo table in an engine without a window, steps it until warm, then times each
 * further step on its own. The sorted times give the percentiles, and the state of the pile is
 * printed beside them, so a faster run whose coins sink or scatter can be told from a real gain.
 */
using System.Diagnostics;
using System.Globalization;
using Gildfall.Demo;
using Gildfall.Engine.Core;

namespace Gildfall.Bench;

/// <summary>
/// Time per 60 Hz physics step of the demo table with its pusher running: warm-up (JIT and the
/// first pile-up), then a run of measured frames, each of which is exactly one physics step.
/// </summary>
public static class PhysicsBench
{
    private const float Step = 1f / 60f;

    public static int Run(string[] args)
    {
        var coins = 300;
        var steps = 1200;
        var warmup = 600;
        var threads = 0;
        var deterministic = false;
        // Null leaves the engine's own setting in place; only a number given on the command line
        // replaces it.
        int? subSteps = null;
        int? iterations = null;
        int? relaxation = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--coins": coins = BenchArgs.Int(args, ref i); break;
                case "--steps": steps = BenchArgs.Int(args, ref i); break;
                case "--warmup": warmup = BenchArgs.Int(args, ref i); break;
                case "--threads": threads = BenchArgs.Int(args, ref i); break;
                case "--deterministic": deterministic = true; break;
                case "--substeps": subSteps = BenchArgs.Int(args, ref i); break;
                case "--iterations": iterations = BenchArgs.Int(args, ref i); break;
                case "--relaxation": relaxation = BenchArgs.Int(args, ref i); break;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}'");
                    return 2;
            }
        }

        // The fixed seed gives each run the same sequence of random draws, so runs with different
        // options can be compared.
        using var engine = new GameEngine(new EngineOptions
        {
            DeterministicPhysics = deterministic,
            PhysicsThreads = threads,
            Random = new SeededRandom(1),
        });
        var physics = engine.Physics;
        physics.SubSteps = subSteps ?? physics.SubSteps;
        physics.SolverIterations = iterations ?? physics.SolverIterations;
        physics.RelaxationIterations = relaxation ?? physics.RelaxationIterations;
        var table = DemoTable.Build(engine, coins);

        // The first step is timed apart because it carries the JIT cost, which would distort the
        // other figures.
        var first = Stopwatch.StartNew();
        engine.Step(Step);
        var firstMs = first.Elapsed.TotalMilliseconds;
        // Counts from 1 because the step above was the first warm-up step; --warmup 0 therefore
        // still runs that one.
        for (var i = 1; i < warmup; i++)
        {
            engine.Step(Step);
        }

        var times = new double[steps];
        var clock = new Stopwatch();
        for (var i = 0; i < steps; i++)
        {
            clock.Restart();
            engine.Step(Step);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        // Percentile and times[^1] need ascending order. With 1200 steps the median is times[599]
        // and p95 is times[1139], since Ceiling(0.95 * 1200) - 1 = 1139.
        Array.Sort(times);
        // Measured after the timed loop, so walking the coins adds nothing to the step times.
        var pile = PileReport.Measure(table);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"physics bench: {coins} coins, {steps} steps after {warmup} warm-up steps"));
        Console.WriteLine(string.Create(c, $"threads {physics.Threads}, deterministic {physics.Deterministic}, sub-steps {physics.SubSteps}, iterations {physics.SolverIterations}+{physics.RelaxationIterations}"));
        Console.WriteLine(string.Create(c, $"ms per step: median {BenchArgs.Percentile(times, 0.5):F3}, p95 {BenchArgs.Percentile(times, 0.95):F3}, max {times[^1]:F3}, mean {times.Average():F3}; first step {firstMs:F1}"));
        Console.WriteLine(string.Create(c, $"awake bodies {physics.AwakeBodyCount}/{physics.BodyCount}, collected {table.CollectedCount}, lost {table.LostCount}"));
        Console.WriteLine(string.Create(c, $"pile in front of the pusher: {pile.OnTable} coins, top coin centre {pile.Top:F2} up ({pile.Top / DemoLayout.CoinHeight:F1} coin thicknesses), {pile.Sunk} sunk into the table"));
        return 0;
    }
}
