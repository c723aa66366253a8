using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Playfield;

/// <summary>One burst effect under "Canvas"/"FontsEffect" that runs <c>done</c> when it completes.</summary>
public static class FeverBurst
{
    public const string CoinBurstPath = "Prefabs/Effects/coinEffectNo";
    public const string Layer = "FontsEffect";

    /// <summary>Without the template or the layer the burst counts as complete at once, so the credit is never lost.</summary>
    public static void Play(string path, float amount, Action done)
    {
        var parent = GameObject.Find("Canvas")?.Transform.Find(Layer);
        var effect = parent is null ? null : GameEngine.Current.Assets.Instantiate(path, parent);
        if (effect?.GetComponent<IFlightEffect>() is not { } flight)
        {
            SSLogger.LogWarning($"HotMode: no burst at '{path}'; crediting at once");
            effect?.Destroy();
            done();
            return;
        }

        flight.Init(amount, 0f, 0f, done);
    }
}
