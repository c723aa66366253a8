using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Player;

namespace Gildfall.Foundation;

public static partial class Common
{
    private const char LocalizedLabelMark = '@';

    /// <summary>
    /// Gives every text label under <paramref name="root"/> (hidden ones included) whose object name
    /// starts with "@" the string table's text for that name, and its font size when that is
    /// positive. Labels without a table entry keep their designed text.
    /// </summary>
    public static void FillLabelTexts(GameObject root) => FillLabelTexts(root, static key => StringsTemplate.Tem(key));

    internal static void FillLabelTexts(GameObject root, Func<string, StringsTemplate?> lookup)
    {
        foreach (var label in root.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (!label.Name.StartsWith(LocalizedLabelMark) || lookup(label.Name) is not { } entry)
            {
                continue;
            }

            label.Value = entry.text;
            if (entry.fontSize > 0)
            {
                label.FontSize = entry.fontSize;
            }
        }
    }
}
