namespace Gildfall.Player;

/// <summary>The ledger's fixed numbers: first-run values, caps and prices.</summary>
public static class Const
{
    /// <summary>First-run energy, and the energy cap when the free-nickels row is missing.</summary>
    public const int DefaultSpinPower = 40;

    /// <summary>Seconds per regained energy unit when the free-nickels row is missing.</summary>
    public const int DefaultEnergyResTime = 7;

    /// <summary>The most rewarded videos the daily allowance can hold.</summary>
    public const int MaxWatchVideo = 90;

    /// <summary>First-run video allowance.</summary>
    public const int DefaultWatchVideo = 90;

    /// <summary>A skill's use counter stops here.</summary>
    public const int MAXSKILLUSEDNUM = 1000;

    /// <summary>Dollars for a full energy refill in the no-videos-left dialog.</summary>
    public const float WatchVideoPrice = 0.1f;

    /// <summary>Least seconds between two interstitials.</summary>
    public const int MOPUB_INTER_REfRESH_TIME = 180;

    /// <summary>Chips saturate here instead of wrapping.</summary>
    public const int MaxGameChips = int.MaxValue;

    /// <summary>Dollar cap while the cash limit is active.</summary>
    public const float MaxDollarLimited = 95.89f;

    /// <summary>Dollar cap once the cash limit is lifted.</summary>
    public const float MaxDollar = 195.89f;

    /// <summary>Dollars for one use bought in a skill or energy offer.</summary>
    public const float BuyPrice = 1.0f;

    /// <summary>Free daily-spin turns each new day.</summary>
    public const int DailySpinFreeTimes = 3;

    /// <summary>Seconds after which the one-dollar offer is due again.</summary>
    public const long OneDollarInterval = 86400;
}
