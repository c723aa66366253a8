/*
 * Turns changes in activity, enabling and destruction into component callbacks. Progress is kept
 * in flags on the component: Awoken once woken, Live while enabled on an active object, Started
 * once its Start was called; frame callbacks reach only components that are both Live and Started.
 * Wake and Enable fill mBehaviours and mPendingStart, GameEngine.Step has RunStarts drain the
 * latter early in the frame, and CommitDestroys finishes queued destruction at the end. Exceptions
 * thrown by callbacks are caught and reported to the engine, so the remaining components still
 * run.
 */
namespace Gildfall.Engine.Core;

/// <summary>
/// Tracks which components are awake, started and live, and runs their frame callbacks.
/// Components added during a frame get <see cref="Component.Start"/> at the beginning of the next
/// frame; destruction asked for during a frame is carried out at the end of it.
/// </summary>
internal sealed class Lifecycle(GameEngine engine)
{
    /// <summary>
    /// Kept in the order components were woken, which is therefore the order of the frame
    /// callbacks.
    /// </summary>
    private readonly List<Component> mBehaviours = [];
    private readonly List<Component> mPendingStart = [];
    private readonly List<object> mPendingDestroy = [];
    private bool mBehavioursDirty;

    public void OnComponentAdded(Component c)
    {
        if (c.GameObject.ActiveInHierarchy)
        {
            Wake(c);
            if (c.Enabled)
            {
                Enable(c);
            }
        }
    }

