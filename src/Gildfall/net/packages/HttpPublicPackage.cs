namespace Gildfall.Net;

/// <summary>
/// Base of every record: the data parts of messages and the player records kept in the
/// preference store. A record declares its members once, in order, in its <see cref="Schema"/>.
/// </summary>
public abstract class HttpPublicPackage : StringConvertPackege
{
    protected abstract override IPackageSchema Schema { get; }

    public override string ToJson() => Schema.ToJson(this);

    /// <summary>
    /// Reads a stored copy of this record, keeping every field that reads; each field that does
    /// not keeps its current value and is listed in <paramref name="unread"/>. False, with nothing
    /// changed, when the text is not one JSON object.
    /// </summary>
    public bool ReadKeepingGoodFields(string? json, List<UnreadField> unread)
    {
        if (string.IsNullOrEmpty(json))
        {
            return false;
        }

        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(json);
            return ReadKeeping(document.RootElement, "", unread);
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
        catch (ArgumentException)
        {
            // Text that is not valid UTF-16 (a lone surrogate) cannot be parsed.
            return false;
        }
    }

    internal bool ReadKeeping(System.Text.Json.JsonElement json, string path, List<UnreadField> unread) =>
        Schema.ReadKeeping(this, json, path, unread);

    /// <summary>Reads into this record as a nested member of another record's read.</summary>
    internal bool CollectChanges(System.Text.Json.JsonElement json, List<Action> changes) =>
        Schema.CollectChanges(this, json, changes);
}
