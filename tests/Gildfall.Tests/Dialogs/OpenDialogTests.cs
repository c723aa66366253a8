/*
 * Checks how DialogBase opens and removes dialogs: by name, under a parent node, from a template.
 * Opening returns null when the name is taken or when the parent or template is missing. Closing
 * must free the name and drop the dialog's event listeners, which the tests confirm after stepping
 * the engine.
 */
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.Tests.Dialogs;

[Collection(FoundationCollection.Name)]
public sealed class OpenDialogTests : DialogTest
{
    [Fact]
    public void OneInstancePerNameUntilTheFirstHasClosed()
    {
        var first = Open();

        // The object is named after the dialog type, not the template, and that name blocks a
        // second opening.
        Assert.Null(DialogBase.OpenDialog<TestOfferDialog>(template: nameof(SampleOfferDialog)));
        Assert.Equal(nameof(TestOfferDialog), first.Name);
        Assert.Same(DialogNode.Transform, first.Transform.Parent);
        Assert.Single(DialogNode.Transform.Children);

        first.OnClickClose();
        // Six frames are 0.375 s, enough for the 0.35 s hide animation to end and free the name.
        Step(6);

        var second = Open();
        Assert.NotSame(first, second);
        Assert.Single(DialogNode.Transform.Children);
    }

    [Fact]
    public void ANonUniqueOpeningStacksAndTheCanvasCanBeTheParent()
    {
        var top = DialogBase.OpenDialog<TestOfferDialog>(template: nameof(SampleOfferDialog), parentName: DialogBase.CanvasNodeName)!;
        // Without unique: false this second opening would return null because the name is in use.
        var again = DialogBase.OpenDialog<TestOfferDialog>(template: nameof(SampleOfferDialog), parentName: DialogBase.CanvasNodeName, unique: false);

        Assert.Same(UiCanvas.Transform, top.Transform.Parent);
        Assert.NotNull(again);
    }

    [Fact]
    public void WithoutItsParentOrTemplateNothingOpens()
    {
        // Only the node goes; the canvas stays. The first opening therefore fails for its parent,
        // while the second has a parent and fails for its template.
        Engine.DestroyImmediate(DialogNode);

        Assert.Null(DialogBase.OpenDialog<TestOfferDialog>(template: nameof(SampleOfferDialog)));
        Assert.Null(DialogBase.OpenDialog<TestOfferDialog>(template: "NoSuchDialog", parentName: DialogBase.CanvasNodeName));
        Assert.Equal(1, LogCount(LogLevel.Error, "No DialogNode to open TestOfferDialog"));
    }

    [Fact]
    public void HidingDestroysTheDialogAndStopsItsListeners()
    {
        var dialog = Open(DialogPopupMode.ShowImmidiate);
        // Both listeners must exist first, or their absence after hiding would prove nothing. Left
        // behind, they would call into a destroyed dialog.
        Assert.True(IsListened(EventNames.OnRewardAdsClosed) && IsListened(EventNames.OnRewardAdsFailed));

        dialog.Hide(null, true, DialogPopupMode.NotUse);
        Step();

        Assert.True(dialog.GameObject.IsDestroyed);
        Assert.Null(GameObject.Find(nameof(TestOfferDialog)));
        Assert.False(IsListened(EventNames.OnRewardAdsClosed) || IsListened(EventNames.OnRewardAdsFailed));
    }

    private static bool IsListened(string name) => EventCenter.GetInstance.callbackList.Any(e => e.ArgName == name);
}
