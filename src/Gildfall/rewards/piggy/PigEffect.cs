/*
 * Starts a coin under the given object and lets it clean up after itself: ShowEffect spawns the
 * prefab, Play runs fade and drop together, and the drop's completion destroys the object.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;
using Gildfall.Foundation;

namespace Gildfall.Rewards;

/// <summary>A coin dropping into the pig on each step of fill: from 58 above to the slot, fading, 0.7 s of real time.</summary>
public sealed class PigEffect : Component
{
    public const string Path = "Prefabs/Effects/PigEffect";
    public const float Seconds = 0.7f;

    public static PigEffect? ShowEffect(GameObject parent)
    {
        var obj = Common.InstantiatePrefab(Path, parent.Transform);
        if (obj is null)
        {
            return null;
        }

        // The component is added when the prefab carries none, so Play can run either way.
        var effect = obj.GetComponent<PigEffect>() ?? obj.AddComponent<PigEffect>();
        effect.Play();
        return effect;
    }

    private void Play()
    {
        Transform.LocalScale = new Vector3(0.7f);
        Transform.LocalPosition = new Vector3(0f, 58f, 0f);
        var group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        // Fade and drop share Seconds and both run on real time, so the coin is fully transparent
        // just as it lands and is destroyed.
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, Seconds, GameObject).SetRealTime();
        Transform.TweenLocalMoveY(0f, Seconds).SetEase(Ease.InOutSine).SetRealTime().OnComplete(() => GameObject.Destroy());
    }
}
