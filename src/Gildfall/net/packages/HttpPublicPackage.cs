namespace Gildfall.Net;

/// <summary>
/// Base of every record: the data parts of messages and the player records kept in the
/// preference store. A record declares its members once, in order, in its <see cref="Schema"/>.
/// </summary>
public abstract class HttpPublicPackage : StringConvertPackege
{
    protected abstract override IPackageSchema Schema { get; }

    public override string ToJson() => Schema.ToJson(this);

    /// <summary>Reads into this record as a nested member of another record's read.</summary>
    internal bool CollectChanges(System.Text.Json.JsonElement json, List<Action> changes) =>
        Schema.CollectChanges(this, json, changes);
}
