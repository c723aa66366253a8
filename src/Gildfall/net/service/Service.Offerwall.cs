/*
 * Collects offerwall rewards in two round trips and grants them only when the player presses OK.
 * The first request, sent after a delay, fetches the pending rewards, and its reply handler stores
 * them in tapRewardList and sends their ids back for confirmation. The second reply names the
 * confirmed ids, which are matched against that stored list, so the list must be filled before the
 * confirmation goes out.
 */
using System.Globalization;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Player;
using static Qo.Packages;

namespace Gildfall.Net;

public sealed partial class Service
{
    /// <summary>Unique key of the offerwall reward message.</summary>
    public const int TapjoyMessageKey = 1024;

    /// <summary>Seconds of game time before the pending offerwall rewards are asked for.</summary>
    public const float TapjoyRewardDelay = 10f;

    /// <summary>Asks for the pending offerwall rewards after a short wait and collects them.</summary>
    public void RequestTapjoyReward() => G.Delay(TapjoyRewardDelay, () =>
    {
        // Read after the wait, so the request carries the records and token as they are at sending
        // time.
        if (Data is not { } data)
        {
            return;
        }

        var package = new tapjoy_rewardSendPackage
        {
            data =
            {
                bundle_id = Device.GetPackageName(),
                facebook_id = data.localInfo.facebook_id,
                device_info = Device.GetDeviceInfo(),
                udid = Device.GetUUID(),
                version = Device.GetVersionCode(),
            },
            headers = TokenHeader(),
        };
        Send(package, OnTapjoyReward, text => OnTapjoyRefused(text, "---取得tapjoy出错了:---"), null);
    });

    /// <summary>Confirms the rewards of <paramref name="ids"/> (joined with ","); the server answers those it granted.</summary>
    public void RequestCompleteTapjoy(string ids)
    {
        if (Data is not { } data)
        {
            return;
        }

        var package = new tapjoy_completedSendPackage
        {
            data =
            {
                bundle_id = Device.GetPackageName(),
                facebook_id = data.localInfo.facebook_id,
                device_info = Device.GetDeviceInfo(),
                udid = Device.GetUUID(),
                version = Device.GetVersionCode(),
                ids = ids ?? "",
            },
            headers = TokenHeader(),
        };
        Send(package, OnTapjoyCompleted, text => OnTapjoyRefused(text, "---领取tapjoy奖励出错了:---"), null);
    }

    private void OnTapjoyReward(HttpRevPackage reply)
    {
        // An empty list stops here, leaving tapRewardList untouched and sending no confirmation.
        if (reply is not tapjoy_rewardRevPackage rewards || rewards.data.Count == 0 || Data is not { } data)
        {
            return;
        }

        // Replaced rather than appended to, because the tally counts each stored entry with a
        // confirmed id, and a repeated entry would count twice.
        data.tapRewardList.Clear();
        data.tapRewardList.AddRange(rewards.data);
        RequestCompleteTapjoy(string.Join(",", rewards.data.Select(r => r.id)));
    }

    /// <summary>Offers what the confirmed rewards add up to; it is granted when the player presses OK.</summary>
    private static void OnTapjoyCompleted(HttpRevPackage reply)
    {
        if (reply is not tapjoy_completedRevPackage completed || string.IsNullOrEmpty(completed.data) || GameData.Instance is not { } data)
        {
            return;
        }

        if (TapjoyCompletion.Tally(data.tapRewardList, completed.data) is not { } tally || tally.Message() is not { } message)
        {
            return;
        }

        var text = string.Format(CultureInfo.InvariantCulture, Localized(message.Key), message.Args);
        ServiceDialogs.ShowMessage(text, () =>
        {
            // The sums were fixed when the reply arrived, so refilling tapRewardList while the box
            // is open does not change the grant.
            PUtils.AddGameChips(tally.Chips);
            PUtils.AddCanDragNumTapjoy(tally.Energy);
        }, TapjoyMessageKey);
    }

    private void OnTapjoyRefused(string respText, string logLine)
    {
        // Code 1100 clears the token and starts a guest login; the refused request is not sent
        // again from here.
        LoginAgainIfTokenInvalid(respText);
        Log.Info(logLine + LogMask.Secrets(respText));
    }
}
