/*
 * Checks the update prompt, whose handler receives true for an upgrade and false for a close, and
 * the notice shown without a network. Half-second steps let each dialog finish opening or closing
 * before its state is read.
 */
using Gildfall.Tests.Foundation;
using Gildfall.UI.Info;

namespace Gildfall.Tests.Info;

[Collection(FoundationCollection.Name)]
public sealed class UpdateDialogTests : InfoDialogTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UpgradeLeavesThePromptOpenAndCloseWorksOnlyWhenAllowed(bool showClose)
    {
        var answers = new List<bool>();
        var prompt = UpdateDialog.ShowDialog(showClose, answers.Add)!;
        StepSeconds(0.5f);
        Assert.Equal(showClose, Child(prompt, UpdateDialog.CloseButton).ActiveSelf);

        prompt.OnClickUpgrade();
        StepSeconds(0.5f);
        Assert.Equal([true], answers);
        Assert.True(IsOpen(nameof(UpdateDialog)));

        // The handler hears the close only once the prompt has gone out.
        prompt.OnClickUpdateClose();
        Assert.Equal([true], answers);
        StepSeconds(0.5f);
        // When closing is not allowed, the close handler has no effect even when called directly,
        // so hiding the button is not what keeps the prompt open.
        Assert.Equal(showClose ? [true, false] : [true], answers);
        Assert.Equal(!showClose, IsOpen(nameof(UpdateDialog)));
    }

    [Fact]
    public void TheNoNetworkNoticeClosesOnOk()
    {
        var notice = NonetDialog.ShowDialog()!;
        // Only one notice can be open, so a second request returns null.
        Assert.Null(NonetDialog.ShowDialog());
        StepSeconds(0.5f);
        Tap(notice, NonetDialog.OkButton);
        StepSeconds(0.5f);
        Assert.False(IsOpen(nameof(NonetDialog)));
    }
}
