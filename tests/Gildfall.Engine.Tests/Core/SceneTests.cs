/*
 * Checks that scenes are switched by name and that objects are found by name or path. The
 * constructor registers two builders, which create their objects when the scene is loaded.
 * LoadSceneNow switches at once, while LoadScene waits for the next step, so the first test
 * inspects the state on both sides of that step.
 */
using Gildfall.Engine.Core;

namespace Gildfall.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly GameEngine mEngine = new(new EngineOptions { Random = new SeededRandom(1) });
    private readonly List<string> mLog = [];

    public SceneTests()
    {
        mEngine.Scenes.Register("First", _ => new GameObject(mEngine, "Level").AddComponent(new Recorder(mLog)));
        mEngine.Scenes.Register("Second", _ => new GameObject(mEngine, "Board"));
    }

    public void Dispose() => mEngine.Dispose();

    [Fact]
    public void Loading_a_scene_by_name_replaces_its_objects_but_keeps_those_marked_to_survive()
    {
        mEngine.Scenes.LoadSceneNow("First");
        var keeper = new GameObject(mEngine, "Keeper");
        keeper.AddComponent(new Recorder(mLog));
        var keeperChild = new GameObject(mEngine, "KeeperChild", keeper.Transform);
        // Called on the parent alone, yet the child must end up in the persistent scene with it.
        keeper.DontDestroyOnLoad();
        var level = mEngine.Scenes.FindObject("Level");
        Assert.NotNull(level);
        mEngine.Step(1f / 60f);
        var loaded = new List<string>();
        // Subscribed after "First" was loaded, so the list should hold "Second" alone.
        mEngine.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        mEngine.Scenes.LoadScene("Second");
        Assert.Equal("First", mEngine.Scenes.ActiveScene.Name);
        // Cleared just before the switching step, so the Keeper.Update found later proves that the
        // kept object ran in that step.
        mLog.Clear();
        mEngine.Step(1f / 60f);

        Assert.Equal(["Second"], loaded);
        Assert.Equal("Second", mEngine.Scenes.ActiveScene.Name);
        Assert.True(level.IsDestroyed);
        Assert.Contains("Level.OnDestroy", mLog);
        Assert.Null(mEngine.Scenes.FindObject("Level"));
        Assert.NotNull(mEngine.Scenes.FindObject("Board"));
        Assert.Same(keeper, mEngine.Scenes.FindObject("Keeper"));
        Assert.Same(mEngine.Scenes.PersistentScene, keeperChild.Scene);
        Assert.False(keeper.IsDestroyed);
        Assert.Contains("Keeper.Update", mLog);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        Assert.Throws<ArgumentException>(() => mEngine.Scenes.LoadScene("Nowhere"));
    }

    /// <summary>
    /// A name matches direct children only, so "Title" alone finds nothing under the root. The
    /// first match is final: "Panel/Other" gives null because Other sits under the second Panel,
    /// and the search does not go back to try it. An empty path finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel#1")]
    [InlineData("Panel/Title", "Title#1")]
    [InlineData("Panel/Title/Icon", "Icon")]
    [InlineData("Panel/Other", null)]
    [InlineData("Title", null)]
    [InlineData("Panel/Missing", null)]
    [InlineData("", null)]
    public void Find_follows_a_path_of_child_names_taking_the_first_match(string path, string? expectedTag)
    {
        var root = new GameObject(mEngine, "Root");
        var panel1 = Make("Panel", "Panel#1", root);
        var title1 = Make("Title", "Title#1", panel1);
        Make("Icon", "Icon", title1);
        var panel2 = Make("Panel", "Panel#2", root);
        Make("Other", "Other", panel2);
        Make("Title", "Title#2", panel2);

        var found = root.Transform.Find(path);

        Assert.Equal(expectedTag, found?.GameObject.Tag);
    }

    /// <summary>
    /// The tag tells objects of the same name apart, which shows which of them Find returned.
    /// </summary>
    private GameObject Make(string name, string tag, GameObject parent) =>
        new(mEngine, name, parent.Transform) { Tag = tag };
}
