/*
 * Checks how Common creates objects from registered templates, picks a language's copy, fills
 * label texts, attaches children and finds objects by name. Each test registers its own templates
 * or builds a small tree with Child and Label, then calls one helper and inspects the resulting
 * objects. Engine and Host come fresh from SoundTest for each case, so registered templates do not
 * carry over. The shared collection matters because the language and the country source are
 * static.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using Gildfall.UI;

namespace Gildfall.Tests.Sound;

[Collection(FoundationCollection.Name)]
public sealed class TemplateHelperTests : SoundTest
{
    [Theory]
    [InlineData("Prefabs/Effects/NoSuchEffect")]
    [InlineData("")]
    public void MissingTemplateGivesNothingAndIsLogged(string path)
    {
        Assert.Null(Common.InstantiatePrefab(path));
        Assert.Null(Common.InstantiateDump(path));
        Assert.Null(Common.InstantiateDump(path, Host, true));

        // One warning for each of the three calls, and the empty path is reported like any other.
        Assert.Equal(3, LogCount(LogLevel.Warning, "Prefab not found: "));
    }

    [Fact]
    public void PrefabIsCreatedUnderItsParent()
    {
        Engine.Assets.RegisterTemplate("Prefabs/Chip/chip01", _ => { });

        var chip = Common.InstantiatePrefab("Prefabs/Chip/chip01", Host.Transform)!;

        Assert.Equal(("chip01", Host.Transform), (chip.Name, chip.Transform.Parent));
    }

    [Theory]
    [InlineData(true, true, "language copy", "designed")]
    [InlineData(false, true, "base", "OK")]
    [InlineData(true, false, "language copy", "designed")]
    public void LocalisingCreationPrefersTheLanguageCopyAndFillsLabelsOfTheBase(bool copy, bool baseTemplate, string expected, string labelText)
    {
        const string path = "Prefabs/Dialog/MessageDialog";
        if (copy)
        {
            Engine.Assets.RegisterTemplate("zh-English/" + path, o => Designed(o, "language copy"));
        }

        if (baseTemplate)
        {
            Engine.Assets.RegisterTemplate(path, o => Designed(o, "base"));
        }

        var dialog = Common.InstantiateDump(path)!;

        Assert.Equal(expected, dialog.Name);
        Assert.Equal(labelText, dialog.GetComponentInChildren<Text>(includeInactive: true)!.Value);
    }

    [Fact]
    public void LabelsNamedWithTheMarkTakeTheTableTextAndAPositiveFontSize()
    {
        var rows = new Dictionary<string, StringsTemplate>
        {
            ["@1"] = new() { key = "@1", text = "sized", fontSize = 40 },
            ["@2"] = new() { key = "@2", text = "kept size" },
            ["plain"] = new() { key = "plain", text = "never" },
        };
        var root = new GameObject(Engine, "dialog");
        var hidden = Child(root, "hidden");
        hidden.SetActive(false);
        Text[] labels = [Label(root, "@1"), Label(Child(hidden, "row"), "@2"), Label(root, "@3"), Label(root, "plain")];

        Common.FillLabelTexts(root, rows.GetValueOrDefault);

        Assert.Equal(
            [("sized", 40f), ("kept size", 28f), ("designed", 28f), ("designed", 28f)],
            labels.Select(l => (l.Value, l.FontSize)));
    }

    /// <summary>
    /// Codes 37 and 38 fall back to English only when the country is neither TR nor UA; either
    /// country keeps either language. German is untouched, and so is taskDialogTitle, which shows
    /// that the whole path must match and not just its beginning.
    /// </summary>
    [Theory]
    [InlineData(37, "", "zh-English/Prefabs/Dialog/taskDialog")]
    [InlineData(37, "US", "zh-English/Prefabs/Dialog/taskDialog")]
    [InlineData(38, "TR", "zh-Ukrainian/Prefabs/Dialog/taskDialog")]
    [InlineData(37, "UA", "zh-Turkish/Prefabs/Dialog/taskDialog")]
    [InlineData(15, "", "zh-German/Prefabs/Dialog/taskDialog")]
    [InlineData(37, "", "zh-Turkish/Prefabs/Dialog/taskDialogTitle")]
    public void TaskDialogOfTurkishOrUkrainianDevicesAbroadIsTheEnglishOne(int language, string country, string expected)
    {
        LocalLanguage.SetLanguage(language);
        Common.CountryNameSource = () => country;

        // The input is the expected path without its first folder:
        // "zh-German/Prefabs/Dialog/taskDialog" gives "Prefabs/Dialog/taskDialog".
        Assert.Equal(expected, Common.LanguageTemplatePath(expected[(expected.IndexOf('/') + 1)..]));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void AddChildResetsTheLocalPlacementAndMayTakeTheLayer(bool layerFollowParent, int expectedLayer)
    {
        var parent = new GameObject(Engine, "parent") { Layer = 5 };
        parent.Transform.Position = new Vector3(3f, 4f, 5f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // The template sets a position, scale and rotation of its own, so the assertions can tell
        // a real reset from untouched defaults.
        Engine.Assets.RegisterTemplate("Prefabs/Effects/Spark", o =>
        {
            o.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
            o.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            o.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        });

        var spark = Common.InstantiateDump("Prefabs/Effects/Spark", parent, layerFollowParent)!;

        Assert.Equal(parent.Transform, spark.Transform.Parent);
        Assert.Equal((Vector3.Zero, Vector3.One, Quaternion.Identity), (spark.Transform.LocalPosition, spark.Transform.LocalScale, spark.Transform.LocalRotation));
        // With a local position of zero the child lands on the parent's position, whatever the
        // parent's scale of 2.
        Assert.Equal(new Vector3(3f, 4f, 5f), spark.Transform.Position);
        Assert.Equal(expectedLayer, spark.Layer);
        // Without a parent the child comes back as it is; without a child the answer is null.
        Assert.Same(spark, Common.AddChild(null, spark, true));
        Assert.Null(Common.AddChild(parent, null, true));
    }

    /// <summary>
    /// "Target" exists three times and the direct child wins, although branch A comes first. "Deep"
    /// is found at root/A/A1/Deep before the shallower root/C/Deep, which rules out a
    /// level-by-level search. "Hidden" shows that inactive objects are found.
    /// </summary>
    [Theory]
    [InlineData("Target", "root/Target")]
    [InlineData("Deep", "root/A/A1/Deep")]
    [InlineData("Hidden", "root/B/Hidden")]
    [InlineData("Missing", null)]
    public void SearchPrefersDirectChildrenThenGoesDepthFirst(string name, string? expected)
    {
        var root = new GameObject(Engine, "root");
        var a = Child(root, "A");
        Child(Child(Child(a, "A1"), "Deep"), "Target");
        Child(a, "Target");
        Child(root, "Target");
        Child(Child(root, "B"), "Hidden").SetActive(false);
        Child(Child(root, "C"), "Deep");

        var found = Common.FindGameObjectByNameInAllChildren(root, name);

        Assert.Equal(expected, found is null ? null : PathOf(found));
        Assert.Null(Common.FindGameObjectByNameInAllChildren(null, name));
    }

    [Fact]
    public void DirectSearchLooksOnlyOneLevelDown()
    {
        var root = new GameObject(Engine, "root");
        Child(Child(root, "A"), "Deep");

        Assert.Equal("A", Common.FindGameObjectByName(root, "A")?.Name);
        Assert.Null(Common.FindGameObjectByName(root, "Deep"));
        Assert.Null(Common.FindGameObjectByName(null, "A"));
    }

    private GameObject Child(GameObject parent, string name) => new(Engine, name, parent.Transform);

    private Text Label(GameObject parent, string name)
    {
        var label = Child(parent, name).AddComponent<Text>();
        label.Value = "designed";
        return label;
    }

    /// <summary>
    /// Renames the root so that a test can tell which template was used. The label goes under an
    /// inactive panel, so it is reached only by code that includes inactive objects.
    /// </summary>
    private void Designed(GameObject root, string name)
    {
        root.Name = name;
        var panel = Child(root, "panel");
        panel.SetActive(false);
        Label(panel, "@10000");
    }

    private static string PathOf(GameObject o) =>
        o.Transform.Parent is null ? o.Name : PathOf(o.Transform.Parent.GameObject) + "/" + o.Name;
}
