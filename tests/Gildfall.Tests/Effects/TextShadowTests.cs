/*
 * Changes a label's text and steps one frame each time to collect what its TextShadow copies from
 * it.
 */
using System.Numerics;
using Gildfall.Engine.UI;
using Gildfall.Tests.Foundation;
using Gildfall.UI;

namespace Gildfall.Tests.Effects;

[Collection(FoundationCollection.Name)]
public sealed class TextShadowTests : EffectsTest
{
    [Fact]
    public void TheShadowFollowsItsLabelWithoutTagsEveryTimeItChanges()
    {
        var label = Canvas.RectTransform.CreateChild<Text>("Label");
        var shadow = Canvas.RectTransform.CreateChild<Text>("LabelShadow");
        shadow.GameObject.AddComponent<TextShadow>().Source = label;
        label.Value = "<color=#ff0000>7</color> coins";
        label.RectTransform.SizeDelta = new Vector2(300f, 50f);

        var seen = new List<string>();
        // The second and third values differ only in markup, so the shadow reads the same for
        // both. The unclosed tag in the last one counts as text and is kept.
        foreach (var value in new[] { "<color=#ff0000>7</color> coins", "<color=#ff0000>8</color> coins", "8 coins", "<b>9" })
        {
            label.Value = value;
            Step(Frame);
            seen.Add(shadow.Value);
        }

        // With rich text off, tags are plain characters, so the shadow must show them and switch
        // its own rich text off too.
        label.RichText = false;
        label.Value = "<color=red>x</color>";
        Step(Frame);
        seen.Add(shadow.Value);

        Assert.Equal(["7 coins", "8 coins", "8 coins", "<b>9", "<color=red>x</color>"], seen);
        Assert.False(shadow.RichText);
    }
}
