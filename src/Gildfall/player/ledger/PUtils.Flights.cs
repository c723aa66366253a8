using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.Engine.UI;
using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    // Effect templates of the credit flights.
    public const string CoinEffectPath = "Prefabs/Effects/coinEffect";
    public const string DollarEffectPath = "Prefabs/Effects/dollarEffect";
    public const string DollarEffectNoPath = "Prefabs/Effects/dollarEffectNo";
    public const string CoinEffectNoPath = "Prefabs/Effects/CoinEffectNo";

    /// <summary>One coin flight from <paramref name="go"/>; the chips are credited when it lands.</summary>
    public static void AddGameChipsAni(int score, GameObject go) => PlayGetCoinEffect(score, go, () => AddGameChips(score));

    /// <summary>One dollar flight from <paramref name="go"/>; the dollars are credited when it lands.</summary>
    public static void AddGameDollarAni(float dollar, GameObject go) => PlayGetDollarEffect(dollar, go, () => AddGameDollar(dollar));

    public static void PlayGetCoinEffect(int score, GameObject go, Action? handler) =>
        Fly(CoinEffectPath, "FontsEffect", score, GetUIPositionFromWorldGameOjbect(go), () => handler?.Invoke());

    public static void PlayGetDollarEffect(float dollar, GameObject go, Action? handler) =>
        Fly(DollarEffectPath, "FontsEffect", dollar, GetUIPositionFromWorldGameOjbect(go), () => handler?.Invoke());

    /// <summary>
    /// The interface point over <paramref name="go"/>: its world position seen through the main
    /// camera, as a point of the "Canvas" rectangle. The canvas centre when either is missing.
    /// </summary>
    public static Vector2 GetUIPositionFromWorldGameOjbect(GameObject go)
    {
        var canvas = GameObject.Find("Canvas")?.GetComponent<Canvas>();
        var camera = Camera.Main;
        if (canvas is null || camera is null)
        {
            SSLogger.LogWarning("PUtils: no canvas or main camera to place an effect over a table object");
            return Vector2.Zero;
        }

        return canvas.WorldToCanvasPoint(go.Transform.Position, camera);
    }

    /// <summary>
    /// <paramref name="n"/> dollar flights around the energy counter; when the last one lands the
    /// dollars are credited once and <paramref name="handler"/> runs.
    /// </summary>
    public static void AddDollarWithAnimation(float dollar, int n, Action? handler) =>
        AddDollarWithAnimation2(AddGameDollar, dollar, n, handler);

    /// <summary>As <see cref="AddDollarWithAnimation"/>, crediting through <paramref name="_AddFunc"/>.</summary>
    public static void AddDollarWithAnimation2(Action<float> _AddFunc, float dollar, int n, Action? handler)
    {
        if (dollar <= 0f)
        {
            return;
        }

        var basePoint = GameObject.Find("Canvas")?.Transform.Find("EnergyEffect")?.LocalPosition ?? Vector3.Zero;
        FlyMany(DollarEffectNoPath, "FontsEffect", dollar, n, new Vector2(basePoint.X, basePoint.Y), 0, 100, () =>
        {
            _AddFunc(dollar);
            handler?.Invoke();
        });
    }

    /// <summary><paramref name="n"/> coin flights over the dialogs; one credit when the last lands.</summary>
    public static void AddPigChipWithAnimation(Action<int> _AddFunc, int chips, int n, Action? handler)
    {
        if (chips <= 0)
        {
            return;
        }

        FlyMany(CoinEffectNoPath, "DialogNode", chips, n, Vector2.Zero, 67, 267, () =>
        {
            _AddFunc(chips);
            handler?.Invoke();
        });
    }

    /// <summary><paramref name="n"/> dollar flights over the dialogs; one credit when the last lands.</summary>
    public static void AddPigDollarWithAnimation(Action<float> _AddFunc, float dollar, int n, Action? handler)
    {
        if (dollar <= 0f)
        {
            return;
        }

        FlyMany(DollarEffectNoPath, "DialogNode", dollar, n, Vector2.Zero, 67, 267, () =>
        {
            _AddFunc(dollar);
            handler?.Invoke();
        });
    }

    /// <summary>
    /// Flights scattered around <paramref name="basePoint"/> (x from −100 to 99, y from
    /// <paramref name="minY"/> to <paramref name="maxYExclusive"/> − 1); <paramref name="onLast"/>
    /// runs once, on the last landing.
    /// </summary>
    private static void FlyMany(string path, string layer, float amount, int n, Vector2 basePoint, int minY, int maxYExclusive, Action onLast)
    {
        var flights = Math.Max(n, 1);
        var waiting = flights;
        void Landed()
        {
            if (waiting == 1)
            {
                onLast();
            }

            waiting--;
        }

        for (var i = 0; i < flights; i++)
        {
            var x = Random.Range(-100, 100);
            var y = Random.Range(minY, maxYExclusive);
            Fly(path, layer, amount, basePoint + new Vector2(x, y), Landed);
        }
    }

    /// <summary>
    /// Starts one flight from the template at <paramref name="path"/> under "Canvas"/<paramref name="layer"/>.
    /// Without the template, the layer or a flight component on the new object, the flight counts
    /// as landed at once so the credit is never lost.
    /// </summary>
    private static void Fly(string path, string layer, float amount, Vector2 from, Action landed)
    {
        var parent = GameObject.Find("Canvas")?.Transform.Find(layer);
        var effect = parent is null ? null : GameEngine.Current.Assets.Instantiate(path, parent);
        var flight = effect?.GetComponent<IFlightEffect>();
        if (flight is null)
        {
            SSLogger.LogWarning($"PUtils: no flight at '{path}' under Canvas/{layer}; crediting at once");
            effect?.Destroy();
            landed();
            return;
        }

        flight.Init(amount, from.X, from.Y, landed);
    }
}
