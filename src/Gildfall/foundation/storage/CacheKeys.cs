namespace Gildfall.Foundation;

/// <summary>Keys held in <see cref="Cache"/> only (lost at exit).</summary>
public static class CacheKeys
{
    /// <summary>Int: chosen cash-out option, default <see cref="CashOutConfigDefault"/>.</summary>
    public const string CASH_OUT_CONFIG = "CASH_OUT_CONFIG";

    public const int CashOutConfigDefault = -1;

    /// <summary>Int: slot-machine runs in this process.</summary>
    public const string SLOT_NUM = "SLOT_NUM";

    /// <summary>Int with listener: slot spins waiting to run.</summary>
    public const string SWP = "SWP";

    // Text: contact entered for a cash-out.
    public const string USER_EMAIL = "USER_EMAIL";
    public const string USER_PHONE = "USER_PHONE";
}
