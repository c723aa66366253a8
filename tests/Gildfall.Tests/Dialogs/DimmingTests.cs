/*
 * Checks that the dimming behind an open dialog fills the window at portrait, landscape and very
 * tall sizes. The window is resized before the dialog opens, and raycasts then tell which element
 * would receive a tap.
 */
using System.Numerics;
using Gildfall.Engine.UI;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.Tests.Dialogs;

[Collection(FoundationCollection.Name)]
public sealed class DimmingTests : DialogTest
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(540, 1400)]
    public void AnOpenDialogsDimmingCoversTheWholeWindowAndTakesTapsThere(int width, int height)
    {
        Engine.Screen.Resize(width, height);
        var dialog = Open();
        StepSeconds(1f);
        var mask = dialog.Transform.Find(DialogBase.MaskName)!.GameObject.GetComponent<Image>();

        // Points lie 2 units inside each corner, where a mask sized for another aspect ratio would
        // leave a gap.
        foreach (var corner in new[] { new Vector2(2f, 2f), new Vector2(width - 2f, 2f), new Vector2(2f, height - 2f), new Vector2(width - 2f, height - 2f) })
        {
            Assert.Same(mask, Engine.UI.Raycast(corner));
        }

        // The window itself stays where it was, over the dimming.
        Assert.NotSame(mask, Engine.UI.Raycast(new Vector2(width / 2f, height / 2f)));
    }
}
