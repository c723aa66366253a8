using Gildfall.Engine.Core;

namespace Gildfall.Foundation;

/// <summary>
/// A component reached through <see cref="Instance"/>: the one of type T created last (a later one
/// silently replaces an earlier one). Subclasses put their creation work into <see cref="OnAwake"/>,
/// which runs after <see cref="Instance"/> already points at the new component. Main thread only.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>
{
    private static T? sInstance;

    /// <summary>
    /// The last created T, or null when there is none, it was destroyed, or it belongs to an engine
    /// that is no longer the current one.
    /// </summary>
    public static T? Instance
    {
        get
        {
            var instance = sInstance;
            if (instance is null || instance.IsDestroyed)
            {
                return null;
            }

            return GameEngine.HasCurrent && ReferenceEquals(instance.Engine, GameEngine.Current) ? instance : null;
        }
    }

    protected sealed override void Awake()
    {
        sInstance = (T)this;
        OnAwake();
    }

    protected virtual void OnAwake()
    {
    }
}
