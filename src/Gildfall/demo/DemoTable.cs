using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Engine.Rendering;

namespace Gildfall.Demo;

/// <summary>
/// A self-running coin-pusher table: coins that fall over the front edge are collected, those
/// that fall off the sides are lost, and both go back to the top so the demo never runs dry.
/// Build it with <see cref="Build"/>; coins are placed with the engine's random source.
/// </summary>
public sealed partial class DemoTable : Component
{
    public const string CoinTag = "Coin";

    /// <summary>A coin this far below the table escaped every catcher; it is recycled as lost.</summary>
    private const float LostBelowY = -10f;

    private readonly List<GameObject> mCoins = [];
    private Transform mCoinParent = null!;

    /// <summary>Coins that fell over the front edge since the table was built.</summary>
    public int CollectedCount { get; private set; }

    /// <summary>Coins that fell off the sides (or escaped) since the table was built.</summary>
    public int LostCount { get; private set; }

    public IReadOnlyList<GameObject> Coins => mCoins;

    public GameObject Pusher { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    /// <summary>Raised for each coin collected over the front edge, before it goes back to the top.</summary>
    public event Action<GameObject>? CoinCollected;

    /// <summary>Raised for each coin lost over a side, before it goes back to the top.</summary>
    public event Action<GameObject>? CoinLost;

    /// <summary>Adds one coin, dropped from <paramref name="at"/> or from a random point above the pusher.</summary>
    public GameObject DropCoin(Vector3? at = null)
    {
        var coin = CreateCoin(mCoinParent, at ?? RandomDropPoint(), mCoins.Count);
        mCoins.Add(coin);
        return coin;
    }

    /// <summary>A random point in the drop band above the pusher.</summary>
    public Vector3 RandomDropPoint()
    {
        var random = Engine.Random;
        return new Vector3(
            random.Range(DemoLayout.DropMin.X, DemoLayout.DropMax.X),
            random.Range(DemoLayout.DropMin.Y, DemoLayout.DropMax.Y),
            random.Range(DemoLayout.DropMin.Z, DemoLayout.DropMax.Z));
    }

    /// <summary>Called by the catchers when a coin falls into them.</summary>
    internal void CoinFell(GameObject coin, bool collected)
    {
        if (collected)
        {
            CollectedCount++;
            CoinCollected?.Invoke(coin);
        }
        else
        {
            LostCount++;
            CoinLost?.Invoke(coin);
        }

        Recycle(coin);
    }

    protected override void FixedUpdate()
    {
        foreach (var coin in mCoins)
        {
            if (coin.ActiveInHierarchy && coin.Transform.Position.Y < LostBelowY)
            {
                CoinFell(coin, collected: false);
            }
        }
    }

    private void Recycle(GameObject coin)
    {
        if (coin.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }

        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Rotation = Quaternion.Identity;
        body.Position = RandomDropPoint();
    }
}
