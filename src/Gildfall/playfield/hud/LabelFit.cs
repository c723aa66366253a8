using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Playfield;

/// <summary>Keeps a one-line label inside its rectangle: a text too wide is set smaller, down to half its size.</summary>
public sealed class LabelFit : Component
{
    private float mBaseSize;

    protected override void LateUpdate()
    {
        if (GameObject.GetComponent<Text>() is not { } label)
        {
            return;
        }

        if (mBaseSize <= 0f)
        {
            mBaseSize = label.FontSize;
        }

        label.FontSize = mBaseSize;
        var width = label.PreferredWidth;
        var room = label.RectTransform.Rect.Width;
        if (width > room && width > 0f)
        {
            label.FontSize = MathF.Max(mBaseSize * room / width, mBaseSize * 0.5f);
        }
    }
}
