namespace Gildfall.Playfield;

/// <summary>
/// Which object a fever drop is: a dollar sized to the player's balance, turned into coins as
/// more videos are watched in a day and once dollars may no longer be received.
/// </summary>
public static class FeverKeys
{
    public const string Coin = "chip03";
    public const string CoinTableKey = "chip3";

    /// <summary>Videos watched since the last check point below which the tables are used as they are.</summary>
    public const int FewVideos = 26;

    /// <summary>Past this many videos every fever object is a coin.</summary>
    public const int ManyVideos = 100;

    public static string GetRandomKey(bool canGetDollar, bool useTableB, float dollars, int videos, double r)
    {
        if (!canGetDollar)
        {
            return Coin;
        }

        var k = useTableB ? GetWatchVideoNormalB(dollars, r) : GetWatchVideoNormal(dollars, r);
        if (videos < FewVideos)
        {
            return k;
        }

        if (videos <= ManyVideos)
        {
            return k == Coin ? k : "Dollar1";
        }

        return Coin;
    }

    /// <summary>Video table A, by dollars held plus pending.</summary>
    public static string GetWatchVideoNormal(float d, double r) => d switch
    {
        < 10f => "Dollar4",
        < 20f => Maybe("Dollar3", r, 0.8),
        < 30f => "Dollar2",
        < 40f => Maybe("Dollar2", r, 0.6),
        < 50f => Maybe("Dollar1", r, 0.8),
        < 60f => Maybe("Dollar1", r, 0.4),
        < 70f => Maybe("Dollar1", r, 0.2),
        < 80f => Maybe("Dollar1", r, 0.1),
        < 90f => Maybe("Dollar1", r, 0.05),
        < 95f => Maybe("Dollar1", r, 0.03),
        _ => Coin,
    };

    /// <summary>Video table B, by dollars held plus pending.</summary>
    public static string GetWatchVideoNormalB(float d, double r) => d switch
    {
        < 10f => "Dollar4",
        < 20f => "Dollar3",
        < 30f => "Dollar2",
        < 40f => Maybe("Dollar1", r, 0.8),
        < 50f => Maybe("Dollar1", r, 0.4),
        < 60f => Maybe("Dollar1", r, 0.2),
        < 70f => Maybe("Dollar1", r, 0.1),
        < 80f => Maybe("Dollar1", r, 0.1),
        < 90f => Maybe("Dollar1", r, 0.05),
        < 95f => Maybe("Dollar1", r, 0.03),
        _ => Coin,
    };

    /// <summary>The template name as a chip-table key (the coin template is named apart from its row).</summary>
    public static string ToTableKey(string key) => key == Coin ? CoinTableKey : key;

    private static string Maybe(string dollar, double r, double p) => r <= p ? dollar : Coin;
}
