using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Playfield;

/// <summary>The flash at the end of an energy refill: a gold ring that grows and fades around the icon.</summary>
public sealed class EnergyBurst : Component
{
    public const float Duration = 0.45f;

    private Image? mRing;

    /// <summary>How often the flash has played (tests and diagnostics).</summary>
    public int PlayCount { get; private set; }

    public void Bind(Image ring)
    {
        mRing = ring;
        ring.Color = ring.Color.WithAlpha(0f);
    }

    public void Play()
    {
        PlayCount++;
        if (mRing is not { } ring)
        {
            return;
        }

        Engine.Tweens.Kill(GameObject);
        Engine.Tweens.Value(0f, 1f, Duration, t =>
        {
            ring.Transform.LocalScale = new Vector3(0.6f + (1.2f * t));
            ring.Color = ring.Color.WithAlpha(1f - t);
        }, owner: GameObject);
    }
}
