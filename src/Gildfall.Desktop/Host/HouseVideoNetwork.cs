using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Net;

namespace Gildfall.Desktop.Host;

/// <summary>
/// The host's in-house video network on the desktop: the same sponsored-video overlay as the
/// development mediation network, answering as a phone host does: 100 when it starts, then 101
/// (reward earned) before 102 (closed) when watched to its end, 102 alone when closed early, 117
/// when it cannot play. Main thread.
/// </summary>
internal sealed class HouseVideoNetwork(Func<AdSettings> settings)
{
    private bool mPlaying;

    public bool IsStarted { get; private set; }

    /// <summary>Action 118: the app key and secret; the desktop network needs neither.</summary>
    public void Init(string keyAndSecret)
    {
        IsStarted = true;
        Log.Info("Host: the in-house video network started");
    }

    /// <summary>Action 105.</summary>
    public bool IsReady() => settings().AdFill && !mPlaying && GameEngine.HasCurrent && SponsoredVideoOverlay.Current is null;

    /// <summary>Action 103.</summary>
    public void Play()
    {
        var current = settings();
        if (!IsReady() || (current.AdPlayFailRate > 0 && GameEngine.Current.Random.NextDouble() < current.AdPlayFailRate))
        {
            HostMessages.Send(HostMessages.NoTag, "", QoUtils.ACTION_VOID_MOPUB_REWARDED_PLAY_FAILED);
            return;
        }

        mPlaying = true;
        SponsoredVideoOverlay.Show(GameEngine.Current, current.AdSeconds, "Sponsored video", "Reward in {0} s", watched =>
        {
            mPlaying = false;
            if (watched)
            {
                HostMessages.Send(HostMessages.NoTag, "", QoUtils.ACTION_VOID_CALLBACK_VIDEO_REWARD);
            }

            HostMessages.Send(HostMessages.NoTag, "", QoUtils.ACTION_VOID_CALLBACK_VIDEO_CLOSE);
        });
        HostMessages.Send(HostMessages.NoTag, "", QoUtils.ACTION_VOID_CALLBACK_VIDEO_START);
    }
}
