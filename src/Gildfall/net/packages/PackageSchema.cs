using System.Text.Json;

namespace Gildfall.Net;

/// <summary>The member layout of a package class, as seen by its base classes.</summary>
public interface IPackageSchema
{
    string ToJson(INetPackage package);

    string? GetDataInfo(INetPackage package, string key);

    /// <summary>Reads all members or none: on failure the package is left unchanged.</summary>
    bool Read(INetPackage package, JsonElement json);

    /// <summary>
    /// Converts every member of <paramref name="json"/> and queues the assignments in
    /// <paramref name="changes"/> without touching the package. False when a member fails.
    /// </summary>
    bool CollectChanges(INetPackage package, JsonElement json, List<Action> changes);

    /// <summary>
    /// Reads every member that converts; each one that does not keeps its current value and is
    /// added to <paramref name="unread"/> (its path under <paramref name="path"/>, its JSON text,
    /// why). Nested records are read the same way, and a bad element of a number list becomes 0.
    /// False, with nothing changed, only when <paramref name="json"/> is not an object.
    /// </summary>
    bool ReadKeeping(INetPackage package, JsonElement json, string path, List<UnreadField> unread);
}

/// <summary>A member of a stored record that did not convert: where it is, its JSON text, and why.</summary>
public readonly record struct UnreadField(string Member, string Text, string Reason);

/// <summary>
/// The members of a package class in declaration order, each with its JSON key, type and field
/// accessors. Writing and reading are the same for every class:
/// writing emits the members in order and leaves out empty lists; reading of an object without
/// members changes nothing, otherwise each list is emptied and refilled from its key if present,
/// a nested record is updated in place, and a scalar is set from the member's text form; a key
/// that is missing leaves its field alone and unknown keys are ignored.
/// </summary>
public sealed class PackageSchema<T> : IPackageSchema where T : INetPackage
{
    private delegate bool Reader(T package, JsonElement? member, List<Action> changes);

    private delegate bool TextConverter<TValue>(string text, out TValue value);

    private delegate void Salvager(T package, JsonElement member, string path, List<Action> changes, List<UnreadField> unread);

    private sealed record Member(string Key, string Kind, Action<T, PackageJsonWriter> Write, Reader Read, Func<T, HttpPublicPackage>? Record = null, Salvager? Salvage = null);

    private const string WholeNumber = "not a whole number in range";

    private readonly List<Member> mMembers = new();

    public PackageSchema<T> Int(string key, Func<T, int> get, Action<T, int> set) =>
        Scalar(key, WholeNumber, set, StringConvertPackege.To_int, (p, w) => w.Int(key, get(p)));

    public PackageSchema<T> Long(string key, Func<T, long> get, Action<T, long> set) =>
        Scalar(key, WholeNumber, set, StringConvertPackege.To_long, (p, w) => w.Int(key, get(p)));

    public PackageSchema<T> Float(string key, Func<T, float> get, Action<T, float> set) =>
        Scalar(key, "not a finite number", set, StringConvertPackege.To_float, (p, w) => w.Float(key, get(p)));

    public PackageSchema<T> Bool(string key, Func<T, bool> get, Action<T, bool> set) =>
        Scalar(key, "not true or false", set, StringConvertPackege.To_bool, (p, w) => w.Bool(key, get(p)));

    public PackageSchema<T> String(string key, Func<T, string?> get, Action<T, string> set) =>
        Scalar<string>(key, "not a text", set, ConvertString, (p, w) => w.String(key, get(p)));

    /// <summary>A nested record, written with its own layout and read in place.</summary>
    public PackageSchema<T> Record<TRecord>(string key, Func<T, TRecord> get) where TRecord : HttpPublicPackage
    {
        mMembers.Add(new Member(
            key,
            "not an object",
            (p, w) => w.Raw(key, get(p).ToJson()),
            (p, member, changes) => member is not { } value || get(p).CollectChanges(value, changes),
            p => get(p)));
        return this;
    }

