using Gildfall.Demo;

namespace Gildfall.Bench;

/// <summary>How the coins in front of the pusher lie: how high they pile and whether any sank into the table.</summary>
internal readonly record struct PileReport(float Top, int OnTable, int Sunk)
{
    public static PileReport Measure(DemoTable table)
    {
        var highest = 0f;
        var onTable = 0;
        var sunk = 0;
        foreach (var coin in table.Coins)
        {
            var p = coin.Transform.Position;
            var overTable = MathF.Abs(p.X) < DemoLayout.HalfWidth && p.Z > DemoLayout.FrontZ && p.Z < -1.2f;
            if (!overTable || p.Y < -0.5f || p.Y > 1.5f)
            {
                continue;
            }

            onTable++;
            highest = MathF.Max(highest, p.Y);
            if (p.Y < (DemoLayout.CoinHeight / 2f) - 0.03f)
            {
                sunk++;
            }
        }

        return new PileReport(highest, onTable, sunk);
    }
}
