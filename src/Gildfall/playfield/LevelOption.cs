using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gildfall.Engine.Core;
using Gildfall.Foundation;

namespace Gildfall.Playfield;

/// <summary>
/// The parent of every object lying on the table, and the keeper of their layout across restarts
/// ("SAVE_CHIPS": {"data": [one record per object]}, or "{}" for an empty table). A first start
/// lays out the default table from the template "Prefabs/Chip/InitOption".
/// </summary>
public sealed class LevelOption : MonoSingleton<LevelOption>
{
    public const string DefaultLayoutPath = ObjPool.ChipPrefabFolder + "InitOption";
    public const string EmptyLayout = "{}";

    // The table is saved every few seconds: the JSON is written straight into a buffer kept for it.
    private readonly ArrayBufferWriter<byte> mSaveBuffer = new();
    private Utf8JsonWriter? mSaveWriter;

    // What the last save stored: a table lying still is not stored (nor written to disk) again.
    private byte[] mSavedBytes = [];
    private int mSavedLength;
    private string? mSavedText;

    /// <summary>Stores the layout of every table object under "LevelOption", depth first.</summary>
    public void SaveGameChips()
    {
        var root = GameObject.Find(MainScene.LevelOptionName) ?? GameObject;
        mSaveBuffer.ResetWrittenCount();
        var writer = mSaveWriter ??= new Utf8JsonWriter(mSaveBuffer);
        writer.Reset(mSaveBuffer);
        writer.WriteStartObject();
        writer.WriteStartArray("data");
        var records = Collect(root.Transform, writer);
        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.Flush();
        var written = mSaveBuffer.WrittenSpan;
        if (mSavedText is not null && written.SequenceEqual(mSavedBytes.AsSpan(0, mSavedLength))
            && ReferenceEquals(LocalStorage.GetString(PrefKeys.SAVE_CHIPS, ""), mSavedText))
        {
            return;
        }

        var text = records == 0 ? EmptyLayout : Encoding.UTF8.GetString(written);
        LocalStorage.SetString(PrefKeys.SAVE_CHIPS, text);
        if (mSavedBytes.Length < written.Length)
        {
            mSavedBytes = new byte[written.Length * 2];
        }

        written.CopyTo(mSavedBytes);
        mSavedLength = written.Length;
        mSavedText = text;
    }

    /// <summary>Lays out the saved table, or the default one when nothing was saved yet.</summary>
    public void InitGameSaveData()
    {
        var text = LocalStorage.GetString(PrefKeys.SAVE_CHIPS, "");
        if (string.IsNullOrEmpty(text))
        {
            InitDefaultChips();
            return;
        }

        JsonNode? parsed;
        try
        {
            parsed = JsonNode.Parse(text);
        }
        catch (JsonException e)
        {
            // Kept aside so the next save of the table cannot destroy the only copy.
            StoredText.SetAside(LocalStorage.Store, PrefKeys.SAVE_CHIPS, text, "unreadable table layout: " + e.Message);
            return;
        }

        if (parsed is not JsonObject { } layout || layout["data"] is not JsonArray data)
        {
            StoredText.SetAside(LocalStorage.Store, PrefKeys.SAVE_CHIPS, text, "not a table layout");
            return;
        }

        for (var i = 0; i < data.Count; i++)
        {
            var node = data[i];
            if (node is not JsonObject record || record["name"] is not JsonValue nameValue
                || !nameValue.TryGetValue<string>(out var name) || string.IsNullOrEmpty(name))
            {
                StoredText.SetAsideMember(LocalStorage.Store, PrefKeys.SAVE_CHIPS, $"data[{i}]", node?.ToJsonString() ?? "null", "not a table object with a name");
                continue;
            }

            var obj = Engine.Assets.Instantiate(ObjPool.ChipPrefabFolder + name, Transform);
            obj?.GetComponent<ChipBase>()?.InitFromJson(record);
        }
    }

    /// <summary>Moves the children of the default layout template onto the table.</summary>
    public void InitDefaultChips()
    {
        var template = Common.InstantiatePrefab(DefaultLayoutPath);
        if (template is null)
        {
            return;
        }

        foreach (var child in template.Transform.Children.ToArray())
        {
            child.SetParent(Transform, worldPositionStays: true);
        }

        Engine.DestroyImmediate(template);
    }

    protected override void Start() => InitGameSaveData();

    /// <summary>Writes the record of every table object below <paramref name="parent"/>, depth first; answers how many.</summary>
    private static int Collect(Transform parent, Utf8JsonWriter into)
    {
        var count = 0;
        foreach (var child in parent.Children)
        {
            var go = child.GameObject;
            if (go.GetComponent<ChipBase>() is not { } chip || go.Name == TableObjects.DestroyName)
            {
                continue;
            }

            chip.WriteJsonData(into);
            count += 1 + Collect(child, into);
        }

        return count;
    }
}
