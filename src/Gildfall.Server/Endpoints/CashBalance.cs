using System.Text.Json.Nodes;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Endpoints;

/// <summary>The balance a cash-out is paid from, read from the account's last synced "coins" record.</summary>
internal static class CashBalance
{
    /// <summary>"money" for dollars, else "chips"; nothing when the record has no finite, non-negative amount there.</summary>
    public static double? Of(string coinsJson, bool inDollars)
    {
        var member = FieldValues.Object(coinsJson)?[inDollars ? "money" : "chips"];
        return FieldValues.TryAmount(FieldValues.TextOf(member), out var amount) ? amount : null;
    }
}
