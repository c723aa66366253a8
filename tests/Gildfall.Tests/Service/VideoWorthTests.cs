/*
 * Feeds ad notifications to the helpers by hand and checks the form posts that reach a loopback
 * web-admin server. The constructor points the settings at that server, boots the game and
 * installs a silent mediation SDK, so a test decides which notifications come and in what order.
 * The test then steps the engine until a request arrives and reads the posts, allowing time for
 * surplus ones. The SDK links are static, so Dispose puts development ones back for the tests that
 * follow.
 */
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Tests.Net;

namespace Gildfall.Tests.Service;

/// <summary>The worth reports of ad views, as the mediation SDK's notifications arrive, against a scripted web-admin service on loopback.</summary>
public sealed class VideoWorthTests : DeviceTest
{
    private const string Key = "WatchSkillWall";

    private readonly ScriptedExchange mExchange = new();

    public VideoWorthTests()
    {
        // The server has to exist before the settings, which take its root address, and the
        // settings are in place before Boot so that the game starts with the loopback URL.
        WebAdmin = new LoopbackServer(_ => new WireReply(200, "{\"status\":1,\"data\":{\"worth\":0.5}}"));
        GameSettings.Current = new GameSettings { WebAdminUrl = WebAdmin.Root + "/api/" };
        Boot();
        Service.Send = mExchange.Send;
        // The silent SDK goes in before the helper is created, so that OnCreate already finds it.
        IronSourceHelper.Sdk = new QuietSdk();
        var helper = new GameObject(Engine, nameof(IronSourceHelper)).AddComponent<IronSourceHelper>();
        helper.OnCreate("test");
        Engine.Step(1f / 60f);
    }

    private LoopbackServer WebAdmin { get; }

    private static IronSourceHelper Helper => IronSourceHelper.Instance!;

    /// <summary>
    /// The ad unit is the rewarded one, so this impression belongs to a video view and waits for
    /// its reward instead of being reported at once.
    /// </summary>
    private static readonly ImpressionData sImpression = new(IronSourceHelper.PLACEMENT_REWARD, "net-a", "inst-7", 0.00012);

