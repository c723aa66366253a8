using Gildfall.Engine.UI;

namespace Gildfall.UI;

/// <summary>A coin that pops up from below the screen and flies to the chip counter "Coin".</summary>
public class CoinEffect : FlightEffect
{
    public void Init(int score, float x, float y, Action? handler) => Begin(score, x, y, handler);

    protected override void ShowAmount(Image icon, float amount) =>
        icon.Sprite = EffectSprites.Coin(Engine, (int)amount) ?? icon.Sprite;
}

/// <summary>A coin burst that starts where it is put, with no pop-up, and flies to "Coin".</summary>
public sealed class CoinEffectNo : CoinEffect
{
    protected override bool StartsInPlace => true;
}

/// <summary>A paper dollar that pops up and flies to the dollar counter "Gem".</summary>
public class DollarEffect : FlightEffect
{
    public void Init(float dollar, float x, float y, Action? handler) => Begin(dollar, x, y, handler);

    protected override string ImageChild => "dollar";

    protected override string TargetName => EffectTargets.Gem;

    protected override void ShowAmount(Image icon, float amount) =>
        icon.Sprite = EffectSprites.Dollar(Engine, amount) ?? icon.Sprite;
}

/// <summary>A dollar burst that starts where it is put and flies to "Gem".</summary>
public sealed class DollarEffectNo : FlightEffect
{
    public void Init(int score, float x, float y, Action? handler) => Begin(score, x, y, handler);

    protected override string ImageChild => "dollar";

    protected override string TargetName => EffectTargets.Gem;

    protected override bool StartsInPlace => true;

    protected override void ShowAmount(Image icon, float amount) =>
        icon.Sprite = EffectSprites.Dollar(Engine, amount) ?? icon.Sprite;
}

/// <summary>An energy icon that pops up and flies to the energy counter "Energy", resting a little longer first.</summary>
public sealed class EnergyEffect : FlightEffect
{
    public const float EnergyWait = 1.3f;

    public void Init(int score, float x, float y, Action? handler) => Begin(score, x, y, handler);

    protected override string TargetName => EffectTargets.Energy;

    protected override float WaitBeforeFlying => EnergyWait;
}
