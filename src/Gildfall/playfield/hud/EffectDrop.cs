using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.UI;

namespace Gildfall.Playfield;

/// <summary>
/// The short fruit banner ("Prefabs/Effects/fruitEffect" for a fruit won in the slot machine,
/// "Prefabs/Effects/sweetEffect" for a collected fruit): it rises from below the screen and
/// grows, then goes away and calls its handler. Unaffected by the game's time scale.
/// </summary>
public sealed class EffectDrop : Component
{
    public const string FruitPath = "Prefabs/Effects/fruitEffect";
    public const string SweetPath = "Prefabs/Effects/sweetEffect";
    public const string FontsEffectLayer = "FontsEffect";
    public const float MoveDuration = 0.9f;
    public const float ScaleDelay = 0.5f;
    public const float ScaleDuration = 0.9f;

    private Action? mHandler;

    public Text? text { get; set; }

    public CanvasGroup? mMaskCanvasGroup { get; set; }

    /// <summary>
    /// Shows the banner at <paramref name="path"/> under "Canvas"/"FontsEffect" at (0, 0). Without
    /// the template or the layer, <paramref name="handler"/> runs at once, so whatever waits on the
    /// banner (the slot machine's fruit drop) still happens.
    /// </summary>
    public static EffectDrop? Play(string path, Action? handler)
    {
        var layer = GameObject.Find(EffectTargets.Canvas)?.Transform.Find(FontsEffectLayer);
        var drop = layer is null ? null : Common.InstantiatePrefab(path, layer)?.GetComponent<EffectDrop>();
        if (drop is null)
        {
            SSLogger.LogWarning("EffectDrop: no banner at '" + path + "'; going on without it");
            handler?.Invoke();
            return null;
        }

        drop.Init(Vector2.Zero, handler);
        return drop;
    }

    public void Init(Vector2 pos, Action? handler)
    {
        mHandler = handler;
        Transform.LocalPosition = new Vector3(pos.X, FlightEffect.StartY, 0f);
        var y = Engine.Random.Range(FlightEffect.MinPopY, FlightEffect.MaxPopYExclusive);
        Transform.TweenLocalMoveY(y, MoveDuration).SetEase(Ease.InOutSine).SetRealTime();
        Transform.TweenScale(1f, ScaleDuration).SetDelay(ScaleDelay).SetEase(Ease.InOutSine).SetRealTime().OnComplete(End);
    }

    private void End()
    {
        text?.GameObject.SetActive(false);
        GameObject.Destroy();
        CallHandler();
    }

    private void CallHandler()
    {
        var handler = mHandler;
        mHandler = null;
        handler?.Invoke();
    }
}
