using System.Collections;
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Engine.Rendering;
using Gildfall.Engine.Tween;
using Gildfall.Player;

namespace Gildfall.Playfield;

/// <summary>
/// The slot box: a collection zone that sweeps from side to side under the front edge, flipping
/// over at each end; what falls in is credited like any collection and earns a slot spin.
/// Each leg runs from one end position to the other: with a negative <see cref="speed"/> the box
/// moves "right" down to <see cref="rightPos"/> and "left" up to <see cref="leftPos"/>.
/// </summary>
public sealed class SlotCollision : ScoreCollision
{
    public const float TurnSeconds = 0.5f;
    public const float BigBoxWidthRate = 1.5f;

    public static SlotCollision? Singleton { get; private set; }

    /// <summary>Local x end positions of the sweep.</summary>
    public float leftPos { get; set; }

    public float rightPos { get; set; }

    /// <summary>Units per second.</summary>
    public float speed { get; set; } = 0.8f;

    /// <summary>Flashes when an object drops in; shines while the box is wide.</summary>
    public MeshRenderer? putParticle { get; set; }

    public MeshRenderer? bigParticle { get; set; }

    public bool moving { get; private set; } = true;

    public bool moveRight { get; private set; } = true;

    public float mDefaultx { get; private set; }

    public bool mIsBigBox { get; private set; }

    /// <summary>The box is shown (fever hides it).</summary>
    public bool IsShown { get; private set; } = true;

    private Routine? mPutFlash;

    /// <summary>Shows or hides the box: hidden, it neither catches objects nor is seen.</summary>
    public void Show(bool _Show)
    {
        IsShown = _Show;
        foreach (var collider in GameObject.GetComponents<Collider>())
        {
            collider.Enabled = _Show;
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.SetActive(_Show);
        }

        if (_Show)
        {
            putParticle?.GameObject.SetActive(false);
            bigParticle?.GameObject.SetActive(mIsBigBox);
        }
    }

    /// <summary>The big-box skill: the box is half as wide again for the skill's time. Nothing during fever.</summary>
    public void UseSkillBigBox()
    {
        if (TableLinks.Fever?.IsFoverMode() ?? false)
        {
            return;
        }

        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = mDefaultx * BigBoxWidthRate };
        mIsBigBox = true;
        bigParticle?.GameObject.SetActive(IsShown);
        StartRoutine(EndBigBox(PUtils.GetSkillBigBoxLastTime()));
        PUtils.AddUsedSkillBigBox();
    }

    protected override void OnStart()
    {
        Singleton = this;
        mDefaultx = Transform.LocalScale.X;
        bigParticle?.GameObject.SetActive(false);
        putParticle?.GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!moving)
        {
            return;
        }

        var position = Transform.LocalPosition;
        var d = speed * Time.DeltaTime;
        bool turn;
        if (moveRight)
        {
            position.X = MathF.Max(position.X + d, rightPos);
            turn = position.X <= rightPos;
        }
        else
        {
            position.X = MathF.Min(position.X - d, leftPos);
            turn = position.X >= leftPos;
        }

        Transform.LocalPosition = position;
        if (turn)
        {
            Turn();
        }
    }

    protected override void OnObjectDrop(GameObject obj)
    {
        if (putParticle is not null)
        {
            StopRoutine(mPutFlash);
            mPutFlash = StartRoutine(Flash(putParticle.GameObject));
        }

        TableLinks.StartSWP?.Invoke();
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
        moving = false;
        var angle = moveRight ? -90f : 90f;
        moveRight = !moveRight;
        Transform.TweenLocalRotateBy(new Vector3(0f, 0f, angle), TurnSeconds).SetRealTime().OnComplete(() =>
            Transform.TweenLocalRotateBy(new Vector3(0f, 0f, -angle), TurnSeconds).SetRealTime().OnComplete(() => moving = true));
    }

    private IEnumerator EndBigBox(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Transform.LocalScale = Transform.LocalScale with { X = mDefaultx };
        mIsBigBox = false;
        bigParticle?.GameObject.SetActive(false);
    }

    private static IEnumerator Flash(GameObject flash)
    {
        flash.SetActive(true);
        yield return new WaitForSeconds(0.3f);
        flash.SetActive(false);
    }
}
