namespace Gildfall.Player;

/// <summary>
/// Turns a translated text list into table rows. A translation lists a font size only for the few
/// button and title words that run much longer than their English; every other row keeps the
/// label's own size (0).
/// </summary>
internal static class StringSet
{
    public static IReadOnlyList<StringsTemplate> Rows(
        IEnumerable<(string Key, string Text)> texts, IReadOnlyDictionary<string, int> fontSizes) =>
        texts.Select(t => new StringsTemplate { key = t.Key, fontSize = fontSizes.GetValueOrDefault(t.Key), text = t.Text }).ToArray();
}
