using System.Text.Json;

namespace Gildfall.Net;

/// <summary>
/// Root of every wire message and stored record: a plain data object that writes itself as JSON
/// text and fills itself from parsed JSON. The base writes nothing and reads nothing.
/// </summary>
/// <remarks>
/// Reads never throw: a value that does not convert, a wrong JSON type or a malformed text makes
/// the read return false and leaves the object as it was.
/// </remarks>
public abstract class INetPackage
{
    /// <summary>The object as compact JSON text; null when the class has no JSON form.</summary>
    public virtual string? ToJson() => null;

    /// <summary>The JSON of the nested record stored under <paramref name="key"/>, or null.</summary>
    public virtual string? GetDataInfo(string key) => null;

    /// <summary>A JSON object whose members become HTTP request headers; null for no headers.</summary>
    public virtual string? ToHeaderJson() => null;

    /// <summary>Fills the fields from a parsed JSON value. False when a member could not be read.</summary>
    public virtual bool SerializeFromJson(JsonElement jsonData) => true;

    /// <summary>Parses <paramref name="jsonString"/> and fills the fields from it.</summary>
    /// <returns>False for empty or malformed text and for any member that could not be read.</returns>
    public virtual bool SerializeFromJson(string? jsonString)
    {
        if (string.IsNullOrEmpty(jsonString))
        {
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(jsonString);
            return SerializeFromJson(document.RootElement);
        }
        catch (JsonException)
        {
            return false;
        }
        catch (ArgumentException)
        {
            // Text that is not valid UTF-16 (a lone surrogate) cannot be parsed.
            return false;
        }
    }
}
