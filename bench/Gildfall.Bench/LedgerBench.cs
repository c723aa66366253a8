using System.Diagnostics;
using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Engine.Storage;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Bench;

/// <summary>
/// Times a burst of ledger changes that each save the persisted maps at once, against the desktop
/// store in a temporary folder: what the frame pays, and how long the background writes take to
/// drain afterwards. Options: --changes N (default 1000).
/// </summary>
public static class LedgerBench
{
    public static int Run(string[] args)
    {
        var changes = ReadInt(args, "--changes", 1000);
        var folder = Path.Combine(Path.GetTempPath(), "gildfall-ledger-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var store = new JsonFilePreferenceStore(folder);
            using var engine = new GameEngine(new EngineOptions { Prefs = store, Random = new SeededRandom(1) });
            SSLogger.DebugMode = false;
            new GameObject(engine, "GameData").AddComponent<GameData>();
            GameManager.Instance.InitOnce();

            // Warm up the code paths and the writer before timing.
            Burst(100);
            store.WaitForPendingWrites();

            var frame = Stopwatch.StartNew();
            Burst(changes);
            frame.Stop();
            var drain = Stopwatch.StartNew();
            store.WaitForPendingWrites();
            drain.Stop();

            var total = frame.Elapsed.TotalMilliseconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ledger: {changes} changes, each saving at once"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  on the caller: {total:F2} ms total, {total / changes:F4} ms per change"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  background writes drained {drain.Elapsed.TotalMilliseconds:F2} ms after the burst"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  energy {PUtils.GetCanDragNumber()}, chips {PUtils.GetGameChips()}, file {new FileInfo(store.FilePath).Length} bytes"));
            return 0;
        }
        finally
        {
            SSLogger.DebugMode = true;
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>The changes a busy table makes: taps spend energy, regained units, coins credited.</summary>
    private static void Burst(int changes)
    {
        for (var i = 0; i < changes; i++)
        {
            switch (i % 3)
            {
                case 0:
                    PUtils.SubCanDragNumber();
                    break;
                case 1:
                    PUtils.AddCanDragNumOnLine(1);
                    break;
                default:
                    PUtils.AddGameChips(5);
                    break;
            }
        }
    }

    private static int ReadInt(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v
            : fallback;
    }
}
