using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.Tween;

/// <summary>
/// Tweens of a transform's position, scale and rotation, e.g.
/// <c>transform.TweenMove(target, 0.5f).SetEase(Ease.OutBack).OnComplete(Done)</c>.
/// Each is bound to the transform's object and has the transform as its target.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Make(transform, () => transform.Position, v => transform.Position = v, to, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Make(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, to, duration);

    public static Tween TweenLocalMoveX(this Transform transform, float x, float duration) =>
        Make(transform, () => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, x, duration);

    public static Tween TweenLocalMoveY(this Transform transform, float y, float duration) =>
        Make(transform, () => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, y, duration);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Make(transform, () => transform.LocalScale, v => transform.LocalScale = v, to, duration);

    public static Tween TweenScale(this Transform transform, float uniform, float duration) =>
        transform.TweenScale(new Vector3(uniform), duration);

    /// <summary>Turns to world Euler angles (degrees), each axis the short way round.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 euler, float duration) =>
        Turn(transform, () => transform.EulerAnglesWorld, v => transform.EulerAnglesWorld = v, euler, duration);

    /// <summary>Turns to local Euler angles (degrees), each axis the short way round.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 euler, float duration) =>
        Turn(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, euler, duration);

    /// <summary>Turns the local Euler angles by <paramref name="degrees"/>, full turns included (spinning wheels).</summary>
    public static Tween TweenLocalRotateBy(this Transform transform, Vector3 degrees, float duration)
    {
        var runner = transform.GameObject.Engine.Tweens;
        return runner.Add(new Tween(transform, transform.GameObject, duration, () =>
        {
            var from = transform.LocalEulerAngles;
            return p => transform.LocalEulerAngles = from + (degrees * p);
        }));
    }

    /// <summary>Kills the tweens of this transform; answers how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.GameObject.Engine.Tweens.Kill(transform, complete);

    private static Tween Make(Transform transform, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        transform.GameObject.Engine.Tweens.To(getter, setter, to, duration, transform.GameObject).SetTarget(transform);

    private static Tween Make(Transform transform, Func<float> getter, Action<float> setter, float to, float duration) =>
        transform.GameObject.Engine.Tweens.To(getter, setter, to, duration, transform.GameObject).SetTarget(transform);

    private static Tween Turn(Transform transform, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        var runner = transform.GameObject.Engine.Tweens;
        return runner.Add(new Tween(transform, transform.GameObject, duration, () =>
        {
            var from = getter();
            var delta = new Vector3(ShortTurn(from.X, to.X), ShortTurn(from.Y, to.Y), ShortTurn(from.Z, to.Z));
            return p => setter(p == 1f ? to : from + (delta * p));
        }));
    }

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/> in (-180, 180] degrees.</summary>
    private static float ShortTurn(float from, float to)
    {
        var d = EulerAngles.Normalize(to - from);
        return d > 180f ? d - 360f : d;
    }
}
