using Gildfall.Engine.Core;

namespace Gildfall.SlotsSkills;

/// <summary>
/// Three reels of eight numbered symbols (1 to 8). Stop index k puts symbol k + 1 on the middle
/// line, symbol k above it and symbol k + 2 below (wrapping). A spin runs all reels for a short
/// pre-spin, then stops them left to right; with <see cref="FixedSpin"/> on each reel stops at its
/// <see cref="SlotReel.FixedStopIndex"/>, otherwise wherever it comes to rest.
/// Match events are raised after the last reel stops and before <see cref="AllReelsFinished"/>.
/// </summary>
public sealed class SlotReels : Component
{
    public const int ReelCount = 3;
    public const int SymbolCount = 8;

    private readonly SlotReel[] mReels = [new(), new(), new()];
    private float mElapsed;

    /// <summary>Seconds all reels spin before the first one starts to stop.</summary>
    public float PreSpinSeconds { get; set; } = 1.0f;

    /// <summary>Gap between one reel's stop and the next.</summary>
    public float StopStaggerSeconds { get; set; } = 0.35f;

    /// <summary>How long a reel takes to settle on its stop once it starts stopping.</summary>
    public float SettleSeconds { get; set; } = 0.45f;

    /// <summary>Symbols passing per second at full speed.</summary>
    public float SpinSpeed { get; set; } = 18f;

    public bool FixedSpin { get; set; }

    public IReadOnlyList<SlotReel> Reels => mReels;

    public bool IsSpinning { get; private set; }

    public event Action<GameObject>? ReelStarted;

    /// <summary>One reel came to rest; the index is 0 (left) to 2.</summary>
    public event Action<GameObject, int>? ReelFinished;

    public event Action<GameObject>? AllReelsFinished;

    public event Action<GameObject>? MiddleLineMatch;

    public event Action<GameObject>? TopLineMatch;

    public event Action<GameObject>? BottomLineMatch;

    /// <summary>The symbol (1 to 8) on a reel's middle line.</summary>
    public int MiddleValue(int reel) => SymbolAt(mReels[reel].StopIndex, 0);

    public int TopValue(int reel) => SymbolAt(mReels[reel].StopIndex, -1);

    public int BottomValue(int reel) => SymbolAt(mReels[reel].StopIndex, 1);

    /// <summary>Spins all reels and stops them after the pre-spin; ignored while a spin runs.</summary>
    public void StartAndStop()
    {
        if (IsSpinning)
        {
            return;
        }

        IsSpinning = true;
        mElapsed = 0f;
        var random = Engine.Random;
        foreach (var reel in mReels)
        {
            var target = FixedSpin ? Wrap(reel.FixedStopIndex) : random.Range(0, SymbolCount);
            reel.Begin(target);
        }

        ReelStarted?.Invoke(GameObject);
    }

    /// <summary>Symbol on a line <paramref name="offset"/> rows below the middle of a reel resting at <paramref name="stop"/>.</summary>
    public static int SymbolAt(int stop, int offset) => Wrap(stop + offset) + 1;

    protected override void Update()
    {
        if (!IsSpinning)
        {
            return;
        }

        mElapsed += Time.DeltaTime;
        for (var i = 0; i < ReelCount; i++)
        {
            var stopAt = PreSpinSeconds + (i * StopStaggerSeconds);
            if (mReels[i].Advance(mElapsed, stopAt, SettleSeconds, SpinSpeed))
            {
                ReelFinished?.Invoke(GameObject, i);
            }
        }

        if (mReels.All(r => r.IsStopped))
        {
            IsSpinning = false;
            RaiseMatches();
            AllReelsFinished?.Invoke(GameObject);
        }
    }

    private void RaiseMatches()
    {
        if (Same(MiddleValue))
        {
            MiddleLineMatch?.Invoke(GameObject);
        }

        if (Same(TopValue))
        {
            TopLineMatch?.Invoke(GameObject);
        }

        if (Same(BottomValue))
        {
            BottomLineMatch?.Invoke(GameObject);
        }
    }

    private static bool Same(Func<int, int> line) => line(0) == line(1) && line(1) == line(2);

    private static int Wrap(int index) => ((index % SymbolCount) + SymbolCount) % SymbolCount;
}
