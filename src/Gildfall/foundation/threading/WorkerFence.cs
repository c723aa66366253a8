namespace Gildfall.Foundation;

/// <summary>
/// What worker threads hand to the game (replies queued for the main thread, exchanges that close)
/// normally takes effect the moment it happens, which makes the frame it is seen in a matter of
/// thread timing. While a <see cref="Schedule"/> is set (a recorded or replayed game), every such
/// effect waits here and takes effect only at a frame boundary the schedule chooses, each with a
/// key that names the exchange it belongs to, so a game can be played again frame for frame.
/// </summary>
public static class WorkerFence
{
    private static readonly AsyncLocal<string?> sExchange = new();
    private static readonly object sGate = new();
    private static readonly List<(string Key, Action Apply)> sPending = [];
    private static readonly Dictionary<string, int> sEffectCounts = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> sExchangeCounts = new(StringComparer.Ordinal);
    private static volatile IFenceSchedule? sSchedule;

    /// <summary>
    /// Decides which held effects take effect at each frame; null lets them through at once. Taking
    /// a schedule away lets through what it still holds (an exchange that closed after the last
    /// frame must not stay open for the next game).
    /// </summary>
    public static IFenceSchedule? Schedule
    {
        get => sSchedule;
        set
        {
            List<(string Key, Action Apply)> held;
            lock (sGate)
            {
                held = [.. sPending];
                sPending.Clear();
                sEffectCounts.Clear();
                sExchangeCounts.Clear();
                sSchedule = value;
            }

            foreach (var (_, apply) in held)
            {
                apply();
            }
        }
    }

    /// <summary>The exchange the current worker flow serves, if any.</summary>
    public static string? CurrentExchange => sExchange.Value;

    /// <summary>
    /// A key for a new exchange to <paramref name="path"/>: the path and how many exchanges to it came
    /// before. Main thread, where the order of requests is the game's own.
    /// </summary>
    public static string NewExchangeKey(string path)
    {
        lock (sGate)
        {
            var n = sExchangeCounts.GetValueOrDefault(path);
            sExchangeCounts[path] = n + 1;
            return path + "#" + n;
        }
    }

    /// <summary>Runs <paramref name="work"/> on a worker as part of exchange <paramref name="key"/>.</summary>
    public static Task RunExchange(string key, Func<Task> work) =>
        Task.Run(() =>
        {
            sExchange.Value = key;
            return work();
        });

    /// <summary>Applies <paramref name="effect"/> now, or holds it for the schedule. Any thread.</summary>
    public static void Post(string kind, Action effect)
    {
        if (sSchedule is null)
        {
            effect();
            return;
        }

        lock (sGate)
        {
            // Keyed by exchange and order within it, so the same effect has the same key in every run.
            var owner = (sExchange.Value ?? "main") + "/" + kind;
            var n = sEffectCounts.GetValueOrDefault(owner);
            sEffectCounts[owner] = n + 1;
            sPending.Add((owner + "#" + n, effect));
        }
    }

    /// <summary>At the start of frame <paramref name="frame"/>: lets through what the schedule says is due. Main thread.</summary>
    public static void AtFrame(long frame)
    {
        if (sSchedule is not { } schedule)
        {
            return;
        }

        foreach (var effect in schedule.Due(frame, new PendingView()))
        {
            effect();
        }
    }

    /// <summary>The held effects, as a schedule sees them.</summary>
    public sealed class PendingView
    {
        internal PendingView()
        {
        }

        /// <summary>Keys of the held effects, oldest first.</summary>
        public IReadOnlyList<string> Keys
        {
            get
            {
                lock (sGate)
                {
                    return [.. sPending.Select(p => p.Key)];
                }
            }
        }

        /// <summary>Takes the held effect with this key, or null when it has not arrived.</summary>
        public Action? Take(string key)
        {
            lock (sGate)
            {
                var i = sPending.FindIndex(p => p.Key == key);
                if (i < 0)
                {
                    return null;
                }

                var effect = sPending[i].Apply;
                sPending.RemoveAt(i);
                return effect;
            }
        }
    }
}

/// <summary>Chooses, at each frame boundary, which held worker effects take effect, in order.</summary>
public interface IFenceSchedule
{
    IEnumerable<Action> Due(long frame, WorkerFence.PendingView pending);
}
