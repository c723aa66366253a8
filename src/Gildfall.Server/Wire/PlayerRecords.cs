using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gildfall.Server.Wire;

/// <summary>
/// What a synced "coins" and "counts" may hold: the values the game itself can reach. Every
/// number is finite and not negative; the dollar amounts are 32-bit floats, the balance at most
/// the game's dollar ceiling; everything else is a whole 32-bit count (chips saturate at
/// 2,147,483,647). A number sent as text is held to the same rule, as the game would read it so.
/// </summary>
internal static class PlayerRecords
{
    /// <summary>The dollar balance never passes this (the higher of the game's two ceilings).</summary>
    public const float DollarCeiling = 195.89f;

    /// <summary>The records' dollar amounts; every other number in them is a whole count.</summary>
    private static readonly HashSet<string> sDollarFields = new(StringComparer.Ordinal)
    {
        "money", "buy_money", "apply_money", "fever_double_money", "pig_money", "lotto_get_moneys", "spin_get_moneys",
    };

    /// <summary>Why the records cannot be the game's, or nothing when they can.</summary>
    public static string? Implausible(JsonObject coins, JsonObject counts)
    {
        if ((Problem(coins, "coins") ?? Problem(counts, "counts")) is { } problem)
            return problem;
        if (coins["money"] is { } money && Number(money) is { } balance && (float)balance > DollarCeiling)
            return $"coins.money {Text(balance)} is past the dollar ceiling {DollarCeiling.ToString(CultureInfo.InvariantCulture)}.";
        return null;
    }

    /// <summary>
    /// The first lifetime counter of <paramref name="stored"/> that <paramref name="counts"/>
    /// falls below (a counter left out counts as 0), or nothing when none does.
    /// </summary>
    public static string? CounterBehind(JsonObject counts, JsonObject stored, string path = "counts")
    {
        foreach (var (name, storedValue) in stored)
        {
            var at = path + "." + name;
            var value = counts[name];
            switch (storedValue)
            {
                case JsonObject storedObject:
                    if (CounterBehind(value as JsonObject ?? [], storedObject, at) is { } behind)
                        return behind;
                    break;
                // A stored value the game cannot hold (kept from before these checks) is no floor.
                case JsonValue when Number(storedValue) is { } old && ValueProblem(at, old) is null
                                    && old > (value is null ? 0 : Number(value) ?? 0):
                    return $"{at} went back from {Text(old)} to {Text(value is null ? 0 : Number(value) ?? 0)}.";
            }
        }
        return null;
    }

    private static string? Problem(JsonNode? node, string path)
    {
        switch (node)
        {
            case JsonObject record:
                foreach (var (name, member) in record)
                {
                    if (Problem(member, path + "." + name) is { } problem)
                        return problem;
                }
                return null;
            case JsonArray list:
                for (int i = 0; i < list.Count; i++)
                {
                    if (Problem(list[i], $"{path}[{i}]") is { } problem)
                        return problem;
                }
                return null;
            case JsonValue value when value.GetValueKind() is JsonValueKind.Number or JsonValueKind.String:
                return Number(value) is { } number ? ValueProblem(path, number) : null;
            default:
                return null;
        }
    }

    private static string? ValueProblem(string path, double number)
    {
        if (!double.IsFinite(number) || number < 0)
            return $"{path} is {Text(number)}, not a finite amount of zero or more.";
        if (sDollarFields.Contains(FieldName(path)))
            return number > float.MaxValue ? $"{path} is past what a dollar amount can hold." : null;
        if (number != Math.Floor(number) || number > int.MaxValue)
            return $"{path} is {Text(number)}, not a whole count up to {int.MaxValue}.";
        return null;
    }

    /// <summary>The member's number, from a JSON number or from text that reads as one; nothing otherwise.</summary>
    private static double? Number(JsonNode node)
    {
        if (node is not JsonValue value)
            return null;
        var text = value.GetValueKind() switch
        {
            JsonValueKind.Number => value.ToJsonString(),
            JsonValueKind.String => value.GetValue<string>(),
            _ => null,
        };
        return text is not null && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
    }

    /// <summary>The record field a path ends in, list indexes dropped.</summary>
    private static string FieldName(string path)
    {
        var end = path.IndexOf('[', StringComparison.Ordinal) is var bracket and >= 0 ? bracket : path.Length;
        var start = path.LastIndexOf('.', end - 1) + 1;
        return path[start..end];
    }

    private static string Text(double number) => number.ToString("G6", CultureInfo.InvariantCulture);
}
