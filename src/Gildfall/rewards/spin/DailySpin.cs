using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;

namespace Gildfall.Rewards;

/// <summary>
/// The wheel's motion, about its own forward axis: about five turns, speeding up over the first
/// two, slowing to at least 200 degrees a second, then a last linear turn (real time) that stops
/// segment n under the pointer. Each segment is 30 degrees; segment 1 sits under the pointer at
/// the wheel's creation rotation.
/// </summary>
public sealed class DailySpin : Component
{
    public const float SegmentDegrees = 30f;
    public const float ExtraDegrees = 1770f;
    public const float MinSpeed = -200f;

    /// <summary>Start speed in degrees per second (negative: clockwise on screen).</summary>
    public float speed { get; set; } = -360f;

    private float mAcceler;
    private float mSpeed;
    private float mTargetAngle;
    private float mAngle;
    private bool mTurning;
    private bool mRunAction;
    private Action? mCallBack;
    private float mDefaultAngle;
    private Tween? mTween;

    /// <summary>True while either phase of a run goes on.</summary>
    public bool IsRunning() => mTurning || mRunAction;

    /// <summary>The wheel's turn from its creation rotation, in degrees.</summary>
    public float Angle => mAngle;

    /// <summary>The angle a run to segment <paramref name="toPosIndex"/> ends at.</summary>
    public static float TargetAngleFor(int toPosIndex)
    {
        var m = toPosIndex <= 0 ? toPosIndex + 12 : toPosIndex;
        return -(SegmentDegrees * m) - ExtraDegrees;
    }

    public void StartRun(int toPosIndex, Action callback)
    {
        mTween?.Kill();
        mAngle = 0f;
        Apply();
        mSpeed = speed;
        mAcceler = -1f;
        mTargetAngle = TargetAngleFor(toPosIndex);
        mCallBack = callback;
        mTurning = true;
        mRunAction = false;
    }

    protected override void Awake() => mDefaultAngle = Transform.LocalEulerAngles.Z;

    protected override void Update()
    {
        if (!mTurning)
        {
            return;
        }

        if (MathF.Abs(mAngle) <= 720f)
        {
            mSpeed += mAcceler;
        }
        else
        {
            mSpeed = MathF.Min(mSpeed + 1.2f, MinSpeed);
        }

        if (MathF.Abs(mTargetAngle - mAngle) > 360f)
        {
            mAngle += mSpeed * Time.DeltaTime;
            Apply();
            return;
        }

        // The last stretch: one linear turn onto the target.
        mTurning = false;
        mRunAction = true;
        var from = mAngle;
        var duration = MathF.Abs((mTargetAngle - from) / mSpeed);
        mTween = Engine.Tweens.Value(from, mTargetAngle, duration, a =>
        {
            mAngle = a;
            Apply();
        }, GameObject).SetRealTime().OnComplete(() =>
        {
            mAngle = mTargetAngle;
            Apply();
            mRunAction = false;
            var call = mCallBack;
            mCallBack = null;
            call?.Invoke();
        });
    }

    private void Apply() => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = mDefaultAngle + mAngle };
}
