/*
 * Follows the loading overlay through its delay, its showing time and an early hide, then checks
 * that it still works after the loading page has given way to the table. Steps stop just before
 * and just after each limit, such as 0.4 s and 0.6 s around a delay of 0.5 s.
 */
using Gildfall.Foundation;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.App;

[Collection(FoundationCollection.Name)]
public sealed class LoadingDialogTests : RoadTest
{
    [Fact]
    public void The_overlay_shows_after_its_delay_for_its_time_and_hide_cancels_both()
    {
        StartToLoadingPage();

        LoadingDialog.Show(0.5f, 2f);
        Engine.StepSeconds(0.4f, Frame);
        Assert.False(LoadingDialog.Instance!.IsVisible);
        Engine.StepSeconds(0.2f, Frame);
        Assert.True(LoadingDialog.Instance.IsVisible);

        // Already showing: the call changes nothing, so it still hides 2 s after it appeared.
        LoadingDialog.Show(0f, 10f);
        Engine.StepSeconds(2f, Frame);
        Assert.False(LoadingDialog.Instance.IsVisible);

        LoadingDialog.Show(0.5f, 2f);
        // Hides while the delay is still running, so the overlay must not appear later.
        LoadingDialog.Hide();
        Engine.StepSeconds(1f, Frame);
        Assert.False(LoadingDialog.Instance.IsVisible);

        // The overlay outlives the loading page.
        StartTableFromPage();
        LoadingDialog.Show(0f, 1f);
        Engine.StepFrames(2, Frame);
        Assert.True(LoadingDialog.Instance.IsVisible);
    }

    private void StartTableFromPage()
    {
        EventCenter.GetInstance.TriggerEvent(EventNames.LoginServiceSuccess);
        Engine.StepFrames(2, Frame);
        Assert.Equal(GameScenes.GameScene, Engine.Scenes.ActiveScene.Name);
    }
}
