namespace Gildfall.SlotsSkills;

/// <summary>One reel: where it rests, where it will stop, and how far it has turned (for drawing).</summary>
public sealed class SlotReel
{
    private float mStartPosition;
    private float mStopPosition;
    private float mSettleFrom;
    private bool mSettling;

    /// <summary>Where the next fixed spin stops this reel (0 to 7).</summary>
    public int FixedStopIndex { get; set; }

    /// <summary>The index resting on the middle line (0 to 7); symbol <c>StopIndex + 1</c>.</summary>
    public int StopIndex { get; private set; }

    /// <summary>The strip's position in symbols (any real number; its fraction is the scroll between two symbols).</summary>
    public float Position { get; private set; }

    public bool IsStopped { get; private set; } = true;

    internal void Begin(int target)
    {
        IsStopped = false;
        mSettling = false;
        mStartPosition = Position;
        StopIndex = target;
    }

    /// <summary>Moves the reel to <paramref name="elapsed"/> seconds into the spin; true on the frame it comes to rest.</summary>
    internal bool Advance(float elapsed, float stopAt, float settle, float speed)
    {
        if (IsStopped)
        {
            return false;
        }

        if (elapsed < stopAt)
        {
            Position = mStartPosition + (elapsed * speed);
            return false;
        }

        if (!mSettling)
        {
            // Land on the target a whole number of turns ahead, at least a few symbols on, so the
            // reel slows down visibly instead of snapping back.
            mSettling = true;
            mSettleFrom = mStartPosition + (stopAt * speed);
            var minimum = mSettleFrom + (speed * settle * 0.4f);
            mStopPosition = StopIndex + (SlotReels.SymbolCount * MathF.Ceiling((minimum - StopIndex) / SlotReels.SymbolCount));
        }

        var t = settle <= 0f ? 1f : Math.Clamp((elapsed - stopAt) / settle, 0f, 1f);
        var eased = 1f - ((1f - t) * (1f - t) * (1f - t));
        Position = mSettleFrom + ((mStopPosition - mSettleFrom) * eased);
        if (t < 1f)
        {
            return false;
        }

        Position = StopIndex;
        IsStopped = true;
        return true;
    }
}
