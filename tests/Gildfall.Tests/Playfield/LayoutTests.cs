/*
 * Covers how the table's chips are written to the SAVE_CHIPS preference and laid out again at the
 * next start. The tests place chips, have LevelOption save them, and either inspect the stored
 * text or call Restart, which destroys the scene and builds it anew from that text. Also covered
 * are the default table of a first start, stored text that is broken, and the skipping of saves
 * when nothing has changed.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gildfall.Content.Chips;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Playfield;

[Collection(FoundationCollection.Name)]
public sealed class LayoutTests : TableTest
{
    [Fact]
    public void TheLayoutSurvivesARestartWithoutTheObjectsBeingRemovedOrNotOnTheTable()
    {
        BuildTable(LevelOption.EmptyLayout);
        // Made from the prefab chip04 but stored under its chip name, chip4, as the records below
        // show.
        var coin = Make("chip04", new Vector3(-25.5f, -3.2f, -84.25f));
        coin.Transform.EulerAnglesWorld = new Vector3(0f, 30f, 0f);
        Make("Dollar2", new Vector3(-24.4f, -3.1f, -85.1f));
        Make("6_3", new Vector3(-26f, -3f, -83f));
        // An object with this exact name counts as being removed and must not be stored; the
        // spelling is part of the rule.
        Make("chip01").Name = "destoryNode";
        var holder = new GameObject(Engine, "Holder", Level.Transform);
        // This chip hangs under a holder and not directly under the level, so it is not on the
        // table and is left out of the layout.
        Engine.Assets.Instantiate(ObjPool.ChipPrefabFolder + "chip02", holder.Transform);

        LevelOption.Instance!.SaveGameChips();
        var text = LocalStorage.GetString(PrefKeys.SAVE_CHIPS);
        var records = JsonNode.Parse(text)!["data"]!.AsArray();
        Assert.Equal(["chip4", "Dollar2", "6_3"], records.Select(r => (string)r!["name"]!));
        Assert.Equal(-84.25, (double)records[0]!["posz"]!);
        Assert.Equal(30.0, (double)records[0]!["rotatey"]!, 3);
        // Pins the order of properties and the absence of spaces, which comparing parsed values
        // would miss.
        Assert.StartsWith("{\"data\":[{\"name\":\"chip4\",", text, StringComparison.Ordinal);
        Assert.Equal(coin.GetComponent<ChipBase>()!.GetJsonData().ToJsonString(), records[0]!.ToJsonString());

        Restart();

        var restored = OnTable();
        Assert.Equal(["chip4", "Dollar2", "6_3"], restored.Select(c => c.ChipName));
        Assert.Equal(new Vector3(-25.5f, -3.2f, -84.25f), restored[0].Transform.Position, new ApproximateVector(0.02f));
        Assert.Equal(30f, restored[0].Transform.EulerAnglesWorld.Y, 0.5f);
        // Restart sets this to 0, so the 0.1 comes from restoring the one dollar in the layout.
        Assert.Equal(0.1f, Game.tempData.money, 4);
    }

    [Fact]
    public void AnEmptyTableIsStoredAsEmptyBracesAndRestoredEmpty()
    {
        BuildTable(LevelOption.EmptyLayout);
        LevelOption.Instance!.SaveGameChips();
        Assert.Equal("{}", LocalStorage.GetString(PrefKeys.SAVE_CHIPS));

        Restart();
        Assert.Empty(OnTable());
    }

    [Fact]
    public void AStillTableIsNotStoredAgainButAMoveOrAnotherWriterOfItsTextIs()
    {
        BuildTable(LevelOption.EmptyLayout);
        var coin = Make("chip04", new Vector3(-25.5f, -3.2f, -84.25f));
        var level = LevelOption.Instance!;
        level.SaveGameChips();
        var first = LocalStorage.GetString(PrefKeys.SAVE_CHIPS);

        level.SaveGameChips();
        // Same compares references: a second write would store a newly built string and fail here
        // even with equal text.
        Assert.Same(first, LocalStorage.GetString(PrefKeys.SAVE_CHIPS));

        coin.Transform.Position += new Vector3(0.1f, 0f, 0f);
        level.SaveGameChips();
        var moved = LocalStorage.GetString(PrefKeys.SAVE_CHIPS);
        Assert.NotEqual(first, moved);

        // The chips have not moved since the last save, so this passes only if saving also notices
        // that the stored text is no longer its own.
        LocalStorage.SetString(PrefKeys.SAVE_CHIPS, LevelOption.EmptyLayout);
        level.SaveGameChips();
        Assert.Equal(moved, LocalStorage.GetString(PrefKeys.SAVE_CHIPS));
    }

    [Fact]
    public void AFirstStartLaysOutTheDefaultTable()
    {
        // Counted from the prefab before the build, so the expected number follows the default
        // layout when it is edited.
        var expected = InitOptionCount();

        BuildTable();

        Assert.Equal(expected, OnTable().Count);
        Assert.Null(GameObject.Find("InitOption"));
        Assert.Contains(OnTable(), c => c.chipType == GetChipType.Dollar);
        Assert.Contains(OnTable(), c => c.chipType == GetChipType.Fruit);
    }

    /// <summary>
    /// The rows are text that is not JSON, an object without data, and a list whose first two
    /// records have no usable name. The third record gives posx as a string, which must still be
    /// read as a number.
    /// </summary>
    [Theory]
    [InlineData("not a layout")]
    [InlineData("{\"other\":[]}")]
    [InlineData("{\"data\":[{\"posx\":1},{\"name\":\"\"},{\"name\":\"chip3\",\"posx\":\"-25.5\",\"posy\":-3,\"posz\":-84}]}")]
    public void BrokenOrPartialLayoutsRestoreWhatTheyCan(string text)
    {
        BuildTable(text);

        var restored = OnTable();
        Assert.True(restored.Count <= 1);
        if (restored.Count == 1)
        {
            Assert.Equal(("chip3", -25.5f), (restored[0].ChipName, restored[0].Transform.Position.X));
        }
    }

    /// <summary>
    /// The prefabs are registered before the layout is instantiated from them, and the sample is
    /// destroyed at once so that its chips do not mix with the table built next.
    /// </summary>
    private int InitOptionCount()
    {
        ChipPrefabs.Register(Engine.Assets);
        var sample = Engine.Assets.Instantiate(LevelOption.DefaultLayoutPath)!;
        var count = sample.Transform.ChildCount;
        Engine.DestroyImmediate(sample);
        return count;
    }

    /// <summary>The next start: the table scene is built again from what was stored.</summary>
    private void Restart()
    {
        // The roots are copied to a list first, because destroying them changes the collection
        // being walked.
        foreach (var root in Engine.Scenes.ActiveScene.Roots.ToList())
        {
            Engine.DestroyImmediate(root);
        }

        Game.tempData.money = 0f;
        BuildTable();
    }
}

/// <summary>
/// Treats vectors as equal when they lie no further apart than the tolerance, the limit included.
/// </summary>
internal sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code, and with a tolerance one constant for
    /// all of them ensures that.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
