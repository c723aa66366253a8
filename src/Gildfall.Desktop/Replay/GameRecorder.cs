using Gildfall.Engine.Core;
using Gildfall.Engine.Input;
using Gildfall.Foundation;
using Gildfall.Net;

namespace Gildfall.Desktop.Replay;

/// <summary>
/// Writes down a game as it is played (--record): each frame's input and time step, the server's
/// answers, the frame at which each worker result reached the game (results are held to frame
/// boundaries while recording, as they are while replaying), and a checksum once a second.
/// </summary>
internal sealed class GameRecorder : IFenceSchedule, IExchangeTape
{
    public const int ChecksumEveryFrames = 60;

    private readonly object mGate = new();
    private (int W, int H) mSize;

    public GameRecorder(GameRecording recording) => Recording = recording;

    public GameRecording Recording { get; }

    /// <summary>Before frame <paramref name="frame"/> runs: its time step, the window size and the queued input.</summary>
    public void BeforeFrame(long frame, float step, GameEngine engine)
    {
        Recording.Steps.Add(step);
        var size = (engine.Screen.Width, engine.Screen.Height);
        if (size != mSize)
        {
            mSize = size;
            Recording.Inputs.Add(new RecordedInput(frame, "size", size.Width, size.Height));
        }

        var input = engine.Input;
        foreach (var e in input.QueuedEvents)
        {
            Recording.Inputs.Add(new RecordedInput(frame, e.Kind switch
            {
                PointerEventKind.Down => "down",
                PointerEventKind.Move => "move",
                _ => "up",
            }, e.Position.X, e.Position.Y));
        }

        if (input.QueuedChars.Count > 0)
        {
            Recording.Inputs.Add(new RecordedInput(frame, "type", T: new string([.. input.QueuedChars])));
        }

        foreach (var key in input.QueuedKeys)
        {
            Recording.Inputs.Add(new RecordedInput(frame, "key", T: key.ToString()));
        }
    }

    public void Focus(long frame, bool focused) => Recording.Inputs.Add(new RecordedInput(frame, "focus", T: focused ? "1" : "0"));

    public void AfterFrame(long frame, GameEngine engine)
    {
        if ((frame + 1) % ChecksumEveryFrames == 0)
        {
            Recording.Checksums.Add(new RecordedChecksum(frame, TableChecksum.Of(engine)));
        }
    }

    /// <summary>Everything that has arrived goes through, oldest first, and is written down.</summary>
    public IEnumerable<Action> Due(long frame, WorkerFence.PendingView pending)
    {
        foreach (var key in pending.Keys)
        {
            if (pending.Take(key) is { } effect)
            {
                Recording.Effects.Add(new RecordedEffect(frame, key));
                yield return effect;
            }
        }
    }

    public async Task<string> SendAsync(string key, Func<Task<string>> send)
    {
        try
        {
            var text = await send().ConfigureAwait(false);
            Add(new RecordedExchange(key, text));
            return text;
        }
        catch (Exception e) when (e is HttpRequestException or TimeoutException or IOException or OperationCanceledException)
        {
            Add(new RecordedExchange(key, null, e.GetType().Name, e.Message));
            throw;
        }
    }

    private void Add(RecordedExchange exchange)
    {
        lock (mGate)
        {
            Recording.Exchanges.Add(exchange);
        }
    }
}
