using System.Globalization;
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;
using Gildfall.Foundation;

namespace Gildfall.UI;

/// <summary>
/// A "+amount" label that pops out of its parent's origin, rises and fades, then calls back and
/// goes away: grow to 1.2 in 0.25 s, settle to 1 in 0.13 s, then up 192 while every alpha group
/// of it fades out linearly, both over 0.41 s. Real time throughout.
/// </summary>
public abstract class RisingLabel : Component
{
    public const float GrowScale = 1.2f;
    public const float GrowDuration = 0.25f;
    public const float SettleDuration = 0.13f;
    public const float RiseBy = 192f;
    public const float RiseDuration = 0.41f;

    /// <summary>Name of the label child.</summary>
    public const string LabelChild = "num";

    private Action? mCall;

    public Text? Label { get; private set; }

    /// <summary>Creates the label from <paramref name="path"/> under <paramref name="parent"/> and plays it; null without the template.</summary>
    protected static T? Spawn<T>(string path, string text, Action? call, Transform? parent)
        where T : RisingLabel
    {
        var obj = Common.InstantiatePrefab(path, parent);
        var label = obj?.GetComponent<T>();
        if (label is null)
        {
            obj?.Destroy();
            return null;
        }

        label.Play(text, call);
        return label;
    }

    protected static string Number(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    private void Play(string text, Action? call)
    {
        mCall = call;
        Label = Transform.Find(LabelChild)?.GameObject.GetComponent<Text>() ?? GameObject.GetComponentInChildren<Text>();
        if (Label is not null)
        {
            Label.Value = text;
        }

        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(GrowScale, GrowDuration).SetRealTime()
            .OnComplete(() => Transform.TweenScale(1f, SettleDuration).SetRealTime().OnComplete(RiseAndFade));
    }

    private void RiseAndFade()
    {
        // The fades go first, so they have reached 0 when the rise ends and the label goes.
        foreach (var group in GameObject.GetComponentsInChildren<CanvasGroup>(includeInactive: true))
        {
            Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, RiseDuration, GameObject).SetRealTime();
        }

        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + RiseBy, RiseDuration).SetRealTime().OnComplete(Done);
    }

    private void Done()
    {
        mCall?.Invoke();
        mCall = null;
        GameObject.Destroy();
    }
}

/// <summary>"+$" and the dollars rounded to two decimals, from "Prefabs/Effects/MoneyEffect".</summary>
public sealed class MoneyEffect : RisingLabel
{
    public const string Path = "Prefabs/Effects/MoneyEffect";

    public static MoneyEffect? Create(float amount, Action? call, Transform? parent) =>
        Spawn<MoneyEffect>(Path, "+$" + Math.Round((decimal)amount, 2).ToString(CultureInfo.InvariantCulture), call, parent);
}

/// <summary>"+" and the chips, from "Prefabs/Effects/ChipsEffect".</summary>
public sealed class ChipsEffect : RisingLabel
{
    public const string Path = "Prefabs/Effects/ChipsEffect";

    public static ChipsEffect? Create(int amount, Action? call, Transform? parent) => Spawn<ChipsEffect>(Path, "+" + Number(amount), call, parent);
}

/// <summary>"+" and the energy, from "Prefabs/Effects/SpinEnergyEffect"; its icon fades in a second group.</summary>
public sealed class SpinEnergyEffect : RisingLabel
{
    public const string Path = "Prefabs/Effects/SpinEnergyEffect";

    public static SpinEnergyEffect? Create(int amount, Action? call, Transform? parent) =>
        Spawn<SpinEnergyEffect>(Path, "+" + Number(amount), call, parent);
}
