namespace Gildfall.Server.Settings;

/// <summary>One entry of the cash-out catalogue, as the game reads it from the remote configuration.</summary>
internal sealed class CashOutEntry
{
    public int Id { get; set; }

    /// <summary>Kind of payout; the game sends it back as "cash_type" with its application.</summary>
    public int OutType { get; set; }

    /// <summary>Price: dollars for in type 1, chips for the others.</summary>
    public float InAmount { get; set; }

    /// <summary>1 dollars by payment service, 2 gift card, 3 to 7 phone credit with one operator each.</summary>
    public int InType { get; set; }

    /// <summary>For in type 5, the two-letter country the entry is for; empty otherwise.</summary>
    public string Icon { get; set; } = "";

    public float OutAmount { get; set; }
}
