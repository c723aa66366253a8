using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.Tween;

/// <summary>
/// Runs the tweens of one engine, once per frame after the timed routines, in the order they were
/// made. Tweens made during that pass (in a completion callback) first advance in the next frame.
/// <para>
/// The static <see cref="Value(float, float, float, Action{float})"/> and <c>To</c> forms use
/// <see cref="GameEngine.Current"/>; the instance forms (<c>engine.Tweens.Value(…)</c>) use this runner.
/// </para>
/// </summary>
public sealed class TweenRunner
{
    private readonly GameEngine mEngine;
    private readonly List<Tween> mTweens = [];

    internal TweenRunner(GameEngine engine) => mEngine = engine;

    /// <summary>The engine this runner belongs to.</summary>
    public GameEngine Engine => mEngine;

    /// <summary>Tweens that have not yet completed or been killed.</summary>
    public int ActiveCount => mTweens.Count(t => t.IsActive);

    /// <summary>A tween of a plain number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> each frame.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate) =>
        GameEngine.Current.Tweens.Value(from, to, duration, onUpdate, owner: null);

    /// <summary>A tween of any float property through its getter and setter (alpha, fill amount).</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        GameEngine.Current.Tweens.To(getter, setter, to, duration, owner: null);

    public Tween Value(float from, float to, float duration, Action<float> onUpdate, GameObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return Add(new Tween(null, owner, duration, () => p => onUpdate(Lerp(from, to, p))));
    }

    public Tween To(Func<float> getter, Action<float> setter, float to, float duration, GameObject? owner = null) =>
        Track(getter, setter, to, duration, owner, Lerp);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, GameObject? owner = null) =>
        Track(getter, setter, to, duration, owner, Vector2.Lerp);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, GameObject? owner = null) =>
        Track(getter, setter, to, duration, owner, Vector3.Lerp);

    public Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, GameObject? owner = null) =>
        Track(getter, setter, to, duration, owner, Color.Lerp);

    /// <summary>Kills every tween whose target or owner is <paramref name="target"/>; answers how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        foreach (var t in mTweens.ToArray())
        {
            if (t.IsActive && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target)))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var t in mTweens.ToArray())
        {
            t.Kill(complete);
        }
    }

    /// <summary>Whether a tween of <paramref name="target"/> (as target or owner) is still running.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in mTweens)
        {
            if (t.IsActive && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A tween that reads its start with <paramref name="getter"/> when it begins and writes through <paramref name="setter"/>.</summary>
    internal Tween Track<T>(Func<T> getter, Action<T> setter, T to, float duration, GameObject? owner, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new Tween(null, owner, duration, () =>
        {
            var from = getter();

            // The ends are written as given, not as the lerp rounds them.
            return p => setter(p == 0f ? from : p == 1f ? to : lerp(from, to, p));
        }));
    }

    internal Tween Add(Tween tween)
    {
        mTweens.Add(tween);
        return tween;
    }

    internal void Tick(float gameDelta, float realDelta)
    {
        var count = mTweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = mTweens[i];
            t.Advance(t.IsRealTime ? realDelta : gameDelta);
        }

        mTweens.RemoveAll(static t => !t.IsActive);
    }

    private static float Lerp(float a, float b, float p) => p == 0f ? a : p == 1f ? b : a + ((b - a) * p);
}
