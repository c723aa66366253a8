using Gildfall.Server.Data;

namespace Gildfall.Server.Endpoints;

/// <summary>The rule behind every "bind" answer.</summary>
internal static class Bindings
{
    /// <summary>
    /// The game account other than <paramref name="account"/> that holds the Facebook id the device
    /// reports, or nothing (the id is empty, unbound, bound to this account, or not proven to be
    /// the caller's: another account is never named to someone who merely knows its id). When
    /// there is one, the reply answers "bind" 0 and the game offers to switch to it.
    /// </summary>
    public static Account? OtherHolder(GameCall call, Account account, string facebookId)
    {
        if (!call.ProvesSocial(facebookId))
            return null;
        var holder = call.Service<AccountStore>().FindByFacebook(facebookId);
        return holder is null || holder.Id == account.Id ? null : holder;
    }
}
