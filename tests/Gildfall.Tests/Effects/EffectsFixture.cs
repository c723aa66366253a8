using System.Numerics;
using Gildfall.Content.Effects;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Tests.Player;
using Gildfall.UI;

namespace Gildfall.Tests.Effects;

/// <summary>
/// A fresh install with the effect templates and a bare interface: "Canvas" with the layers the
/// effects are made under and the three counters they fly to.
/// </summary>
public abstract class EffectsTest : PlayerTest
{
    /// <summary>A frame length exact in binary, so elapsed times add up without rounding.</summary>
    protected const float Frame = 1f / 64f;

    protected static readonly Vector2 CoinAt = new(-235f, 570f);
    protected static readonly Vector2 GemAt = new(0f, 570f);
    protected static readonly Vector2 EnergyAt = new(235f, 570f);

    protected EffectsTest()
    {
        EffectTemplates.Install(Engine);
        Canvas = Canvas.Create(Engine, "Canvas");
        FontsEffect = Layer("FontsEffect");
        DialogNode = Layer("DialogNode");
        var bar = RectTransform.Create("TopBar", Canvas.Transform);
        Counter(bar.Transform, EffectTargets.Coin, CoinAt);
        Counter(bar.Transform, EffectTargets.Gem, GemAt);
        Counter(bar.Transform, EffectTargets.Energy, EnergyAt);
    }

    protected Canvas Canvas { get; }

    protected Transform FontsEffect { get; }

    protected Transform DialogNode { get; }

    /// <summary>Every live object made from a template under the effect layers.</summary>
    protected IEnumerable<GameObject> LiveEffects =>
        FontsEffect.Children.Concat(DialogNode.Children).Select(c => c.GameObject).Where(o => !o.IsDestroyed);

    protected void Step(float seconds) => Engine.StepSeconds(seconds, Frame);

    protected T Spawn<T>(string path, Transform parent)
        where T : Component => Engine.Assets.Instantiate(path, parent)!.GetComponent<T>()!;

    private Transform Layer(string name)
    {
        var rect = RectTransform.Create(name, Canvas.Transform);
        rect.StretchToParent();
        return rect.Transform;
    }

    private static void Counter(Transform parent, string name, Vector2 at) =>
        RectTransform.Create(name, parent).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(80f), at);
}
