using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;

namespace Gildfall.Demo;

/// <summary>A trigger below a table edge that hands every coin falling into it back to the table.</summary>
public sealed class CoinCatcher : Component
{
    /// <summary>True below the front edge (the player wins the coin), false at the sides (the coin is lost).</summary>
    public bool Collects { get; set; }

    public DemoTable? Table { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == DemoTable.CoinTag)
        {
            Table?.CoinFell(other.GameObject, Collects);
        }
    }
}
