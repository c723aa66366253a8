/*
 * Plays a sponsored video through DesktopHost on a headless engine and checks the action codes
 * that come back through AppLinks.NativeCallback. The constructor builds the scene, hooks the
 * callback and starts the host; each test then asks for a video, steps frames and compares
 * mActions with the expected sequence. The callback is static, so Dispose clears it before the
 * host and engine go away.
 */
using Gildfall.Ads;
using Gildfall.Desktop.Host;
using Gildfall.Engine.Core;
using Gildfall.Engine.Storage;
using Gildfall.Foundation;
using Gildfall.Net;

namespace Gildfall.Desktop.Tests.Host;

/// <summary>The host's in-house network on a headless engine: what it sends back, in order, as the game receives it.</summary>
[Collection(SessionCollection.Name)]
public sealed class HouseVideoTests : IDisposable
{
    private readonly GameEngine mEngine = new(new EngineOptions { Prefs = new MemoryPreferenceStore() });
    private readonly List<int> mActions = [];
    private readonly DesktopHost mHost;

    public HouseVideoTests()
    {
        new GameObject(mEngine, "systems").AddComponent<MainThread>();
        new GameObject(mEngine, "app").AddComponent<QoApplication>();
        AppLinks.NativeCallback = text =>
        {
            Assert.True(QoUtils.TryDecode(text, out _, out _, out var action));
            mActions.Add(action);
        };
        // Half a second of video is short enough for the 60 frames stepped in the tests to outlast
        // it.
        mHost = new DesktopHost(new GameSettings { Ads = new AdSettings { AdSeconds = 0.5f, OpenLinks = false } });
        mEngine.StepFrames(1);
    }

    public void Dispose()
    {
        AppLinks.NativeCallback = null;
        mHost.Dispose();
        mEngine.Dispose();
    }

    [Fact]
    public void AVideoWatchedToItsEndSendsStartRewardAndCloseInThatOrder()
    {
        Assert.Equal("Y", mHost.CallActionRetstr(QoUtils.ACTION_VOID_MCPUB_HAS_REWARDED, ""));
        mHost.CallActionVoid(QoUtils.ACTION_VOID_PLAY_MCPUB_ADS, "");
        // The same query that answered "Y" before the play answers with an empty string once the
        // video has been started.
        Assert.Equal("", mHost.CallActionRetstr(QoUtils.ACTION_VOID_MCPUB_HAS_REWARDED, ""));

        mEngine.StepFrames(60);

        Assert.Equal([100, 101, 102], mActions);
        Assert.Null(SponsoredVideoOverlay.Current);
    }

    [Fact]
    public void AVideoClosedEarlySendsNoReward()
    {
        mHost.CallActionVoid(QoUtils.ACTION_VOID_PLAY_MCPUB_ADS, "");
        mEngine.StepFrames(5);
        // After five frames the video is still up, so closing it here leaves 101, the reward, out
        // of the sequence.
        SponsoredVideoOverlay.Current!.Close();
        mEngine.StepFrames(60);

        Assert.Equal([100, 102], mActions);
    }
}
