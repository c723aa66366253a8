using System.Globalization;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;

namespace Gildfall.UI;

/// <summary>
/// A flying coin with a "+n" label that counts up while the coin rises; the coin moves on to its
/// burst and the counter only when the count has finished. The count climbs by
/// <see cref="ADD_SPEED"/> a frame in chunks of <see cref="EFF_LINE"/>, and the coin pops at the
/// end of each chunk but the last.
/// </summary>
public sealed class CoinEffectNew : CoinEffect
{
    public const int ADD_SPEED = 5;
    public const int EFF_LINE = 200;
    public const float PopScale = 1.2f;
    public const float ChunkPopDuration = 0.2f;
    public const float DoneDelay = 0.5f;

    /// <summary>Name of the counting label child.</summary>
    public const string LabelChild = "num";

    private Text? mLabel;
    private Tween? mScaleTween;
    private Action? mCountHandler;
    private bool mCounting;
    private int mCount;
    private int mChunkEnd;
    private int mEnd;

    /// <summary>The number the label shows now.</summary>
    public int Count => mCount;

    /// <summary>
    /// Counts the label from <paramref name="startScore"/> to <paramref name="endScore"/>;
    /// <paramref name="handler"/> runs 0.5 s after the last number shows.
    /// </summary>
    public void PlayScoreEffect(int startScore, int endScore, Action? handler)
    {
        mLabel ??= Transform.Find(LabelChild)?.GameObject.GetComponent<Text>();
        mCount = startScore;
        mEnd = endScore;
        mChunkEnd = ChunkEnd(startScore);
        mCountHandler = handler;
        mCounting = true;
        ShowCount();
    }

    protected override void PopUp()
    {
        MoveUpFromBelow();
        mScaleTween = Transform.TweenScale(1f, FlightEffect.PopDuration).SetEase(Ease.InOutSine).SetRealTime();
        PlayScoreEffect(0, (int)Amount, Rise);
    }

    protected override void OnBurst() => mLabel?.GameObject.SetActive(false);

    protected override void Update()
    {
        if (!mCounting)
        {
            return;
        }

        mCount = (int)Math.Min((long)mCount + ADD_SPEED, mChunkEnd);
        ShowCount();
        if (mCount < mChunkEnd)
        {
            return;
        }

        if (mChunkEnd >= mEnd)
        {
            mCounting = false;
            var handler = mCountHandler;
            mCountHandler = null;
            EffectTimer.After(GameObject, DoneDelay, () => handler?.Invoke());
            return;
        }

        Pop();
        mChunkEnd = ChunkEnd(mChunkEnd);
    }

    private int ChunkEnd(int from) => (int)Math.Min((long)from + EFF_LINE, mEnd);

    private void Pop()
    {
        mScaleTween?.Kill();
        Transform.LocalScale = System.Numerics.Vector3.One;
        mScaleTween = Transform.TweenScale(PopScale, ChunkPopDuration).SetEase(Ease.OutBack).SetRealTime();
    }

    private void ShowCount()
    {
        if (mLabel is not null)
        {
            mLabel.Value = "+" + mCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
