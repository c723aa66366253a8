using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;
using Gildfall.Player;

namespace Gildfall.UI;

/// <summary>
/// An icon that pops up and flies to its counter at the top of the screen, then calls its
/// handler once and goes away. The flight:
/// <list type="number">
/// <item>start at (x, −800) in the parent with the burst child "animation" hidden and the icon set for the amount;</item>
/// <item>rise to a random whole y in [−250, 49] over 0.9 s while, after 0.5 s, scaling to 1 over 0.9 s (sine in-out);</item>
/// <item>when the scaling ends: icon hidden, burst shown, up 60 over 0.3 s (sine in-out);</item>
/// <item>down 100 over 0.6 s (elastic in-out), then a wait;</item>
/// <item>to the counter over 0.5 s (sine in-out);</item>
/// <item>destroyed, and the handler called.</item>
/// </list>
/// Members that start in place skip the first two steps. Every tween and wait runs on real time.
/// The handler runs exactly once: also when the effect is destroyed before it lands (a scene
/// change mid-flight), so a credit waiting on it is never lost.
/// </summary>
public abstract class FlightEffect : Component, IFlightEffect
{
    public const float StartY = -800f;
    public const int MinPopY = -250;
    public const int MaxPopYExclusive = 50;
    public const float PopDuration = 0.9f;
    public const float ScaleDelay = 0.5f;
    public const float RiseBy = 60f;
    public const float RiseDuration = 0.3f;
    public const float FallBy = 100f;
    public const float FallDuration = 0.6f;
    public const float FlyDuration = 0.5f;
    public const float DefaultWait = 0.8f;

    /// <summary>Name of the burst child, shown from step 3.</summary>
    public const string AnimationChild = "animation";

    private Action? mHandler;

    /// <summary>True once the handler has run.</summary>
    public bool HasLanded { get; private set; }

    /// <summary>The amount this flight shows.</summary>
    public float Amount { get; private set; }

    /// <summary>Name of the icon child ("coin" or "dollar").</summary>
    protected virtual string ImageChild => "coin";

    /// <summary>Name of the counter under "Canvas" the flight ends at.</summary>
    protected virtual string TargetName => EffectTargets.Coin;

    /// <summary>Seconds between the fall and the flight to the counter.</summary>
    protected virtual float WaitBeforeFlying => DefaultWait;

    /// <summary>True: no pop-up from below, the burst starts at (x, y).</summary>
    protected virtual bool StartsInPlace => false;

    protected Image? Icon { get; private set; }

    protected GameObject? Burst { get; private set; }

    void IFlightEffect.Init(float amount, float x, float y, Action landed) => Begin(amount, x, y, landed);

    /// <summary>Starts the flight; <paramref name="handler"/> runs once at its end.</summary>
    protected void Begin(float amount, float x, float y, Action? handler)
    {
        Amount = amount;
        mHandler = handler;
        Icon = Transform.Find(ImageChild)?.GameObject.GetComponent<Image>();
        Burst = Transform.Find(AnimationChild)?.GameObject;
        if (Icon is not null)
        {
            ShowAmount(Icon, amount);
        }

        if (StartsInPlace)
        {
            Transform.LocalPosition = new Vector3(x, y, 0f);
            ShowBurst();
            Rise();
            return;
        }

        Transform.LocalPosition = new Vector3(x, StartY, 0f);
        Burst?.SetActive(false);
        PopUp();
    }

    /// <summary>Sets the icon's picture for the amount.</summary>
    protected virtual void ShowAmount(Image icon, float amount)
    {
    }

    /// <summary>Step 2: up from below the screen while growing.</summary>
    protected virtual void PopUp()
    {
        MoveUpFromBelow();
        Transform.TweenScale(1f, PopDuration).SetDelay(ScaleDelay).SetEase(Ease.InOutSine).SetRealTime().OnComplete(Rise);
    }

    protected void MoveUpFromBelow()
    {
        var y = Engine.Random.Range(MinPopY, MaxPopYExclusive);
        Transform.TweenLocalMoveY(y, PopDuration).SetEase(Ease.InOutSine).SetRealTime();
    }

    /// <summary>Step 3 and what follows it: the burst bounces, waits and flies to the counter.</summary>
    protected void Rise()
    {
        ShowBurst();
        OnBurst();
        var y = Transform.LocalPosition.Y;
        Transform.TweenLocalMoveY(y + RiseBy, RiseDuration).SetEase(Ease.InOutSine).SetRealTime().OnComplete(Fall);
    }

    /// <summary>Called when the burst replaces the icon.</summary>
    protected virtual void OnBurst()
    {
    }

    protected override void OnDestroy() => Land();

    private void ShowBurst()
    {
        if (Icon is not null)
        {
            Icon.GameObject.SetActive(false);
        }

        Burst?.SetActive(true);
    }

    private void Fall()
    {
        var y = Transform.LocalPosition.Y;
        Transform.TweenLocalMoveY(y - FallBy, FallDuration).SetEase(Ease.InOutElastic).SetRealTime()
            .OnComplete(() => EffectTimer.After(GameObject, WaitBeforeFlying, FlyToCounter));
    }

    private void FlyToCounter()
    {
        var target = EffectTargets.Find(TargetName);
        if (target is null)
        {
            Finish();
            return;
        }

        Transform.TweenMove(target.Position, FlyDuration).SetEase(Ease.InOutSine).SetRealTime().OnComplete(Finish);
    }

    private void Finish()
    {
        GameObject.Destroy();
        Land();
    }

    private void Land()
    {
        if (HasLanded)
        {
            return;
        }

        HasLanded = true;
        var handler = mHandler;
        mHandler = null;
        handler?.Invoke();
    }
}
