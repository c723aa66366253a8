namespace Gildfall.Engine.Core;

/// <summary>
/// Frame clock of one engine instance. All values are seconds. Game time is real time multiplied
/// by <see cref="TimeScale"/>; "unscaled" values ignore the scale (dialogs and real-time waits use them).
/// </summary>
public sealed class Time
{
    private float mTimeScale = 1f;

    /// <summary>Game time of the current frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real time of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since start-up (scaled).</summary>
    public double GameTime { get; private set; }

    /// <summary>Real time since start-up, independent of the time scale.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>The fixed physics step in game seconds (default 1/60).</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Longest real frame the engine accepts; longer gaps (a stall, a debugger) are clamped.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Frames completed since start-up.</summary>
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => mTimeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or positive.");
            }

            mTimeScale = value;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        var clamped = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * mTimeScale;
        RealtimeSinceStartup += clamped;
        GameTime += DeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}
