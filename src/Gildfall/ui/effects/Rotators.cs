using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;

namespace Gildfall.UI;

/// <summary>Turns its target clockwise (as seen on screen) about z at <see cref="SPEED"/> degrees a second.</summary>
public sealed class GuildRotation : Component
{
    public const float SPEED = 45f;

    /// <summary>What turns; its own transform when not set.</summary>
    public Transform? target { get; set; }

    protected override void Update()
    {
        var t = target ?? Transform;
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = e with { Z = e.Z - (SPEED * Time.DeltaTime) };
    }
}

/// <summary>Adds the frame time, read as degrees, to its y rotation every frame.</summary>
public sealed class RotateY : Component
{
    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Y = e.Y + Time.DeltaTime };
    }
}

/// <summary>The shine of a button: it takes its image when started.</summary>
public sealed class ButtonUVEffect : Component
{
    public Image? image { get; private set; }

    protected override void Start() => image = GameObject.GetComponent<Image>();
}

/// <summary>Every <see cref="interval"/> seconds turns about z to a random angle within ±<see cref="range"/> degrees.</summary>
public sealed class RandomRotate : Component
{
    private float mWait;

    public float interval { get; set; } = 2f;

    public float range { get; set; } = 15f;

    protected override void Update()
    {
        mWait += Time.DeltaTime;
        if (mWait < interval)
        {
            return;
        }

        mWait = 0f;
        var angle = Engine.Random.Range(-range, range);
        Transform.TweenLocalRotate(Transform.LocalEulerAngles with { Z = angle }, interval * 0.5f).SetEase(Ease.InOutSine);
    }
}
