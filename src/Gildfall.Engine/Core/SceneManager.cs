namespace Gildfall.Engine.Core;

/// <summary>
/// Scenes by name. A scene is a builder that creates its objects; <see cref="LoadScene"/> takes
/// effect at the start of the next frame: the active scene's objects are destroyed (except those
/// kept with <see cref="GameObject.DontDestroyOnLoad"/>) and the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine mEngine;
    private readonly Dictionary<string, Action<Scene>> mBuilders = [];
    private string? mPending;

    internal SceneManager(GameEngine engine)
    {
        mEngine = engine;
        ActiveScene = new Scene("");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    public void Register(string name, Action<Scene> build) => mBuilders[name] = build;

    public bool IsRegistered(string name) => mBuilders.ContainsKey(name);

    public void LoadScene(string name)
    {
        if (!mBuilders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered under '{name}'.", nameof(name));
        }

        mPending = name;
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public Scene LoadSceneNow(string name)
    {
        LoadScene(name);
        CommitPendingLoad();
        return ActiveScene;
    }

    public GameObject? FindObject(string name) => ActiveScene.Find(name) ?? PersistentScene.Find(name);

    internal void CommitPendingLoad()
    {
        if (mPending is null)
        {
            return;
        }

        var name = mPending;
        mPending = null;
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray())
        {
            mEngine.Lifecycle.DestroyImmediate(root);
        }

        old.IsLoaded = false;
        ActiveScene = new Scene(name);
        mBuilders[name](ActiveScene);
        SceneLoaded?.Invoke(ActiveScene);
    }
}