    public void OnActiveChanged(Component c, bool active)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (active)
        {
            // A component added to an inactive object gets its Awake here, on first activation.
            // Enabled is read only afterwards, so an Awake that switches it off prevents OnEnable.
            if (!c.Awoken)
            {
                Wake(c);
            }

            if (c.Enabled)
            {
                Enable(c);
            }
        }
        else
        {
            Disable(c);
            // Deactivating the object ends the component's routines, whereas OnEnabledChanged
            // leaves them running when only the component is switched off.
            engine.Routines.StopAll(c);
        }
    }

    public void OnEnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled)
        {
            Enable(c);
        }
        else
        {
            Disable(c);
        }
    }

    public void QueueDestroy(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Disable first while the hierarchy is still intact, so OnDisable sees its object as it was.
        foreach (var c in Flatten(obj))
        {
            Disable(c);
        }

        // Flags the whole subtree, which makes ActiveInHierarchy false at once. Only the top
        // object is queued, because Finish walks down to the descendants itself.
        obj.MarkDestroyed();
        mPendingDestroy.Add(obj);
    }

    public void QueueDestroy(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Disable(c);
        // Until CommitDestroys removes the component from its object's list, this flag makes
        // GetComponent and the frame passes skip it.
        c.IsDestroyed = true;
        if (c.GameObject.Transform.UiNode >= 0)
        {
            engine.UI.OnComponentChanged(c);
        }

        mPendingDestroy.Add(c);
    }

    /// <summary>Destroys an object and its subtree now (scene unloads and tests).</summary>
    public void DestroyImmediate(GameObject obj)
    {
        QueueDestroy(obj);
        // If the object was already queued, the call above returned early; removing the entry
        // keeps CommitDestroys from finishing the object a second time.
        mPendingDestroy.Remove(obj);
        Finish(obj);
    }

    public void RunStarts()
    {
        // Start may wake further components, which refill the list; the loop gives them their
        // Start in this same call. Working on a copy lets the list grow meanwhile.
        while (mPendingStart.Count > 0)
        {
            var batch = mPendingStart.ToArray();
            mPendingStart.Clear();
            foreach (var c in batch)
            {
                // One that went inactive meanwhile is queued again when it becomes live.
                if (!c.Started && c.IsActiveAndEnabled)
                {
                    // Set before the call, so a Start that throws is not retried, and a component
                    // queued twice by being switched off and on is started once.
                    c.Started = true;
                    Guard(c, "Start", static x => x.Start());
                }
            }
        }
    }

    public void RunFixedUpdate() => ForEachLive(static c => c.FixedUpdate());

    public void RunUpdate() => ForEachLive(static c => c.Update());

    public void RunLateUpdate() => ForEachLive(static c => c.LateUpdate());

    /// <summary>
    /// Step calls this before RunStarts, so a component still waiting for its Start does not hear
    /// of the change.
    /// </summary>
    public void RunFocus(bool focus) => ForEachLive(c => c.OnFocusChanged(focus));

    public void RunQuit() => ForEachLive(static c => c.OnApplicationQuit());

    public void CommitDestroys()
    {
        // Repeats because an OnDestroy may ask for more destruction, which is then carried out in
        // this frame too.
        while (mPendingDestroy.Count > 0)
        {
            var batch = mPendingDestroy.ToArray();
            mPendingDestroy.Clear();
            foreach (var item in batch)
            {
                switch (item)
                {
                    case GameObject obj:
                        Finish(obj);
                        break;
                    case Component c:
                        FinishComponent(c);
                        c.GameObject.RemoveComponent(c);
                        break;
                }
            }
        }
    }

    private void Finish(GameObject obj)
    {
        foreach (var c in Flatten(obj))
        {
            FinishComponent(c);
        }

        if (obj.Transform.Parent is not null)
        {
            obj.Transform.SetParentForDestroy();
        }
        else
        {
            obj.Scene?.RemoveRoot(obj);
        }

        // Comes last because removing a root needs obj.Scene to still name its scene.
        obj.SetSceneRecursive(null);
    }

    private void FinishComponent(Component c)
    {
        c.IsDestroyed = true;
        engine.Routines.StopAll(c);
        mBehavioursDirty = true;
        // OnDestroy pairs with Awake: a component whose object was never active gets neither, yet
        // ComponentDestroyed is still raised for it.
        if (c.Awoken)
        {
            Guard(c, "OnDestroy", static x => x.OnDestroy());
        }

        engine.RaiseComponentDestroyed(c);
    }

    /// <summary>
    /// Lists parents before children. The result is a copy, so callbacks may change the hierarchy
    /// while the caller iterates.
    /// </summary>
    private static List<Component> Flatten(GameObject root)
    {
        var list = new List<Component>();
        Walk(root);
        return list;

        void Walk(GameObject o)
        {
            list.AddRange(o.Components);
            foreach (var child in o.Transform.Children)
            {
                Walk(child.GameObject);
            }
        }
    }

    private void Wake(Component c)
    {
        c.Awoken = true;
        mBehaviours.Add(c);
        Guard(c, "Awake", static x => x.Awake());
    }

    private void Enable(Component c)
    {
        if (c.Live || c.IsDestroyed || !c.Awoken)
        {
            return;
        }

        c.Live = true;
        Guard(c, "OnEnable", static x => x.OnEnable());
        // Queued even if OnEnable has just switched the component off; RunStarts then passes over
        // it, and the next Enable queues it again.
        if (!c.Started)
        {
            mPendingStart.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.Live)
        {
            return;
        }

        c.Live = false;
        Guard(c, "OnDisable", static x => x.OnDisable());
    }

    private void ForEachLive(Action<Component> call)
    {
        if (mBehavioursDirty)
        {
            mBehaviours.RemoveAll(static c => c.IsDestroyed);
            mBehavioursDirty = false;
        }

        // Components added during the pass wait for the next frame (after their Start).
        var count = mBehaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var c = mBehaviours[i];
            // Checked per component, since an earlier callback in this pass may have disabled or
            // destroyed it. One added during Update is Live but not Started, so LateUpdate skips
            // it as well.
            if (c.Live && c.Started && !c.IsDestroyed)
            {
                try
                {
                    call(c);
                }
                catch (Exception e)
                {
                    // One faulty component must not stop the frame for everybody else.
                    engine.ReportComponentError(c, "frame callback", e);
                }
            }
        }
    }

    private void Guard(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            engine.ReportComponentError(c, hook, e);
        }
    }
}
