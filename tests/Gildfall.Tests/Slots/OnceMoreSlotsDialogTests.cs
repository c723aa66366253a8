/*
 * Checks when the extra-spin offer opens, what its watch button leads to and how soon that button
 * is taken again. The constructor sets a state in which the offer may open, and a test that needs
 * another state overwrites it before calling ShowDialog. Results are read from what the calls
 * leave behind: the object found by name, the Seams list of recorded outside calls, the
 * reward-closed event and the stored lock key.
 */
using Gildfall.Ads;
using Gildfall.Content.Slots;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.SlotsSkills;
using Gildfall.Tests.Dialogs;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.Tests.Slots;

[Collection(FoundationCollection.Name)]
public sealed class OnceMoreSlotsDialogTests : DialogTest
{
    public OnceMoreSlotsDialogTests()
    {
        OnceMoreSlotsTemplate.Register(Engine.Assets);
        // Both conditions of the offer hold from here: a video count above zero and the switch at
        // "B". A count of 5 with "A" or an empty switch is refused, as is 0 with "B".
        Data.SetInt(DataKeys.WATCH_VIDEO, 3);
        Local.abtest_tags.re_slots = "B";
    }

    private static GameObject? Offer => GameObject.Find(nameof(OnceMoreSlotsDialog));

    [Theory]
    [InlineData(1, "B", true)]
    [InlineData(0, "B", false)]
    [InlineData(-2, "B", false)]
    [InlineData(5, "A", false)]
    [InlineData(5, "", false)]
    public void The_offer_opens_only_with_videos_left_and_its_switch_on(int videosLeft, string offerSwitch, bool opens)
    {
        Data.SetInt(DataKeys.WATCH_VIDEO, videosLeft);
        Local.abtest_tags.re_slots = offerSwitch;

        var dialog = OnceMoreSlotsDialog.ShowDialog();

        Assert.Equal(opens, dialog is not null);
        Assert.Equal(opens, Offer is not null);
    }

    [Fact]
    public void One_offer_at_a_time_under_the_dialog_node_with_the_native_ad()
    {
        var first = OnceMoreSlotsDialog.ShowDialog();
        var second = OnceMoreSlotsDialog.ShowDialog();

        Assert.NotNull(first);
        Assert.Null(second);
        Assert.Same(DialogNode.Transform, first.Transform.Parent);
        Assert.Equal(DialogPopupMode.ScaleOutbackWithAlpha, first.PopupMode);
        // The refused second call leaves no trace: a single NativeShow is recorded for the two
        // calls.
        Assert.Equal(["NativeShow"], Seams);
        Assert.Equal("One more spin! Watch a video for a sure win.", Label("@20098"));
    }

    [Theory]
    [InlineData(true, true, "")]
    [InlineData(false, true, "AdsNotOk")]
    [InlineData(false, false, "Nonet")]
    public void Watch_plays_the_extra_spin_video_or_says_why_not_and_closes(bool videoReady, bool network, string tip)
    {
        VideoReady = videoReady;
        Host.Network = network;
        var closed = new List<object?>();
        EventCenter.GetInstance.StartListening(EventNames.OnRewardAdsClosed, closed.Add);
        OnceMoreSlotsDialog.ShowDialog();
        // TapButton aims at the button's rectangle in the window, so the scale-in popup gets a
        // second to settle first.
        StepSeconds(1f);

        TapButton(OnceMoreSlotsDialog.OkButton);
        StepSeconds(2f);

        Assert.Null(Offer);
        // With no video ready the network decides the tip: AdsNotOk when it is up, Nonet when it
        // is down. The dialog closes in all three cases.
        Assert.Equal(tip, string.Join(",", Seams.Where(s => s is "AdsNotOk" or "Nonet")));
        Assert.Equal(videoReady ? [OnceMoreSlotsDialog.WatchKey] : [], closed);
        Assert.Equal(videoReady ? OnceMoreSlotsDialog.WatchKey : "", QoUtils.GetLastRewardVideoLockKey());
    }

    [Fact]
    public void Watch_is_taken_once_in_two_seconds()
    {
        VideoReady = false;
        var dialog = OnceMoreSlotsDialog.ShowDialog()!;
        dialog.OnClickOk();
        dialog.OnClickOk();
        // Both clicks fall in the same frame and give one tip. NativeHide is filtered out because
        // closing the dialog adds it too.
        Assert.Equal(["NativeShow", "AdsNotOk"], Seams.Where(s => s != "NativeHide"));

        StepSeconds(1.5f);
        OnceMoreSlotsDialog.ShowDialog()!.OnClickOk();
        // The wait is shared between dialogs: this new one, clicked 1.5 s after the first, is
        // refused and stays open.
        Assert.Single(Seams, "AdsNotOk");

        // 1.5 + 0.5625 = 2.0625 s since the accepted click, one frame of 1/16 s past the two
        // seconds, so the same open dialog now takes it.
        StepSeconds(0.5625f);
        GameObject.Find(nameof(OnceMoreSlotsDialog))!.GetComponent<OnceMoreSlotsDialog>()!.OnClickOk();
        Assert.Equal(2, Seams.Count(s => s == "AdsNotOk"));
    }

    private string Label(string name) =>
        Offer!.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.Name == name).Value;

    private void TapButton(string name)
    {
        // Single throws when the name is missing or used twice, so a renamed button fails here and
        // not as a tap that hits nothing.
        var button = Offer!.GetComponentsInChildren<Button>().Single(b => b.Name == name);
        var centre = button.GameObject.GetComponent<RectTransform>()!.WindowRect.Center;
        Engine.Input.Tap(centre.X, centre.Y);
        Step();
    }
}
