/*
 * Feeds the game the text messages of a phone host and checks how it reacts: video results,
 * pauses, logins, ad impressions and consent. A message is a tag, a value and an action code
 * joined by "#$#", and QoUtils.Native_Callback passes it to the handler for its code or to the
 * last registered receiver. The constructor's two listeners record which video keys ended as
 * failed or closed. Further tests cover the opposite direction, the actions sent to the host, and
 * also a file path query and a redeem row.
 */
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Rewards;

namespace Gildfall.Tests.Ads;

[Collection(FoundationCollection.Name)]
public sealed class NativeBridgeTests : RewardDialogTest
{
    private const string Key = "WatchRecoveryClick";

    private readonly List<object?> mFailed = [];
    private readonly List<object?> mClosed = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so both lists start empty and hold only the
    /// events of that test.
    /// </summary>
    public NativeBridgeTests()
    {
        EventCenter.GetInstance.StartListening(EventNames.OnRewardAdsFailed, mFailed.Add);
        EventCenter.GetInstance.StartListening(EventNames.OnRewardAdsClosed, mClosed.Add);
    }

    private int Refills => Seams.Count(s => s == "EnergyRefill");

    /// <summary>
    /// Builds a well-formed message as long as the value itself holds no separator; the malformed
    /// ones are written out by hand.
    /// </summary>
    private static void Send(int tag, string value, int action) => QoUtils.Native_Callback($"{tag}#$#{value}#$#{action}");

    /// <summary>
    /// The rows break the format in different ways: too few or too many parts, a tag or code that
    /// is not a plain integer (a letter, a space, a decimal point, a number too big for int), or a
    /// separator inside the value. Many end in 101, the reward code, so wrongly accepting one would
    /// show up as a refill.
    /// </summary>
    public static TheoryData<string?> Malformed =>
    [
        null,
        "",
        "1#$#101",
        "1#$##$#101#$#",
        "1#$#a#$#b#$#101",
        "x#$##$#101",
        "1#$##$#1o1",
        "1#$##$# 101",
        "1.0#$##$#101",
        "99999999999#$##$#101",
        "1#$#{\"id\":\"#$#\"}#$#101",
        "1#$#\n#$#\u0000",
        "1$#$101",
        new string('#', 10000),
    ];

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedMessageChangesNothing(string? message)
    {
        var received = new List<(int, string)>();
        // A receiver and a playing video are both set up first, so a message that slipped through
        // would have something to reach.
        QoUtils.CallAction_Void_Callback(5, 7, "", (tag, value) => received.Add((tag, value)));
        QoUtils.PlayGetFreeRewardVideo(Key);

        QoUtils.Native_Callback(message!);
        // Closing without a reward must report the key as failed exactly once, which shows that
        // the bad message neither granted the video nor ended it.
        Send(1, "", QoUtils.ACTION_VOID_CALLBACK_VIDEO_CLOSE);
        StepSeconds(2f);

        Assert.Empty(received);
        Assert.Equal([Key], mFailed);
        Assert.Equal((0, 5), (Refills, PUtils.GetWatchVideoRemained()));
    }

    /// <summary>
    /// Codes 5 and 7 have no handler of their own, so they go to the receiver, and the second
    /// registration has replaced the first. The tag is taken from the message and need not match
    /// the registered one: -3 arrives although 2 was given.
    /// </summary>
    [Fact]
    public void AnUntypedAnswerGoesToTheLastReceiverOnlyAndTypedCodesNeverDo()
    {
        var first = new List<(int, string)>();
        var second = new List<(int, string)>();
        QoUtils.CallAction_Void_Callback(5, 1, "", (tag, value) => first.Add((tag, value)));
        QoUtils.CallAction_Void_Callback(5, 2, "", (tag, value) => second.Add((tag, value)));

        QoUtils.Native_Callback("2#$#a|b#$#5");
        QoUtils.Native_Callback("-3#$##$#7");
        Send(2, "", QoUtils.ACTION_VOID_CALLBACK_VIDEO_START);

        Assert.Empty(first);
        Assert.Equal([(2, "a|b"), (-3, "")], second);
        // The result tells whether a code has a handler: a banner impression does, even with an
        // empty value, and the play request does not.
        Assert.True(QoUtils.HandleActionCallback(0, "", QoUtils.ACTION_RETSTR_MOPUB_BANNER_IMPRESSION));
        Assert.False(QoUtils.HandleActionCallback(0, "", QoUtils.ACTION_VOID_PLAY_MCPUB_ADS));
    }

