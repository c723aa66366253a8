using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.UI;

/// <summary>
/// A dark copy of another label drawn just behind it (put it on an earlier sibling): it follows
/// the label's text, size and alignment every frame, without its colour tags.
/// </summary>
public sealed class TextShadow : Component
{
    // The source's text and the same without tags, stripped again only when the source changes.
    private string? mSourceValue;
    private string mPlain = "";

    public Text? Source { get; set; }

    protected override void LateUpdate()
    {
        if (Source is null || GameObject.GetComponent<Text>() is not { } shadow)
        {
            return;
        }

        shadow.RichText = false;
        if (!ReferenceEquals(mSourceValue, Source.Value))
        {
            mSourceValue = Source.Value;
            mPlain = RichText.StripTags(Source.Value);
        }

        shadow.Value = Source.RichText ? mPlain : Source.Value;
        shadow.FontSize = Source.FontSize;
        shadow.Alignment = Source.Alignment;
        shadow.Font = Source.Font;
        shadow.Enabled = Source.IsActiveAndEnabled;
    }
}
