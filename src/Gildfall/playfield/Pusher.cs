using System.Collections;
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;

namespace Gildfall.Playfield;

/// <summary>
/// Swings the pusher plate along world z on a half sine per stroke, restarted at every turn, so it
/// eases in and out at both ends. Rates set by fever and the speed skill apply from the next
/// stroke; a long push (the tower prize) stretches the plate and sweeps the table once.
/// The plate is moved by setting its kinematic body's target every frame.
/// </summary>
public sealed class Pusher : Component
{
    public const string PusherName = "Pusher";

    public const float LONG_PUSH_Z = -77.6f;
    public const float LONG_PUSH_LENGTH = 7.2f;
    public const float LONG_PUSH_SPEED_RATE = 0.1f;

    /// <summary>Depth scale of the plate during a long push.</summary>
    public const float LONG_PUSH_SCALE = 6.5f;

    /// <summary>Seconds the stretched plate stands still before the long push starts.</summary>
    public const float LongPushPause = 0.5f;

    /// <summary>Value of <see cref="mLastSin"/> right after a stroke started: there is no previous sine yet.</summary>
    private const float NoSineYet = 100f;

    public static Pusher? Singleton { get; private set; }

    public Vector3 mDefaultPosition { get; private set; }

    public Vector3 mDefaultScale { get; private set; }

    public Vector3 mMovePosition { get; private set; }

    public float mDefaultSpeed { get; set; } = 0.6666667f;

    public float mDefaultLength { get; set; } = 1.15f;

    public float mSpeed { get; private set; }

    public float mLength { get; private set; }

    public float mStartPositionZ { get; private set; }

    public float mTime { get; private set; }

    public bool mPushBack { get; private set; }

    public float mLastSin { get; private set; }

    public bool mDoLongPush { get; private set; }

    public bool mDoingLongPush { get; private set; }

    public bool mCheckLongPushEnd { get; private set; }

    public bool mDoingPush { get; private set; }

    public float SpeedRate_ { get; private set; } = 1f;

    public float mLengthRate { get; private set; } = 1f;

    public bool mIsMoveLengthRate { get; private set; }

    private Action? mDoLongPushHandler;
    private Action? mDoLongPushMidHandler;
    private Action? mDoLongPushStartHandler;
    private Rigidbody? mBody;
    private bool mStarted;

    public void SetSpeedRate(float _Rate) => SpeedRate_ = _Rate;

    public void SetLengthRate(float rate)
    {
        mLengthRate = rate;
        mIsMoveLengthRate = false;
    }

    public bool IsNormalSpeed() => SpeedRate_ == 1f && mLengthRate == 1f;

    /// <summary>Asks for one long push; ignored while one is asked for or running.</summary>
    public void ChangeMaxLength(Action? handler, Action? midHandler, Action? startHandler)
    {
        if (mDoLongPush)
        {
            return;
        }

        mDoLongPush = true;
        mDoLongPushHandler = handler;
        mDoLongPushMidHandler = midHandler;
        mDoLongPushStartHandler = startHandler;
    }

    public void DoLongPush(Action? handler, Action? midHandler, Action? startHandler) => ChangeMaxLength(handler, midHandler, startHandler);

    protected override void Start()
    {
        Singleton = this;
        mBody = GameObject.GetComponent<Rigidbody>();
        mDefaultPosition = Transform.Position;
        mDefaultScale = Transform.LocalScale;
        mStarted = true;
        InitForNormalPush();
    }

    protected override void Update()
    {
        if (!mStarted || (mDoingLongPush && !mDoingPush))
        {
            return;
        }

        var a = MathF.Sin(mTime * mSpeed);
        mMovePosition = new Vector3(mDefaultPosition.X, mDefaultPosition.Y, mStartPositionZ + (a * mLength));
        MoveTo(mMovePosition);
        mTime += Time.DeltaTime;

        // The first frame of a stroke has no previous sine to compare with: it never turns.
        var turned = mLastSin != NoSineYet && (mSpeed < 0f ? a > mLastSin : a < mLastSin);
        mLastSin = a;
        if (turned)
        {
            Turn();
        }
    }

