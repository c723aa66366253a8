/*
 * Keeps the ordered list of a scene's top-level objects and searches their trees by name.
 * GameObject and Lifecycle add and remove roots as objects are created, moved or destroyed, while
 * each object holds its own reference back to the scene.
 */
namespace Gildfall.Engine.Core;

/// <summary>A named set of root objects. Loading another scene destroys this one's roots.</summary>
public sealed class Scene
{
    private readonly List<GameObject> mRoots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<GameObject> Roots => mRoots;

    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(GameObject obj)
    {
        if (!mRoots.Contains(obj))
        {
            mRoots.Add(obj);
        }

        // Runs even for an object already listed, so its descendants' Scene is brought into line
        // too.
        obj.SetSceneRecursive(this);
    }

    /// <summary>
    /// Leaves the object's own Scene unchanged; MoveToScene and Finish set it afterwards.
    /// </summary>
    internal void RemoveRoot(GameObject obj) => mRoots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => mRoots.IndexOf(obj);

    /// <summary>Finds an active object by name among this scene's roots and their descendants.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in mRoots)
        {
            // An inactive or destroyed root hides its whole subtree.
            if (!root.ActiveInHierarchy)
            {
                continue;
            }

            if (root.Name == name)
            {
                return root;
            }

            // Depth first: with roots A (child X) and X, searching for "X" returns A's child.
            var found = FindActive(root.Transform, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindActive(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (!child.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            var found = FindActive(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
