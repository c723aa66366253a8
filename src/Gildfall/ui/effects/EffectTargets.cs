using Gildfall.Engine.Core;

namespace Gildfall.UI;

/// <summary>The counters under "Canvas" that flights end at.</summary>
public static class EffectTargets
{
    public const string Canvas = "Canvas";

    /// <summary>The chip counter.</summary>
    public const string Coin = "Coin";

    /// <summary>The dollar counter.</summary>
    public const string Gem = "Gem";

    /// <summary>The can-drag energy counter.</summary>
    public const string Energy = "Energy";

    /// <summary>The object called <paramref name="name"/> anywhere under "Canvas", or null.</summary>
    public static Transform? Find(string name) => GameObject.Find(Canvas)?.Transform.FindDeep(name);
}
