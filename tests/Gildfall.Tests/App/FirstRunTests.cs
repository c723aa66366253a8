/*
 * Starts the whole game and checks what a new player meets: the tutorial with its steps, its
 * single showing across restarts, and the frame rate display tied to the developer panel. Each
 * test goes through start-up to the table, and the tutorial tests then quit and start again on the
 * same saved data.
 */
using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Info;

namespace Gildfall.Tests.App;

[Collection(FoundationCollection.Name)]
public sealed class FirstRunTests : WiredGameTest
{
    /// <summary>
    /// Looked up afresh on each read, so it finds the new scene's tutorial after a restart.
    /// Inactive objects are included because a finished tutorial is switched off.
    /// </summary>
    private TutoNew Tutorial => Engine.Scenes.ActiveScene.Roots
        .Select(r => r.GetComponentInChildren<TutoNew>(includeInactive: true))
        .Single(t => t is not null)!;

    [Theory]
    [InlineData(false, 5)]  // players who can cash out also see the goals step
    [InlineData(true, 4)]
    public void A_new_player_goes_through_the_tutorial_by_its_next_buttons_once(bool organic, int steps)
    {
        StartToTable();
        QoUtils.Organic = organic;
        // Already marked as shown before any button is pressed, so leaving halfway does not bring
        // it back.
        Assert.True(PUtils.IsTutoShowed());

        // The table plays on under the tutorial.
        var window = Engine.Screen;
        Engine.Input.Tap(window.Width / 2f, window.Height / 2f);
        Engine.StepFrames(1, Frame);
        Assert.Equal(Const.DefaultSpinPower - 1, PUtils.GetCanDragNumber());

        for (var step = 1; step <= steps; step++)
        {
            Assert.Equal(step, Tutorial.CurrentStep);
            Tap(Tutorial, TutoNew.NextButton);
        }

        // Step 0 means that no step is showing.
        Assert.Equal(0, Tutorial.CurrentStep);
        Assert.False(Tutorial.GameObject.ActiveSelf);

        Quit();
        StartToTable();
        Assert.Equal(0, Tutorial.CurrentStep);
    }

    [Fact]
    public void A_player_who_left_during_the_tutorial_does_not_see_it_again()
    {
        StartToTable();
        Tap(Tutorial, TutoNew.NextButton);
        Assert.Equal(2, Tutorial.CurrentStep);

        Quit();
        StartToTable();
        Assert.Equal(0, Tutorial.CurrentStep);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_rate_shows_only_with_the_developer_panel(bool devPanel)
    {
        TestLayer.DevPanelEnabled = devPanel;
        StartToTable();

        // Accepts one display or none, and fails if there are two.
        var rate = Engine.Scenes.PersistentScene.Roots.Select(r => r.GetComponent<FrameRate>()).SingleOrDefault(r => r is not null);
        Assert.Equal(devPanel, rate is not null);
        if (rate is not null)
        {
            Engine.StepSeconds(2.5f, Frame);
            Assert.InRange(rate.FPS, 59f, 61f);
        }
    }
}
