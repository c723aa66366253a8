using Gildfall.Server.Data;

namespace Gildfall.Server.Endpoints;

/// <summary>The rule behind every "bind" answer.</summary>
internal static class Bindings
{
    /// <summary>
    /// The game account other than <paramref name="account"/> that holds the Facebook id the device
    /// reports, or nothing (the id is empty, unbound, or bound to this account). When there is one,
    /// the reply answers "bind" 0 and the game offers to switch to it.
    /// </summary>
    public static Account? OtherHolder(AccountStore accounts, Account account, string facebookId)
    {
        var holder = accounts.FindByFacebook(facebookId);
        return holder is null || holder.Id == account.Id ? null : holder;
    }
}
