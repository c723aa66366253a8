using System.Globalization;

namespace Gildfall.Player;

/// <summary>Builds table keys from key parts: each part as text, joined with ":".</summary>
public static class TableKey
{
    public const char Separator = ':';

    /// <summary>The key that <c>Tem</c> looks up: the parts joined with ":".</summary>
    public static string Join(params object?[] parts) => string.Join(Separator, parts.Select(ToText));

    /// <summary>The prefix that <c>Lis</c> matches: every part followed by ":".</summary>
    public static string Prefix(params object?[] parts) => string.Concat(parts.Select(p => ToText(p) + Separator));

    /// <summary>
    /// Key parts are numbers or texts; numbers are written the same way on every machine so a
    /// lookup never depends on the player's regional settings.
    /// </summary>
    public static string ToText(object? part) => part switch
    {
        null => string.Empty,
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => part.ToString() ?? string.Empty,
    };
}
