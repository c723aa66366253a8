/*
 * Plays a word sprite as a chain of tween completions: Init starts the rise and the growth
 * together, the end of the growth starts the hold, and the hold ends in FadeOut, which destroys
 * the object.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;

namespace Gildfall.UI;

/// <summary>
/// A banner word from the coin atlas that rises from below the screen while growing to 1.5,
/// holds a moment, fades out and goes away. Real time throughout.
/// </summary>
public sealed class FontsEffects : Component
{
    public const string Path = "Prefabs/Effects/FontsEffects";
    public const float RiseDuration = 0.9f;
    public const float GrowScale = 1.5f;
    public const float HoldDuration = 0.5f;
    public const float FadeDuration = 0.5f;

    public void Init(string name, float x, float y)
    {
        // When the object is inactive, has no Image or the atlas lacks the name, the picture stays
        // as it was and the animation still runs.
        if (GameObject.ActiveInHierarchy && GameObject.GetComponent<Image>() is { } image
            && EffectSprites.Get(Engine, name) is { } sprite)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }

        Transform.LocalPosition = new Vector3(x, FlightEffect.StartY, 0f);
        // The upper bound is exclusive, so the word stops at a whole y from -250 to 49.
        var toY = Engine.Random.Range(FlightEffect.MinPopY, FlightEffect.MaxPopYExclusive);
        Transform.TweenLocalMoveY(toY, RiseDuration).SetEase(Ease.InOutSine).SetRealTime();
        Transform.TweenScale(GrowScale, RiseDuration).SetEase(Ease.InOutSine).SetRealTime()
            .OnComplete(() => EffectTimer.After(GameObject, HoldDuration, FadeOut));
    }

    private void FadeOut()
    {
        // The fade needs a group's alpha to drive, so one is added if missing.
        var group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, FadeDuration, GameObject).SetRealTime()
            .OnComplete(GameObject.Destroy);
    }
}
