/*
 * Turns the bar's fill into text: Bind stores the bar, the prefix and the Text on the same object,
 * then Refresh runs at once and in every late update, writing only when the rounded percentage
 * changes.
 */
using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Content;

/// <summary>Writes "Loading... n%" under the bar from how full the bar is.</summary>
public sealed class LoadingStatusLabel : Component
{
    private Image? mBar;
    private Text? mLabel;
    private string mPrefix = "";
    /// <summary>
    /// No fill from 0 to 1 rounds to -1, so the first Refresh writes even at 0%.
    /// </summary>
    private int mShown = -1;

    public void Bind(Image bar, string prefix)
    {
        mBar = bar;
        mPrefix = prefix;
        mLabel = GameObject.GetComponent<Text>();
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (mBar is null || mLabel is null)
        {
            return;
        }

        var percent = (int)MathF.Round(mBar.FillAmount * 100f);
        if (percent != mShown)
        {
            mShown = percent;
            mLabel.Value = string.Create(CultureInfo.InvariantCulture, $"{mPrefix} {percent}%");
        }
    }
}
