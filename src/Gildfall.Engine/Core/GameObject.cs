namespace Gildfall.Engine.Core;

/// <summary>
/// A named node of a scene: a transform, an active flag and a list of components.
/// A new object joins the active scene of the current engine (or its parent's scene).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> mComponents = [];
    private bool mActiveSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(GameEngine.Current, name, parent)
    {
    }

    public GameObject(GameEngine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            engine.Scenes.ActiveScene.AddRoot(this);
        }
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>A free integer the game may use to group objects (render or physics layers).</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    public Scene? Scene { get; private set; }

    public bool ActiveSelf => mActiveSelf;

    /// <summary>True when this object and every parent is active.</summary>
    public bool ActiveInHierarchy => mActiveSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    /// <summary>Set as soon as destruction is asked for; the object leaves its scene at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => mComponents;

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (useful when it needs constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException("The component already belongs to an object.");
        }

        component.Attach(this);
        mComponents.Add(component);
        if (Transform.UiNode >= 0)
        {
            Engine.UI.OnComponentChanged(component);
        }

        Engine.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in mComponents)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public ComponentsOf<T> GetComponents<T>()
        where T : class => new(mComponents);

    /// <summary>This object's component of type T, or the first one found among its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into a list the caller keeps (cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive);

        static void Collect(GameObject node, List<T> into, bool inactive)
        {
            if (!inactive && !node.ActiveInHierarchy)
            {
                return;
            }

            foreach (var c in node.GetComponents<T>())
            {
                into.Add(c);
            }

            foreach (var child in node.Transform.Children)
            {
                Collect(child.GameObject, into, inactive);
            }
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool active)
    {
        if (mActiveSelf == active || IsDestroyed)
        {
            return;
        }

        if (Transform.UiNode >= 0 || Transform.Parent is { UiNode: >= 0 })
        {
            Engine.UI.OnHierarchyChanged();
        }

        var was = ActiveInHierarchy;
        mActiveSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null);
        }

        MoveToScene(Engine.Scenes.PersistentScene);
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy() => Engine.Lifecycle.QueueDestroy(this);

    /// <summary>Finds an active object by name among the roots of every loaded scene and their children.</summary>
    public static GameObject? Find(string name) => GameEngine.Current.Scenes.FindObject(name);

    public override string ToString() => Name;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        if (Transform.UiNode >= 0)
        {
            Engine.UI.OnHierarchyChanged();
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.MarkDestroyed();
        }
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }

        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }

        SetSceneRecursive(scene);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetSceneRecursive(scene);
        }
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }

        PropagateActive(now);
    }

    private void PropagateActive(bool active)
    {
        foreach (var c in mComponents.ToArray())
        {
            Engine.Lifecycle.OnActiveChanged(c, active);
        }

        foreach (var child in Transform.Children.ToArray())
        {
            // Children whose own flag is off were inactive before and stay inactive.
            if (child.GameObject.mActiveSelf)
            {
                child.GameObject.PropagateActive(active);
            }
        }
    }

    internal void RemoveComponent(Component component) => mComponents.Remove(component);
}