    protected override void OnDestroy()
    {
        if (Singleton == this)
        {
            Singleton = null;
        }
    }

    private void Turn()
    {
        if (mDoingLongPush)
        {
            if (!mPushBack)
            {
                mPushBack = true;
                InitForLongPushBack();
                mDoLongPushMidHandler?.Invoke();
                return;
            }

            mPushBack = false;
            InitForNormalPush();
            var done = mDoLongPushHandler;
            mDoLongPush = false;
            mDoingLongPush = false;
            mDoingPush = false;
            mDoLongPushHandler = mDoLongPushMidHandler = mDoLongPushStartHandler = null;
            done?.Invoke();
            return;
        }

        if (!mPushBack)
        {
            mPushBack = true;
            InitForNormalPushBack();
            return;
        }

        mPushBack = false;
        if (mDoLongPush)
        {
            InitForLongPush();
            mDoLongPushStartHandler?.Invoke();
        }
        else
        {
            InitForNormalPush();
        }
    }

    private void InitForNormalPush()
    {
        mLastSin = NoSineYet;
        var z = mDefaultPosition.Z + mDefaultLength;
        Place(new Vector3(mDefaultPosition.X, mDefaultPosition.Y, z), mDefaultScale);
        mTime = 0f;
        mStartPositionZ = z;
        mSpeed = -mDefaultSpeed * SpeedRate_;
        mLength = 2f * mDefaultLength * mLengthRate;
        if (mLengthRate > 1f)
        {
            mIsMoveLengthRate = true;
        }
    }

    private void InitForNormalPushBack()
    {
        mLastSin = NoSineYet;
        mStartPositionZ = CurrentZ;
        mLength = 2f * mDefaultLength * (mIsMoveLengthRate ? mLengthRate : 1f);
        mTime = 0f;
        mSpeed = mDefaultSpeed * SpeedRate_;
    }

    private void InitForLongPush()
    {
        mDoingPush = false;
        mDoingLongPush = true;
        mCheckLongPushEnd = false;
        mLastSin = NoSineYet;
        Place(new Vector3(mDefaultPosition.X, mDefaultPosition.Y, LONG_PUSH_Z), mDefaultScale with { Z = LONG_PUSH_SCALE });
        mTime = 0f;
        mLength = LONG_PUSH_LENGTH;
        mStartPositionZ = LONG_PUSH_Z;
        mSpeed = -LongPushAngularSpeed * SpeedRate_;
        StartRoutine(EndPause());
    }

    private void InitForLongPushBack()
    {
        mCheckLongPushEnd = true;
        mLastSin = NoSineYet;
        mStartPositionZ = CurrentZ;
        mLength = LONG_PUSH_LENGTH;
        mSpeed = SpeedRate_ * LongPushAngularSpeed * 2f;
        mTime = 0f;
    }

    /// <summary>The plate's depth grows by 6.5 ÷ s; the push slows down by the same ratio.</summary>
    private float LongPushAngularSpeed => LONG_PUSH_SCALE / (LONG_PUSH_SCALE / mDefaultScale.Z) * LONG_PUSH_SPEED_RATE;

    private float CurrentZ => mMovePosition.Z;

    private IEnumerator EndPause()
    {
        yield return new WaitForSeconds(LongPushPause);
        mDoingPush = true;
    }

    /// <summary>Jumps the plate (stroke start): body and transform at once.</summary>
    private void Place(Vector3 position, Vector3 scale)
    {
        mMovePosition = position;
        Transform.LocalScale = scale;
        if (mBody is not null)
        {
            // A target set earlier this frame would drag the plate back on the next step.
            mBody.Position = position;
            mBody.MovePosition(position);
        }
        else
        {
            Transform.Position = position;
        }
    }

    private void MoveTo(Vector3 position)
    {
        if (mBody is not null)
        {
            mBody.MovePosition(position);
        }
        else
        {
            Transform.Position = position;
        }
    }
}