    public PackageSchema<T> IntList(string key, Func<T, List<int>> get)
    {
        mMembers.Add(new Member(
            key,
            "not a list of whole numbers",
            (p, w) => w.IntList(key, get(p)),
            (p, member, changes) =>
            {
                var values = new List<int>();
                if (member is { } array)
                {
                    if (array.ValueKind != JsonValueKind.Array)
                    {
                        return false;
                    }
                    foreach (var element in array.EnumerateArray())
                    {
                        if (!StringConvertPackege.TryGetTextForm(element, out var text) || !StringConvertPackege.To_int(text, out var number))
                        {
                            return false;
                        }
                        values.Add(number);
                    }
                }
                changes.Add(() => Replace(get(p), values));
                return true;
            },
            Salvage: (p, array, path, changes, unread) =>
            {
                if (array.ValueKind != JsonValueKind.Array)
                {
                    unread.Add(new UnreadField(path, array.GetRawText(), "not a list of whole numbers"));
                    return;
                }

                var values = new List<int>();
                foreach (var element in array.EnumerateArray())
                {
                    if (!StringConvertPackege.TryGetTextForm(element, out var text) || !StringConvertPackege.To_int(text, out var number))
                    {
                        unread.Add(new UnreadField($"{path}[{values.Count}]", element.GetRawText(), WholeNumber));
                        number = 0;
                    }
                    values.Add(number);
                }
                changes.Add(() => Replace(get(p), values));
            }));
        return this;
    }

    /// <summary>A list of records; each element is read into a new default record.</summary>
    public PackageSchema<T> RecordList<TRecord>(string key, Func<T, List<TRecord>> get) where TRecord : HttpPublicPackage, new()
    {
        mMembers.Add(new Member(
            key,
            "not a list of readable records",
            (p, w) => w.RecordList(key, get(p)),
            (p, member, changes) =>
            {
                var records = new List<TRecord>();
                if (member is { } array && !PackageList.TryRead(array, records))
                {
                    return false;
                }
                changes.Add(() => Replace(get(p), records));
                return true;
            }));
        return this;
    }

    public string ToJson(INetPackage package)
    {
        var typed = (T)package;
        var writer = new PackageJsonWriter();
        foreach (var member in mMembers)
        {
            member.Write(typed, writer);
        }
        return writer.ToString();
    }

    public string? GetDataInfo(INetPackage package, string key)
    {
        var record = mMembers.Find(m => m.Record != null && m.Key == key)?.Record;
        return record?.Invoke((T)package).ToJson();
    }

    public bool Read(INetPackage package, JsonElement json)
    {
        var changes = new List<Action>();
        if (!CollectChanges(package, json, changes))
        {
            return false;
        }
        foreach (var change in changes)
        {
            change();
        }
        return true;
    }

    public bool CollectChanges(INetPackage package, JsonElement json, List<Action> changes)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        if (json.GetPropertyCount() == 0)
        {
            return true;
        }

        var typed = (T)package;
        foreach (var member in mMembers)
        {
            JsonElement? value = json.TryGetProperty(member.Key, out var found) ? found : null;
            if (!member.Read(typed, value, changes))
            {
                return false;
            }
        }
        return true;
    }

    public bool ReadKeeping(INetPackage package, JsonElement json, string path, List<UnreadField> unread)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        if (json.GetPropertyCount() == 0)
        {
            return true;
        }

        var typed = (T)package;
        var changes = new List<Action>();
        foreach (var member in mMembers)
        {
            JsonElement? value = json.TryGetProperty(member.Key, out var found) ? found : null;
            var mark = changes.Count;
            if (member.Read(typed, value, changes) || value is not { } bad)
            {
                continue;
            }

            changes.RemoveRange(mark, changes.Count - mark);
            var name = path + member.Key;
            if (member.Record is { } record && record(typed).ReadKeeping(bad, name + ".", unread))
            {
                continue;
            }

            if (member.Salvage is { } salvage)
            {
                salvage(typed, bad, name, changes, unread);
                continue;
            }

            unread.Add(new UnreadField(name, bad.GetRawText(), member.Kind));
        }

        foreach (var change in changes)
        {
            change();
        }
        return true;
    }

    private PackageSchema<T> Scalar<TValue>(string key, string kind, Action<T, TValue> set, TextConverter<TValue> convert, Action<T, PackageJsonWriter> write)
    {
        mMembers.Add(new Member(
            key,
            kind,
            write,
            (p, member, changes) =>
            {
                if (member is not { } value)
                {
                    return true;
                }
                if (!StringConvertPackege.TryGetTextForm(value, out var text) || !convert(text, out var converted))
                {
                    return false;
                }
                changes.Add(() => set(p, converted));
                return true;
            }));
        return this;
    }

    private static bool ConvertString(string text, out string value)
    {
        value = text;
        return true;
    }

    private static void Replace<TItem>(List<TItem> list, List<TItem> items)
    {
        list.Clear();
        list.AddRange(items);
    }
}
