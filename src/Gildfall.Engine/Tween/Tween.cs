using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Tween;

/// <summary>
/// One running animation of a value, made by <see cref="TweenRunner"/> or the transform helpers
/// (<see cref="TransformTweens"/>) and set up with the fluent calls below in the same frame.
/// <para>
/// The start value is read when the delay is over, so chained and delayed tweens start from where
/// the value is by then. On completion the end value is written exactly, then
/// <see cref="OnComplete"/> runs once. A tween whose <see cref="Owner"/> is destroyed stops
/// silently; one that is killed stops where it is unless asked to complete.
/// </para>
/// </summary>
public sealed class Tween
{
    private readonly Func<Action<float>> mBegin;
    private Action<float>? mApply;
    private Action? mOnComplete;
    private double mElapsed;

    internal Tween(object? target, GameObject? owner, float duration, Func<Action<float>> begin)
    {
        if (duration < 0f || !float.IsFinite(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Duration must be zero or a positive number of seconds.");
        }

        Target = target;
        Owner = owner;
        Duration = duration;
        mBegin = begin;
    }

    /// <summary>What the tween animates (a transform, a widget); <see cref="TweenRunner.Kill"/> finds tweens by it.</summary>
    public object? Target { get; private set; }

    /// <summary>The object whose destruction stops this tween; null: runs until it ends or is killed.</summary>
    public GameObject? Owner { get; private set; }

    /// <summary>Seconds of one round, delay not included.</summary>
    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Runs on real time, unaffected by the time scale (dialogs while the game is paused).</summary>
    public bool IsRealTime { get; private set; }

    /// <summary>Rounds to play; -1 loops until killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True until the tween completes, is killed or loses its owner.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end (by running out or by <c>Kill(complete: true)</c>).</summary>
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's own clock) before reading the start value.</summary>
    public Tween SetDelay(float seconds)
    {
        if (seconds < 0f || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Delay must be zero or a positive number of seconds.");
        }

        Delay = seconds;
        return this;
    }

    /// <summary>True: real time, which goes on at time scale 0. False (default): game time.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        IsRealTime = realTime;
        return this;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> rounds (-1: forever) of <paramref name="type"/>. In a yoyo each
    /// pass one way is a round, so two rounds go there and back and end on the start value.
    /// </summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be 1 or more, or -1 for endless.");
        }

        Loops = loops;
        LoopType = type;
        return this;
    }

    /// <summary>Adds a callback for the completion (after the end value is written).</summary>
    public Tween OnComplete(Action callback)
    {
        mOnComplete += callback;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Stops the tween silently when <paramref name="owner"/> is destroyed.</summary>
    public Tween BindTo(GameObject? owner)
    {
        Owner = owner;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value and runs
    /// its completion callbacks; without, the value stays where it is and no callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !OwnerGone)
        {
            Finish();
        }
        else
        {
            IsActive = false;
        }
    }

    /// <summary>Same as <c>Kill(complete: true)</c>.</summary>
    public void Complete() => Kill(complete: true);

    private bool OwnerGone => Owner is { IsDestroyed: true };

    private string Describe => Owner?.Name ?? Target?.ToString() ?? "value";

    internal void Advance(float delta)
    {
        if (!IsActive)
        {
            return;
        }

        if (OwnerGone)
        {
            IsActive = false;
            return;
        }

        mElapsed += delta;
        if (mElapsed < Delay)
        {
            return;
        }

        var played = mElapsed - Delay;
        if (Loops > 0 && played >= (double)Duration * Loops)
        {
            Finish();
            return;
        }

        Apply(Easing.Evaluate(Ease, RoundProgress(played)));
    }

    private float RoundProgress(double played)
    {
        if (Duration <= 0f)
        {
            return 1f;
        }

        var round = Math.Floor(played / Duration);
        var within = (float)((played - (round * Duration)) / Duration);
        var backwards = LoopType == LoopType.Yoyo && round % 2 == 1;
        return backwards ? 1f - within : within;
    }

    private void Finish()
    {
        // A yoyo with an even number of rounds ends where it began.
        var endsAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        Apply(endsAtStart ? 0f : 1f);
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        IsComplete = true;
        try
        {
            mOnComplete?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Tween completion on '{Describe}' failed: {e}");
        }
    }

    private void Apply(float progress)
    {
        try
        {
            mApply ??= mBegin();
            mApply(progress);
        }
        catch (Exception e)
        {
            // A faulty setter would fail every frame: log it once and stop.
            Log.Error($"Tween on '{Describe}' failed: {e}");
            IsActive = false;
        }
    }
}
