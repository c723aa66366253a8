using Gildfall.Server.Data;

namespace Gildfall.Server.Operator;

/// <summary>An operator's grant of an offerwall reward, which the game collects on its next query.</summary>
internal sealed record RewardGrant(long UserId, string Type, long Value, double Worth = 0)
{
    public const long MaxValue = 10_000_000;

    /// <summary>Checks the grant and stores it; answers the reward id, or why it was refused.</summary>
    public (long? Id, string? Error) Apply(AccountStore accounts, OfferwallStore offerwall)
    {
        if (Type is not ("chips" or "energy"))
            return (null, "type must be \"chips\" or \"energy\"");
        if (Value is < 1 or > MaxValue)
            return (null, $"value must be between 1 and {MaxValue}");
        if (!double.IsFinite(Worth) || Worth < 0)
            return (null, "worth must be a non-negative number");
        if (accounts.Get(UserId) is null)
            return (null, $"there is no account {UserId}");
        return (offerwall.Grant(UserId, Type, Value, Worth), null);
    }
}
