using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;

namespace Gildfall.UI;

/// <summary>Waits of the effects: on real time, so a paused or slowed game does not hold them up.</summary>
public static class EffectTimer
{
    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of real time, unless <paramref name="owner"/> is gone by then.</summary>
    public static Tween After(GameObject owner, float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.Engine.Tweens.Value(0f, 1f, seconds, static _ => { }, owner).SetRealTime().OnComplete(action);
    }
}
