/*
 * Follows the skill slot over time: the layer draws a skill, slides its button in, lets it count
 * down or be used, slides it out and waits before the next. Fixed frames of 1/64 second drive the
 * engine, and the fixture's scripted draws give wall, then blast, then wall. The checks sit
 * shortly before and after each change, so a new slide, wait or display time shifts the sums in
 * several tests. Restart tests build a new engine over the same preferences, and Step then drives
 * that engine.
 */
using System.Globalization;
using Gildfall.Content.Dialogs;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.SlotsSkills;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.Tests.Skills;

[Collection(FoundationCollection.Name)]
public sealed class SkillSlotTests : SkillTest
{
    [Fact]
    public void OneSkillSlidesInAfterFiveSecondsCountsSixtyAndTheNextComesTenSecondsAfterItLeft()
    {
        // The wall starts to slide at 5 seconds and rests at 5.5. The second check, at 5.6, still
        // reads 60 because the count begins only when the button is at rest.
        Step(4.9f);
        Assert.Null(Layer.Shown);
        Step(0.7f);
        Assert.Same(Wall, Layer.Shown);
        Assert.Equal(SkillSlotLayout.RestX - SkillBase.SlideDistance, Wall.Transform.LocalPosition.X, 3);
        Assert.Equal((60, 1f, "60s"), (Wall.mTimeLeave, Wall.mImageBar!.FillAmount, Wall.mTime!.Value));
        Assert.True(Wall.mImageBar.GameObject.ActiveSelf);

        Step(30f);
        Assert.Equal((30, 0.5f, "30s"), (Wall.mTimeLeave, Wall.mImageBar.FillAmount, Wall.mTime.Value));

        // Out after its 60 seconds, back at rest half a second later.
        Step(30.5f);
        Assert.False(Wall.mIsIntoGame);
        Assert.False(Wall.mImageBar.GameObject.ActiveSelf);
        // The wall leaves at 65.5 seconds and is back at 66, so the 10-second wait ends at 76.
        // This check falls at 75.5, and the next at 76.6, when the blast has finished its slide.
        Step(9.4f);
        Assert.Null(Layer.Shown);
        Assert.Equal(SkillSlotLayout.RestX, Wall.Transform.LocalPosition.X, 3);
        Step(1.1f);
        Assert.Same(Blast, Layer.Shown);
        Assert.Equal(SkillSlotLayout.RestX - SkillBase.SlideDistance, Blast.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void AUseWithACoolDownKeepsTheButtonGreyAndCountingUntilItEndsAndANoCoolDownUseLeavesAtOnce()
    {
        var seconds = PUtils.GetSkillWallLastTime();
        Step(6f);
        // The cool-down replaces the display countdown: the bar is hidden and the button stays
        // until the cool-down ends, however much of its 60 seconds was left.
        Wall.ActSkill();
        Assert.Equal((false, seconds, SkillBase.CdGrey), (Wall.mUseButton!.Interactable, Wall.CdShown, Wall.mMaskImage!.Color));
        Assert.True(Wall.mCdLabel!.GameObject.ActiveSelf);
        Assert.False(Wall.mImageBar!.GameObject.ActiveSelf);
        Assert.False(Wall.IsSkillCanUse());

        Step(seconds - 0.5f);
        Assert.True(Wall.mIsIntoGame);
        // Half a second is left and the label reads 1, so the remaining time is rounded up and
        // does not show 0 while the button is still disabled.
        Assert.Equal("1", Wall.mCdLabel.Value);
        Step(1f);
        Assert.False(Wall.mIsIntoGame);
        Assert.Equal((true, 0, false), (Wall.mUseButton.Interactable, Wall.CdShown, Wall.mCdLabel.GameObject.ActiveSelf));

        // The next one comes 10 seconds after the wall is back; used, the blast leaves at once.
        Step(9f);
        Assert.Null(Layer.Shown);
        Step(2f);
        Assert.Same(Blast, Layer.Shown);
        // The blast has no cool-down, so it starts to leave inside the call and stays usable; only
        // the slide of half a second is left before the slot is empty.
        Blast.ActSkill();
        Assert.False(Blast.mIsIntoGame);
        Assert.True(Blast.IsSkillCanUse());
        Step(0.6f);
        Assert.Null(Layer.Shown);
    }

    [Fact]
    public void WithNothingUsableNothingSlidesInAndTheLayerTriesAgainTenSecondsLater()
    {
        // One frame lets the skills set up their buttons before the test disables them.
        Step(Frame);
        foreach (var skill in Layer.skillList)
        {
            skill.mUseButton!.Interactable = false;
        }

        // The layer tries at 5 and 15 seconds and finds nothing. Enabling the wall at 15.5 does
        // not bring it in early: it is still absent at 20.5 and appears with the try at 25.
        Step(15.5f);
        Assert.Null(Layer.Shown);
        Wall.mUseButton!.Interactable = true;
        Step(5f);
        Assert.Null(Layer.Shown);
        Step(5f);
        Assert.Same(Wall, Layer.Shown);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(500)]
    public void ACoolDownSavedBeforeARestartResumesWithWhatIsLeft(int closedSeconds)
    {
        Step(6f);
        Wall.ActSkill();
        var seconds = PUtils.GetSkillWallLastTime();
        // The end of the cool-down is stored as an absolute Unix time, so the time during which
        // the game is closed counts towards it.
        Assert.Equal((GameClock.UnixNow + seconds).ToString(CultureInfo.InvariantCulture), Store.GetString("SKILL_CD2WALL", ""));

        Clock.Advance(closedSeconds);
        // With a 60-second cool-down, 20 seconds closed leave 40, and 500 leave 0, not a negative
        // rest.
        var left = Math.Max(0, seconds - closedSeconds);
        var wall = RestartGame().skillList[0];
        Assert.Equal((left, left == 0), (wall.CdShown, wall.mUseButton!.Interactable));
        // A resumed cool-down runs out of view; the restart does not bring the button back in.
        Assert.False(wall.mIsIntoGame);
        if (left > 0)
        {
            Step(left - 0.5f);
            Assert.False(wall.mUseButton.Interactable);
            Step(1f);
            Assert.True(wall.mUseButton.Interactable);
        }
    }

    [Fact]
    public void TappingTheShownButtonOpensItsOfferWithoutGivingTheSkillAway()
    {
        // The offer needs the dialog node, the registered templates and a video left for the day
        // before it can open.
        RectTransform.Create(DialogBase.DialogNodeName, Layer.Transform.Parent!);
        DialogTemplates.Register(Engine.Assets);
        PUtils.AddWatchVideoRemained(10);
        // The button must be at rest before its centre is read, or the tap would aim at a place it
        // is moving away from.
        Step(5.6f);
        var uses = Wall.GetSkillUseCount();
        var face = Wall.Transform.Find("Face")!.GameObject.GetComponent<RectTransform>()!.WindowRect.Center;
        Engine.Input.Tap(face.X, face.Y);
        Engine.StepFrames(2, Frame);

        Assert.NotNull(GameObject.Find(nameof(SkillWallDialog))?.GetComponent<SkillWallDialog>());
        // Opening the offer costs nothing; only ActSkill, called when the offer is accepted,
        // lowers the count and disables the button.
        Assert.Equal(uses, Wall.GetSkillUseCount());
        Assert.True(Wall.mUseButton!.Interactable);

        Wall.ActSkill();
        Assert.False(Wall.mUseButton.Interactable);
        Assert.Equal(uses - 1, Wall.GetSkillUseCount());
    }

    [Fact]
    public void TheBigBoxWaitsWhileFeverIsNearAndABoxBoughtDuringFeverOnlyCoolsDown()
    {
        var bigBox = Layer.skillList[2];
        Step(0.1f);
        var fever = new Gildfall.Tests.Playfield.FakeFever { CanPushBigBox = false };
        Gildfall.Playfield.TableLinks.Fever = fever;
        try
        {
            // The big box depends on fever as well as on its own button: it is refused when fever
            // does not allow a push, and also while fever is running.
            Assert.False(bigBox.IsSkillCanUse());
            fever.CanPushBigBox = true;
            Assert.True(bigBox.IsSkillCanUse());

            fever.Running = true;
            Assert.False(bigBox.IsSkillCanUse());
            var used = Game.serverInfo.skill_use_num.bigbox_used;
            // A box granted during fever still disables the button, but it does not count towards
            // the skill's level.
            bigBox.ActSkill();
            Assert.False(bigBox.mUseButton!.Interactable);
            Assert.Equal(used, Game.serverInfo.skill_use_num.bigbox_used);
        }
        finally
        {
            // The fever link is static, so it is cleared even when a check fails; otherwise later
            // tests would meet this fake.
            Gildfall.Playfield.TableLinks.Fever = null;
        }
    }

    [Fact]
    public void AUseGrantedAfterTheButtonLeftStillStartsItsCoolDownOutOfView()
    {
        var seconds = PUtils.GetSkillWallLastTime();
        // At 67 seconds the wall has left at 65.5 and been back at rest since 66.
        Step(67f);
        Assert.False(Wall.mIsIntoGame);

        Wall.ActSkill();
        Assert.Equal((false, false, seconds), (Wall.mIsIntoGame, Wall.mUseButton!.Interactable, Wall.CdShown));
        // The button becomes usable again without having moved, so a late use must not pull it
        // into the slot that now belongs to another skill.
        Step(seconds + 0.5f);
        Assert.Equal((false, true), (Wall.mIsIntoGame, Wall.mUseButton.Interactable));
        Assert.Equal(SkillSlotLayout.RestX, Wall.Transform.LocalPosition.X, 3);
    }
}