    private IReadOnlyList<Dictionary<string, string>> AdWorthPosts()
    {
        // This waits in real time without stepping the engine, giving a duplicate or unwanted
        // report already on its way 150 ms to arrive before the posts are counted.
        Thread.Sleep(150);
        // Values are unescaped but keys are taken as sent. A pair without "=" or a repeated key
        // throws, which fails the test.
        return WebAdmin.Requests.Where(r => r.Path.EndsWith("ad_worth", StringComparison.Ordinal))
            .Select(r => r.Body.Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1])))
            .ToList();
    }

    /// <summary>
    /// The report needs both the impression and the reward, and either may come last, even after
    /// the close. Closing the video must therefore not discard what has been gathered for it.
    /// </summary>
    [Theory]
    [InlineData("impression", "reward", "close")]
    [InlineData("reward", "impression", "close")]
    [InlineData("reward", "close", "impression")]
    [InlineData("impression", "close", "reward")]
    public void EachVideoIsReportedOnceWithItsImpressionsFiguresWhateverTheOrder(params string[] order)
    {
        Helper.ShowRewardedVideo(Key);
        foreach (var step in order)
        {
            switch (step)
            {
                case "impression":
                    Helper.OnImpressionData(sImpression);
                    break;
                case "reward":
                    Helper.OnRewardedVideoAdRewarded();
                    break;
                default:
                    Helper.OnRewardedVideoAdClosed();
                    break;
            }
        }

        StepUntil(() => WebAdmin.Requests.Count >= 1, "the worth report");

        var post = Assert.Single(AdWorthPosts());
        Assert.Equal(("inst-7", "net-a", "3", "0.00012"), (post["network_id"], post["ad_source"], post["type"], post["revenue"]));
    }

    [Fact]
    public void AVideoWithoutAnImpressionOrWithoutARewardIsNotReported()
    {
        // The first view has an impression but no reward, the second a reward but no impression.
        // If the first impression were kept for the next view, the second reward would complete a
        // report and the list would not be empty.
        Helper.ShowRewardedVideo(Key);
        Helper.OnImpressionData(sImpression);
        Helper.OnRewardedVideoAdClosed();
        Helper.ShowRewardedVideo(Key);
        Helper.OnRewardedVideoAdRewarded();
        Helper.OnRewardedVideoAdClosed();

        Assert.Empty(AdWorthPosts());
    }

    [Theory]
    [InlineData(IronSourceHelper.PLACEMENT_INTER, "100")]
    [InlineData(IronSourceHelper.PLACEMENT_BANNER, "101")]
    public void InterstitialAndBannerImpressionsAreReportedAtOnceByTheirType(string adUnit, string type)
    {
        Helper.OnImpressionData(new ImpressionData(adUnit, "net-b", "inst-2", 0.004));
        // The "native" ad unit is neither interstitial nor banner, so it must add nothing; a post
        // for it would break the single-post check below.
        Helper.OnImpressionData(new ImpressionData("native", "net-b", "inst-2", 0.004));
        StepUntil(() => WebAdmin.Requests.Count >= 1, "the worth report");

        var post = Assert.Single(AdWorthPosts());
        Assert.Equal(("inst-2", "net-b", type, "0.004"), (post["network_id"], post["ad_source"], post["type"], post["revenue"]));
    }

    [Fact]
    public void AHostImpressionMessageIsReportedWithItsRevenue()
    {
        new GameObject(Engine, nameof(NativeCallBack)).AddComponent<NativeCallBack>();
        Engine.Step(1f / 60f);

        // The message has three parts separated by "#$#", with the impression as JSON in the
        // middle. Its revenue is a string there and has to reach the post unchanged.
        QoUtils.Native_Callback("0#$#{\"network_placement_id\":\"h-1\",\"network_name\":\"house\",\"publisher_revenue\":\"0.0031\"}#$#132");
        StepUntil(() => WebAdmin.Requests.Count >= 1, "the worth report");

        var post = Assert.Single(AdWorthPosts());
        Assert.Equal(("h-1", "house", "100", "0.0031"), (post["network_id"], post["ad_source"], post["type"], post["revenue"]));
    }

    [Fact]
    public void ANativeAdImpressionIsReportedAsType102()
    {
        // The whole callback text becomes the network id, underscore included, and the revenue is
        // posted as 0 because the callback brings no figure.
        new GameObject(Engine, nameof(FaceBookNative)).AddComponent<FaceBookNative>().Native_FBNative_Callback("1_2");
        StepUntil(() => WebAdmin.Requests.Count >= 1, "the worth report");

        var post = Assert.Single(AdWorthPosts());
        Assert.Equal(("1_2", "facebook", "102", "0"), (post["network_id"], post["ad_source"], post["type"], post["revenue"]));
    }

    [Theory]
    [InlineData(25, 1)]
    [InlineData(0, 0)]
    public void AnOfferwallPayoutIsReportedOnceWithItsTokens(int tokens, int reports)
    {
        AdJoeHelper.Sdk = new DevelopmentOfferwall();
        new GameObject(Engine, nameof(AdJoeHelper)).AddComponent<AdJoeHelper>();
        DevelopmentOfferwall.AddTokens(tokens);
        Engine.Step(1f / 60f);

        // Entering the game twice must still give one report and one credit of 25; a payout
        // counted per entry would show up as two posts.
        AdJoeHelper.Instance!.OnEnterIntoGame();
        AdJoeHelper.Instance.OnEnterIntoGame();
        // The loop runs its full three seconds instead of stopping at the first post, so that a
        // second report, or one for zero tokens, has time to appear.
        var deadline = DateTime.UtcNow.AddSeconds(3);
        while (DateTime.UtcNow < deadline)
        {
            Engine.Step(1f / 30f);
            Thread.Sleep(5);
        }

        var posts = WebAdmin.Requests.Where(r => r.Path.EndsWith("tapjoy_worth", StringComparison.Ordinal)).ToList();
        Assert.Equal(reports, posts.Count);
        if (reports > 0)
        {
            // These checks are fixed to the 25-token row, so another row that expects a report
            // needs them changed too.
            Assert.Contains("tokens=25", posts[0].Body, StringComparison.Ordinal);
            Assert.Contains("source=adjoe", posts[0].Body, StringComparison.Ordinal);
            Assert.Equal(25, Gildfall.Player.PUtils.GetExtraCanDragNumber());
        }
    }

    public override void Dispose()
    {
        // The base is torn down while the server still listens, and the server goes last. The
        // static links in between would otherwise carry this test's SDKs into the next one.
        base.Dispose();
        IronSourceHelper.Sdk = new DevelopmentMediationNetwork();
        AdJoeHelper.Sdk = new DevelopmentOfferwall();
        QoUtils.ResetBridge();
        WebAdmin.Dispose();
    }

    /// <summary>A mediation SDK whose notifications the test sends itself, in the order it chooses.</summary>
    private sealed class QuietSdk : IMediationSdk
    {
        public void Init(string appKey, IReadOnlyList<string> adUnits, IMediationListener listener)
        {
        }

        public void OnPause(bool isPaused)
        {
        }

        /// <summary>
        /// A video is reported as available so that the helper has no reason to turn down
        /// ShowRewardedVideo; showing it then does nothing until the test sends a notification.
        /// </summary>
        public bool IsRewardedVideoAvailable() => true;

        public void ShowRewardedVideo()
        {
        }

        public void LoadInterstitial()
        {
        }

        public bool IsInterstitialReady() => false;

        public void ShowInterstitial()
        {
        }

        public void LoadBanner()
        {
        }

        public void DestroyBanner()
        {
        }
    }
}
