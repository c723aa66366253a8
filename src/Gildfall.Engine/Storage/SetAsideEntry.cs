namespace Gildfall.Engine.Storage;

/// <summary>
/// A stored entry that could not be used (a value of the wrong kind, a number out of range, a
/// broken record field), kept with its text so that nothing the player saved is lost.
/// </summary>
/// <param name="Key">The preference key; empty for a whole section of the file.</param>
/// <param name="Text">The entry's text as it was stored (JSON text for parts of a JSON value).</param>
/// <param name="Reason">Why it could not be used.</param>
public sealed record SetAsideEntry(string Key, string Text, string Reason)
{
    /// <summary>The part of the key's value that was bad (a map member, a record field path); null for the whole value.</summary>
    public string? Member { get; init; }

    /// <summary>The section of the stored file the entry was in; null when it came from a value the game read.</summary>
    public string? Section { get; init; }

    /// <summary>Where the entry was, for log lines: section, key and member.</summary>
    public string Where
    {
        get
        {
            var where = Key.Length == 0 ? "the whole section" : $"\"{Key}\"";
            if (Member is not null)
            {
                where += $" field \"{Member}\"";
            }

            return Section is null ? where : $"{where} (\"{Section}\" section)";
        }
    }
}
