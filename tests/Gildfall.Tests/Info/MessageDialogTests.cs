/*
 * Checks message boxes: the key that blocks a duplicate, the handler that runs after OK, and the
 * store used when there is no canvas. A key other than 0 is taken from the moment a box opens
 * until it has closed, and a further box with that key is refused with null. Key 0 takes no part
 * in this, so such boxes can be open side by side.
 */
using Gildfall.Engine.UI;
using Gildfall.Net;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Info;

namespace Gildfall.Tests.Info;

[Collection(FoundationCollection.Name)]
public sealed class MessageDialogTests : InfoDialogTest
{
    [Theory]
    [InlineData(1108, 1)]
    [InlineData(0, 2)]
    public void ABoxWithAKeyThatIsOpenIsNotShownUntilTheFirstHasClosed(int key, int openAfterTwo)
    {
        var first = MessageDialog.ShowDialog("first", static () => { }, key);
        var second = MessageDialog.ShowDialog("second", static () => { }, key);
        Step();
        Assert.NotNull(first);
        Assert.Equal(key == 0, second is not null);
        Assert.Equal(openAfterTwo, Count(nameof(MessageDialog)));

        first!.OnClickOk();
        // The key is released only when the box has finished closing, so the third box has to wait
        // for it.
        StepSeconds(0.5f);
        Assert.NotNull(MessageDialog.ShowDialog("third", static () => { }, key));
    }

    [Fact]
    public void OkClosesTheBoxAndThenRunsItsHandlerOnce()
    {
        var calls = 0;
        // Starts as true so that the final check also fails if the handler never sets it.
        var openWhenCalled = true;
        MessageDialog? box = null;
        box = MessageDialog.ShowDialog("Bind success!", () =>
        {
            calls++;
            openWhenCalled = MessageDialog.IsKeyOpen(7);
        }, 7);
        StepSeconds(0.5f);
        Assert.Equal("Bind success!", box!.GameObject.GetComponentsInChildren<Text>().Single(t => t.Name == MessageDialog.MessageLabelName).Value);

        Tap(box!, MessageDialog.OkButton);
        // This second OK lands while the box is closing. The count is still 0 here and must reach
        // 1, not 2, once it has closed.
        box!.OnClickOk();
        Assert.Equal(0, calls);

        StepSeconds(0.5f);
        Assert.Equal(1, calls);
        Assert.False(openWhenCalled);
        Assert.False(IsOpen(nameof(MessageDialog)));
        Assert.False(MessageDialog.IsKeyOpen(7));
    }

    [Fact]
    public void WithoutACanvasTheServiceBoxesAreKeptAsDataWithTheSameKeyRule()
    {
        MessageDialog.ShowOrKeep("drawn", static () => { }, 5);
        Step();
        Assert.True(IsOpen(nameof(MessageDialog)));
        Assert.Empty(PendingMessageBoxes.Open);

        UiCanvas.GameObject.Destroy();
        Step();
        // With the canvas destroyed there is nowhere to draw, so the box goes to
        // PendingMessageBoxes, where the second one with key 9 is dropped.
        MessageDialog.ShowOrKeep("kept", static () => { }, 9);
        MessageDialog.ShowOrKeep("kept again", static () => { }, 9);
        Assert.Equal(["kept"], PendingMessageBoxes.Open.Select(b => b.Message));
    }
}
