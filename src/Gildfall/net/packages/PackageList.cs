using System.Text.Json;

namespace Gildfall.Net;

/// <summary>Reads a JSON array of records, such as the cash-out catalogue.</summary>
public static class PackageList
{
    /// <summary>
    /// Parses <paramref name="json"/> as an array and reads each element into a new default
    /// record. False, with an empty list, when the text is not an array, an element is
    /// not an object, or a member does not convert.
    /// </summary>
    public static bool TryRead<TRecord>(string? json, out List<TRecord> records) where TRecord : HttpPublicPackage, new()
    {
        records = new List<TRecord>();
        if (string.IsNullOrEmpty(json))
        {
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            if (TryRead(document.RootElement, records))
            {
                return true;
            }
        }
        catch (JsonException)
        {
        }
        catch (ArgumentException)
        {
        }
        records.Clear();
        return false;
    }

    /// <summary>Appends the records of <paramref name="array"/> to <paramref name="records"/>.</summary>
    public static bool TryRead<TRecord>(JsonElement array, List<TRecord> records) where TRecord : HttpPublicPackage, new()
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            return false;
        }
        foreach (var element in array.EnumerateArray())
        {
            var record = new TRecord();
            if (element.ValueKind != JsonValueKind.Object || !record.SerializeFromJson(element))
            {
                return false;
            }
            records.Add(record);
        }
        return true;
    }

    /// <summary>The records as a JSON array; "[]" for none.</summary>
    public static string ToJson<TRecord>(IReadOnlyList<TRecord> records) where TRecord : HttpPublicPackage =>
        "[" + string.Join(",", records.Select(r => r.ToJson())) + "]";
}