    /// <summary>
    /// Code 101 is the reward and 102 the close. In the third row 101 comes after the close and is
    /// too late; in the fourth the repeats still give one refill. 117 ends the video as 102 does:
    /// the key fails without an earlier 101 and is granted with one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 101, 102 }, 1, 4, true)]
    [InlineData(new[] { 100, 102 }, 0, 5, false)]
    [InlineData(new[] { 100, 102, 101 }, 0, 5, false)]
    [InlineData(new[] { 100, 101, 102, 102, 101, 102 }, 1, 4, true)]
    [InlineData(new[] { 100, 117 }, 0, 5, false)]
    [InlineData(new[] { 100, 101, 117 }, 1, 4, true)]
    public void TheHostsVideoMessagesGrantOnlyARewardBeforeTheCloseAndOnlyOnce(int[] actions, int refills, int videosLeft, bool granted)
    {
        QoUtils.PlayGetFreeRewardVideo(Key);
        foreach (var action in actions)
        {
            Send(2, "", action);
        }

        StepSeconds(NativeCallBack.GrantDelaySeconds + 0.5f);

        Assert.Equal((refills, videosLeft), (Refills, PUtils.GetWatchVideoRemained()));
        // The key must land in exactly one of the two lists, whichever way the video ended.
        Assert.Equal(granted ? [Key] : [], mClosed);
        Assert.Equal(granted ? [] : [Key], mFailed);
    }

    [Fact]
    public void AHostVideoPausesAndSilencesTheGameUntilItClosesOrFails()
    {
        QoUtils.PlayGetFreeRewardVideo(Key);
        Send(2, "", QoUtils.ACTION_VOID_CALLBACK_VIDEO_START);
        Assert.Equal((0f, 0f), (Engine.Time.TimeScale, Engine.Audio.ListenerVolume));
        Send(2, "", QoUtils.ACTION_VOID_CALLBACK_VIDEO_CLOSE);
        Assert.Equal((1f, 1f), (Engine.Time.TimeScale, Engine.Audio.ListenerVolume));
        // A failed play must lift the pause as a close does, or the game would stay frozen with no
        // close to follow.
        Send(2, "", QoUtils.ACTION_VOID_CALLBACK_VIDEO_INTERSTITIAL_START);
        Send(2, "", QoUtils.ACTION_VOID_MOPUB_REWARDED_PLAY_FAILED);
        Assert.Equal(1f, Engine.Time.TimeScale);

        QoUtils.PauseGame(true);
        Assert.Equal((0f, 0f), (Engine.Time.TimeScale, Engine.Audio.ListenerVolume));
        QoUtils.PauseGame(false);
        Assert.Equal((1f, 1f), (Engine.Time.TimeScale, Engine.Audio.ListenerVolume));
    }

    /// <summary>
    /// Only the first row has a text id, a name and a filled picture. The others lack a part, give
    /// the id as a number, or are an array, cut-off JSON or empty text.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"42\",\"name\":\"Ann\",\"picture\":{\"data\":{\"url\":\"http://p\"}},\"token\":\"dev1.42.9.s\"}", true)]
    [InlineData("{\"id\":\"42\",\"name\":\"Ann\"}", false)]
    [InlineData("{\"id\":42,\"name\":\"Ann\",\"picture\":{}}", false)]
    [InlineData("[1,2]", false)]
    [InlineData("{\"id\":", false)]
    [InlineData("", false)]
    public void ASocialLoginAnswerNeedsIdNameAndPictureAndNeverThrows(string value, bool taken)
    {
        // The token is static and outlives the test, so it is cleared before and again at the end.
        Gildfall.Net.SocialProof.Token = null;
        QoUtils.LoginFaceBook();
        Send(0, value, QoUtils.ACTION_RETSTR_CALLBACK_FACEBOOK_LOGIN);

        Assert.Equal(taken ? "dev1.42.9.s" : null, Gildfall.Net.SocialProof.Token);
        // A refused answer ends the wait too, so the login does not hang until its timeout.
        Assert.False(SocialLogin.IsWaiting);
        Gildfall.Net.SocialProof.Token = null;
    }

