namespace Gildfall.Player;

/// <summary>
/// A coin or dollar flight on the interface, made from an effect template. It starts from
/// (<paramref name="x"/>, <paramref name="y"/>) in its parent and calls <paramref name="landed"/>
/// once when it ends (then it goes away by itself).
/// </summary>
public interface IFlightEffect
{
    void Init(float amount, float x, float y, Action landed);
}
