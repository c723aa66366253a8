/*
 * Checks how each popup mode brings a dialog in and takes it out: the frames it needs, where it
 * starts and ends, and how it fades. Tests open a dialog, step a known number of frames and read
 * its transform, groups and callbacks. Hiding with NotUse lets the dialog leave in the mode it was
 * last shown with. The later tests cover the banner, a delayed show and a template with no parts.
 */
using System.Numerics;
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.Tests.Dialogs;

[Collection(FoundationCollection.Name)]
public sealed class PopupModeTests : DialogTest
{
    // With the game paused (time scale 0) every mode still comes in and goes out on real time:
    // 0.35 s is over after the sixth frame of 1/16 s, not after the fifth.
    [Theory]
    [InlineData(DialogPopupMode.ScaleOutbackWithAlpha, 6)]
    [InlineData(DialogPopupMode.ShowOnlyWithMove, 6)]
    [InlineData(DialogPopupMode.ShowFromRightMoveInto, 6)]
    [InlineData(DialogPopupMode.ShowImmidiate, 0)]
    public void EveryModeRunsOnRealTimeAndTheHideDestroys(DialogPopupMode mode, int frames)
    {
        Engine.Time.TimeScale = 0f;
        var showed = 0;
        // Opened at once first, so the mode under test starts from a finished dialog. That opening
        // already counts as one show, hence the minus one in the check below.
        var dialog = Open(DialogPopupMode.ShowImmidiate);
        dialog.Show(() => showed++, mode);

        if (frames > 0)
        {
            Step(frames - 1);
            Assert.Equal(0, showed);
            Step();
        }

        Assert.Equal((1, 1), (showed, dialog.Showed - 1));

        var hidden = 0;
        // The mode given to Show above also governs this hide, which is why it takes the same
        // number of frames.
        dialog.Hide(() => hidden++, true, DialogPopupMode.NotUse);
        if (frames > 0)
        {
            Step(frames - 1);
            Assert.Equal(0, hidden);
            Assert.False(dialog.GameObject.IsDestroyed);
        }

        // Immediate mode needs this frame as well, since the object is checked as destroyed only
        // after a step.
        Step();
        Assert.Equal((1, 1), (hidden, dialog.Hided));
        Assert.True(dialog.GameObject.IsDestroyed);
    }

    [Fact]
    public void TheMoveModesStartAndEndOffTheirPlace()
    {
        var fromAbove = Open(DialogPopupMode.ShowOnlyWithMove);
        var rect = fromAbove.GameObject.GetComponent<Engine.UI.RectTransform>()!;
        // The starting offset is in place before any frame runs, so the dialog never flashes at
        // its final position.
        Assert.Equal(new Vector2(0f, DialogBase.MoveDistance), rect.OffsetMax);
        Step(6);
        Assert.Equal(Vector2.Zero, rect.OffsetMax);
        fromAbove.Hide(null, true, DialogPopupMode.NotUse);
        Step(6);
        // It leaves by the side it came from, upwards.
        Assert.Equal(DialogBase.MoveDistance, fromAbove.Transform.LocalPosition.Y);

        var fromRight = Open(DialogPopupMode.ShowFromRightMoveInto);
        Assert.Equal(DialogBase.MoveDistance, fromRight.Transform.LocalPosition.X);
        Step(6);
        Assert.Equal(0f, fromRight.Transform.LocalPosition.X);
        fromRight.Hide(null, false, DialogPopupMode.NotUse);
        Step(6);
        // This mode passes through: it enters from positive X and leaves at negative X.
        Assert.Equal(-DialogBase.MoveDistance, fromRight.Transform.LocalPosition.X);
        // Two shows and two hides, each logging its move once.
        Assert.Equal(4, LogCount(LogLevel.Info, "----move pos----"));
    }

    [Fact]
    public void ScaleModeGrowsTheWindowAndFadesTheMaskToItsAlphaAndBack()
    {
        TestOfferDialog.MaskAlpha = 0.6f;
        Engine.Time.TimeScale = 0f;
        var dialog = Open();
        var content = dialog.ContentObject!.Transform;
        Assert.Equal(new Vector3(0.85f), content.LocalScale);

        Step(2);
        // Two of the six frames are 0.125 s of 0.35 s, so the mask has to be partway between 0 and
        // its target of 0.6.
        Assert.InRange(dialog.MaskGroup!.Alpha, 0.01f, 0.59f);
        Step(4);
        Assert.Equal((Vector3.One, 1f, 0.6f), (content.LocalScale, dialog.ContentGroup!.Alpha, dialog.MaskGroup.Alpha));

        dialog.Hide(null, false, DialogPopupMode.NotUse);
        Step(6);

        // The window's own fade-out is on game time, so at time scale 0 only the scale and mask move.
        Assert.Equal((new Vector3(0.85f), 1f, 0f), (content.LocalScale, dialog.ContentGroup.Alpha, dialog.MaskGroup.Alpha));
    }

    [Fact]
    public void ShowingHidesTheBannerAndClosingBringsItBackWithTheNativeAd()
    {
        TestOfferDialog.Native = true;
        // The banner must be up beforehand, since closing is expected to restore it.
        QoUtils.ShowBanner();
        var dialog = Open(DialogPopupMode.ShowImmidiate);

        Assert.False(QoUtils.IsBannerShown);
        Assert.Equal(["NativeShow"], Seams);
        Assert.Equal(80f, dialog.ContentObject!.Transform.LocalPosition.Y);

        // Immediate mode restores the banner and hides the native ad within the call, so no frame
        // is stepped before the checks.
        dialog.OnClickClose();

        Assert.True(QoUtils.IsBannerShown);
        Assert.Equal(["NativeShow", "NativeHide"], Seams);
    }

    [Fact]
    public void ADelayedShowWaitsForGameTime()
    {
        var dialog = Open(DialogPopupMode.ShowImmidiate);
        // The delay of 0.5 s is eight frames. After seven only the opening has counted; after nine
        // the delayed show has too.
        dialog.Show(0.5f, null, DialogPopupMode.ShowImmidiate);

        Step(7);
        Assert.Equal(1, dialog.Showed);
        Step(2);
        Assert.Equal(2, dialog.Showed);
    }

    [Fact]
    public void ADialogWithoutContentOrMaskIsLoggedAndStillShowsAndHides()
    {
        // The template adds nothing to the object, so both content and mask are missing. Each is
        // reported once across the whole life of the dialog, and the show and hide callbacks must
        // still run or it would stay open.
        Engine.Assets.RegisterTemplate(DialogBase.DialogTemplateFolder + "Bare", _ => { });

        var dialog = DialogBase.OpenDialog<TestOfferDialog>(template: "Bare")!;
        Step(6);
        dialog.OnClickClose();
        Step(6);

        Assert.Equal(1, LogCount(LogLevel.Error, "Need a content in the gameobject!"));
        Assert.Equal(1, LogCount(LogLevel.Error, "Need a mask in the gameobject!"));
        Assert.Equal((1, 1), (dialog.Showed, dialog.Hided));
        Assert.True(dialog.GameObject.IsDestroyed);
    }
}