    [Fact]
    public void ASignInWithoutAnAnswerTimesOutSaysSoAndALateAnswerIsIgnored()
    {
        const string profile = "{\"id\":\"42\",\"name\":\"Ann\",\"picture\":{\"data\":{\"url\":\"u\"}},\"token\":\"t\"}";
        Gildfall.Net.SocialProof.Token = null;
        Gildfall.Net.PendingMessageBoxes.Clear();
        var dialog = FBLoginDialog.ShowDialog()!;
        Step();
        dialog.OnLoginClicked();
        // This second request comes while the first is still waiting, so the host must see only
        // one "login".
        QoUtils.LoginFaceBook();
        Step();
        Assert.Equal(["login"], Host.Requests);
        Assert.True(dialog.IsDestroyed);

        StepSeconds(SocialLogin.TimeoutSeconds - 1f);
        Assert.True(SocialLogin.IsWaiting);
        // Together the two steps reach an eighth of a second past the timeout, after the check one
        // second before it.
        StepSeconds(1.125f);
        Assert.False(SocialLogin.IsWaiting);
        Assert.Equal([SocialLogin.TimeoutText], Gildfall.Net.PendingMessageBoxes.Open.Select(b => b.Message));

        Send(0, profile, QoUtils.ACTION_RETSTR_CALLBACK_FACEBOOK_LOGIN);
        Assert.Null(Gildfall.Net.SocialProof.Token);

        // The same profile is taken once a new login is waiting, so the late answer was ignored
        // for its timing and not for its content.
        QoUtils.LoginFaceBook();
        Send(0, profile, QoUtils.ACTION_RETSTR_CALLBACK_FACEBOOK_LOGIN);
        Assert.Equal("t", Gildfall.Net.SocialProof.Token);
        Gildfall.Net.SocialProof.Token = null;
    }

    /// <summary>
    /// A missing revenue is accepted, as is a number or a text that reads as one. "NaN", a negative
    /// amount and anything that is not a JSON object are refused.
    /// </summary>
    [Theory]
    [InlineData("{\"network_placement_id\":\"p1\",\"network_name\":\"dev\",\"publisher_revenue\":\"0.0021\"}", true)]
    [InlineData("{\"publisher_revenue\":0.5}", true)]
    [InlineData("{}", true)]
    [InlineData("{\"publisher_revenue\":\"lots\"}", false)]
    [InlineData("{\"publisher_revenue\":\"NaN\"}", false)]
    [InlineData("{\"publisher_revenue\":-1}", false)]
    [InlineData("not json", false)]
    [InlineData("\"text\"", false)]
    public void AnImpressionIsReportedOnlyWithARevenueThatIsANumber(string value, bool reported)
    {
        Assert.Equal(reported, NativeCallBack.ReportWorth(value, NativeCallBack.BannerWorthType));
        Send(0, value, QoUtils.ACTION_RETSTR_MOPUB_INTERSTITIAL_IMPRESSION);
        // The time is stamped in each row, even where the revenue was unusable, because the gap
        // between interstitials is counted from it.
        Assert.NotEqual(DateTime.MinValue, Game.showInterTime);
    }

