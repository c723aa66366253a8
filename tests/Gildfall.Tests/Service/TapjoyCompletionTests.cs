/*
 * Checks how Tally picks the confirmed ids out of the pending rewards and sums them, and how
 * Message turns those sums into a text key with its arguments.
 */
using Gildfall.Net;
using static Qo.Packages;

namespace Gildfall.Tests.Service;

public sealed class TapjoyCompletionTests
{
    private static readonly ResTapReward[] sPending =
    [
        new() { id = "11", type = "chips", value = "100" },
        new() { id = "12", type = "energy", value = "5" },
        new() { id = "13", type = "chips", value = "40" },
        new() { id = "14", type = "spins", value = "2" },
    ];

    /// <summary>
    /// The arguments are the reward count, the shared sum of energy and spins, then the chips, with
    /// a zero sum left out. Ids 12 and 14 give 2 rewards worth 5 + 2 = 7.
    /// </summary>
    public static TheoryData<string, string?, object[]?> Cases => new()
    {
        { "11,12", "@20086", [2, 5, 100] },
        { "11,13", "@20084", [2, 140] },
        { "12,14", "@20085", [2, 7] },
        { "99", null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_confirmed_rewards_choose_the_message_and_its_arguments(string confirmed, string? key, object[]? args)
    {
        // An id that matches no pending reward, such as 99, still has to give a tally; only its
        // message is null.
        var message = TapjoyCompletion.Tally(sPending, confirmed)!.Value.Message();

        Assert.Equal(key, message?.Key);
        Assert.Equal(args, message?.Args);
    }

    [Fact]
    public void A_confirmed_reward_whose_value_is_not_a_whole_number_ends_the_completion()
    {
        ResTapReward[] pending = [new() { id = "1", type = "chips", value = "100" }, new() { id = "2", type = "chips", value = "1.5" }];

        // One unreadable confirmed value voids the whole tally, while the same reward left
        // unconfirmed does no harm.
        Assert.Null(TapjoyCompletion.Tally(pending, "1,2"));
        Assert.Equal(new TapjoyCompletion(1, 100, 0), TapjoyCompletion.Tally(pending, "1"));
    }

    [Fact]
    public void Rewards_worth_nothing_offer_nothing()
    {
        ResTapReward[] pending = [new() { id = "1", type = "chips", value = "0" }, new() { id = "2", type = "energy", value = "-3" }];

        Assert.Null(TapjoyCompletion.Tally(pending, "1,2")!.Value.Message());
    }
}
