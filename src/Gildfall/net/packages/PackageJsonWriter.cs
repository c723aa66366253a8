/*
 * Builds the text in a single StringBuilder that starts with the opening brace. Value methods go
 * through BeginMember, which puts the comma and key in place, then append the value and return the
 * writer so that calls chain. ToString adds the closing brace to its result only, so the buffer
 * stays open for more members.
 */
using System.Text;

namespace Gildfall.Net;

/// <summary>
/// Writes one JSON object member by member, in call order, with no blanks or line breaks.
/// Empty lists are left out, key included.
/// </summary>
public sealed class PackageJsonWriter
{
    private readonly StringBuilder mText = new("{");
    private bool mHasMember;

    public PackageJsonWriter Int(string key, long value) => Raw(key, JsonText.FormatInt(value));

    public PackageJsonWriter Float(string key, float value) => Raw(key, JsonText.FormatFloat(value));

    public PackageJsonWriter Bool(string key, bool value) => Raw(key, JsonText.FormatBool(value));

    /// <summary>
    /// A null value is written as "", so reading it back gives empty text, not null.
    /// </summary>
    public PackageJsonWriter String(string key, string? value)
    {
        BeginMember(key);
        JsonText.AppendQuoted(mText, value);
        return this;
    }

    /// <summary>A member whose value is already JSON text (a nested record).</summary>
    public PackageJsonWriter Raw(string key, string json)
    {
        // The json text is appended unchecked, so it must be one complete JSON value.
        BeginMember(key);
        mText.Append(json);
        return this;
    }

    public PackageJsonWriter IntList(string key, IReadOnlyList<int> values)
    {
        // Returning before BeginMember leaves no stray comma: Int("a", 1), an empty list, then
        // Bool("c", true) gives {"a":1,"c":true}. PackageSchema empties a list whose key is
        // missing, unless the whole object has no members.
        if (values.Count == 0)
        {
            return this;
        }

        BeginMember(key);
        mText.Append('[');
        for (var i = 0; i < values.Count; i++)
        {
            if (i > 0)
            {
                mText.Append(',');
            }
            mText.Append(JsonText.FormatInt(values[i]));
        }
        mText.Append(']');
        return this;
    }

    public PackageJsonWriter RecordList<TRecord>(string key, IReadOnlyList<TRecord> records)
        where TRecord : HttpPublicPackage
    {
        if (records.Count == 0)
        {
            return this;
        }

        BeginMember(key);
        mText.Append('[');
        for (var i = 0; i < records.Count; i++)
        {
            if (i > 0)
            {
                mText.Append(',');
            }
            mText.Append(records[i].ToJson());
        }
        mText.Append(']');
        return this;
    }

    /// <summary>The finished object; "{}" when nothing was written.</summary>
    public override string ToString() => mText.ToString() + "}";

    private void BeginMember(string key)
    {
        // Keys are not checked for duplicates.
        if (mHasMember)
        {
            mText.Append(',');
        }
        mHasMember = true;
        JsonText.AppendQuoted(mText, key);
        mText.Append(':');
    }
}