    [Fact]
    public void AHandlerThatThrowsDoesNotEndTheFrame()
    {
        EventCallbackDelegate thrower = (_, _) => throw new InvalidOperationException("boom");
        QoUtils.OnMoPubConsentStateChange += thrower;
        try
        {
            Send(0, "granted", QoUtils.ACTION_RETSTR_MOPUB_CONSENT_STATE_CHANGE);
            Step();
        }
        finally
        {
            // The event is static, so a handler left on it would throw in later tests.
            QoUtils.OnMoPubConsentStateChange -= thrower;
        }

        // The consent is stored although a listener threw while being told of it.
        Assert.True(PUtils.GetGdprStatus());
    }

    [Fact]
    public void CallsToTheHostCarryTheirParametersAsThePhoneHostReadsThem()
    {
        QoUtils.TrackRevenue(100, 0.00012);
        QoUtils.SendMail("a@b.c", "Hi", "x|y");
        QoUtils.GotoMarketDetail("");
        QoUtils.InitMCPubAds("key", "secret");
        QoUtils.Vibrate(20);

        // Each entry is the action code, a colon and the parameters, joined by a semicolon or a
        // bar depending on the call. The mail text keeps its own bar unescaped as the last part,
        // and an empty market id becomes the game's package name.
        Assert.Equal(["107:100;0.00012", "4:a@b.c|Hi|x|y", "18:" + Gildfall.Net.DesktopDeviceBridge.PackageName, "118:key;secret", "3:20"], Host.Actions);
        Assert.True(QoUtils.IsNetworkAvailable());
        Host.Network = false;
        Assert.False(QoUtils.IsNetworkAvailable());
    }

    [Fact]
    public void TheFilePathQueryListsFilesBeforeSubfoldersAndKeepsOrDropsMetaFiles()
    {
        var root = Directory.CreateTempSubdirectory("gildfall-paths-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "a"));
            Directory.CreateDirectory(Path.Combine(root, "skip"));
            File.WriteAllText(Path.Combine(root, "x.txt"), "");
            File.WriteAllText(Path.Combine(root, "x.txt.meta"), "");
            File.WriteAllText(Path.Combine(root, "a.meta"), "");
            File.WriteAllText(Path.Combine(root, "a", "y.txt"), "");
            File.WriteAllText(Path.Combine(root, "skip", "z.txt"), "");

            string Rel(string p) => Path.GetRelativePath(root, p);
            Assert.Equal([Path.Combine("a", "y.txt"), "x.txt"], QoUtils.QueryAllFilePaths(root, false, ["skip"]).Select(Rel).Order());
            // With meta files kept, x.txt.meta is listed but a.meta is not: it sits beside the
            // folder a and not beside a file of that name.
            Assert.Equal([Path.Combine("a", "y.txt"), "x.txt", "x.txt.meta"], QoUtils.QueryAllFilePaths(root, true, ["skip"]).Select(Rel).Order());
            // A folder that does not exist gives an empty result instead of an exception.
            Assert.Empty(QoUtils.QueryAllFilePaths(Path.Combine(root, "none"), false, null));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Status 1 to 3 shows the label at index status minus one, so 3 shows index 2. For 0 and 4 the
    /// expected index is -1, which matches no label, so all three must be hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(0, -1)]
    [InlineData(4, -1)]
    public void ARedeemRowShowsItsRecordAndOnlyTheLabelOfItsStatus(int status, int shown)
    {
        var row = AddComponent<FBRedeemItem>("row");
        // Each label gets its own game object, so each can be switched on or off without touching
        // the others.
        Gildfall.Engine.UI.Text Label(string name) => new GameObject(Engine, name).AddComponent<Gildfall.Engine.UI.Text>();
        (row.email, row.cash, row.time) = (Label("email"), Label("cash"), Label("time"));
        row.status = [Label("s1"), Label("s2"), Label("s3")];

        row.SetInfo(new Gildfall.Cashout.CashLog { paymentEmail = "a@b.c", outAmount = 1.5f, updatedAt = "2024-05-01", status = status });

        Assert.Equal(("a@b.c", "1.50", "2024-05-01"), (row.email.Value, row.cash.Value, row.time.Value));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), row.status.Select(s => s.GameObject.ActiveSelf));
    }
}
