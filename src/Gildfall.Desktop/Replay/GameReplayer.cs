using System.Diagnostics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Input;
using Gildfall.Foundation;
using Gildfall.Net;

namespace Gildfall.Desktop.Replay;

/// <summary>
/// Plays a recording again (--replay): the recorded input before each frame, the recorded answer
/// for each exchange (nothing goes on the network), each worker result at the frame it reached the
/// game, and the checksums compared; the first frame that differs is kept.
/// </summary>
internal sealed class GameReplayer : IFenceSchedule, IExchangeTape
{
    /// <summary>How long a frame waits for a worker result the recording says has arrived by then.</summary>
    private static readonly TimeSpan ArrivalWait = TimeSpan.FromSeconds(10);

    private readonly ILookup<long, RecordedInput> mInputs;
    private readonly ILookup<long, string> mEffects;
    private readonly Dictionary<long, string> mChecksums;
    private readonly Dictionary<string, RecordedExchange> mExchanges;

    public GameReplayer(GameRecording recording)
    {
        Recording = recording;
        mInputs = recording.Inputs.ToLookup(i => i.F);
        mEffects = recording.Effects.ToLookup(e => e.F, e => e.Key);
        mChecksums = recording.Checksums.ToDictionary(c => c.F, c => c.H);
        mExchanges = recording.Exchanges.GroupBy(e => e.Key).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
    }

    public GameRecording Recording { get; }

    /// <summary>The first frame whose state differs from the recording, or null.</summary>
    public long? FirstDifference { get; private set; }

    public int ChecksumsCompared { get; private set; }

    public void BeforeFrame(long frame, GameEngine engine)
    {
        foreach (var input in mInputs[frame])
        {
            switch (input.Kind)
            {
                case "size":
                    engine.Screen.Resize((int)input.X, (int)input.Y);
                    break;
                case "down":
                    engine.Input.PointerDown(input.X, input.Y);
                    break;
                case "move":
                    engine.Input.PointerMove(input.X, input.Y);
                    break;
                case "up":
                    engine.Input.PointerUp(input.X, input.Y);
                    break;
                case "type":
                    engine.Input.TypeText(input.T ?? "");
                    break;
                case "key" when Enum.TryParse<KeyCode>(input.T, out var key):
                    engine.Input.PressKey(key);
                    break;
                case "focus":
                    engine.SetFocus(input.T == "1");
                    break;
                default:
                    Log.Warning($"replay: frame {frame}: input \"{input.Kind}\" is unknown; skipped");
                    break;
            }
        }
    }

    public void AfterFrame(long frame, GameEngine engine)
    {
        if (!mChecksums.TryGetValue(frame, out var expected))
        {
            return;
        }

        ChecksumsCompared++;
        if (FirstDifference is null && TableChecksum.Of(engine) != expected)
        {
            Differs(frame);
        }
    }

    public IEnumerable<Action> Due(long frame, WorkerFence.PendingView pending)
    {
        foreach (var key in mEffects[frame])
        {
            var waited = Stopwatch.StartNew();
            var effect = pending.Take(key);

            // Once the games have parted there is nothing left to wait for.
            while (effect is null && FirstDifference is null && waited.Elapsed < ArrivalWait)
            {
                Thread.Sleep(1);
                effect = pending.Take(key);
            }

            if (effect is null)
            {
                Log.Warning($"replay: frame {frame}: {key} never came");
                Differs(frame);
                continue;
            }

            yield return effect;
        }
    }

    public Task<string> SendAsync(string key, Func<Task<string>> send)
    {
        if (!mExchanges.TryGetValue(key, out var exchange))
        {
            // Asked for something the recorded game never asked for: the games have parted.
            throw new HttpRequestException($"replay: {key} is not in the recording");
        }

        return exchange.Error switch
        {
            null => Task.FromResult(exchange.Text ?? ""),
            nameof(TimeoutException) => Task.FromException<string>(new TimeoutException(exchange.Message)),
            nameof(IOException) => Task.FromException<string>(new IOException(exchange.Message)),
            nameof(OperationCanceledException) or nameof(TaskCanceledException) => Task.FromException<string>(new OperationCanceledException(exchange.Message)),
            _ => Task.FromException<string>(new HttpRequestException(exchange.Message)),
        };
    }

    private void Differs(long frame)
    {
        if (FirstDifference is null || frame < FirstDifference)
        {
            FirstDifference = frame;
        }
    }
}
