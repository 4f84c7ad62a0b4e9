/*
 * Carries components through waking, enabling, starting, updating, disabling and destruction. New
 * objects wait in a list until FlushCreated marks them live, wakes the batch and hands its
 * components to RefreshLive, which compares whether a component should run with whether it is
 * running and registers or unregisters it. Enabling also queues a first start; the update passes
 * skip anything not started, so RunPendingStarts has to come before a component's first update.
 * Showing and hiding use the same comparison, while destruction unregisters components itself.
 * Callbacks can re-enter this code, so walks use copies or LiveList and flags are set before the
 * calls they guard.
 */
namespace Hollow.Engine.Core;

/// <summary>
/// Keeps track of which components are live and calls their lifecycle methods; owns the per-frame,
/// physics-step and after-movement lists.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameRuntime runtime;
    private readonly LiveList<IUpdatable> updatables = new();
    private readonly LiveList<IFixedUpdatable> fixedUpdatables = new();
    private readonly LiveList<ILateUpdatable> lateUpdatables = new();
    /// <summary>
    /// Enabled components still waiting for Start. StartQueued is true while one waits, so hiding
    /// and showing it again before its start does not add it twice.
    /// </summary>
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startBatch = new();
    private readonly List<GameObject> created = new();
    private readonly List<GameObject> createdBatch = new();
    private readonly Stack<List<GameObject>> spareSubtrees = new();
    private readonly Stack<List<Component>> spareComponentLists = new();
    private bool flushing;

    internal Lifecycle(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    internal void ObjectCreated(GameObject gameObject) => created.Add(gameObject);

    /// <summary>Brings every object created since the last flush into the running scene, as one batch.</summary>
    internal void FlushCreated()
    {
        if (flushing)
        {
            // Made while a batch wakes (a copy made in Awake): the running flush takes it up next.
            return;
        }

        // createdBatch is a single shared list, so a nested flush would clear it in the middle of
        // a walk. The finally block lowers the flag even when a callback throws; otherwise later
        // flushes would return at once.
        flushing = true;
        try
        {
            FlushBatches();
        }
        finally
        {
            flushing = false;
        }
    }

    private void FlushBatches()
    {
        // Objects made by the callbacks below land in the emptied created list and form the next
        // pass, so the loop ends only when a pass creates nothing.
        while (created.Count > 0)
        {
            createdBatch.Clear();
            createdBatch.AddRange(created);
            created.Clear();
            // The whole batch is marked before the first Awake, because RefreshLive refuses to
            // enable components of an object that is not live. Objects destroyed before the flush
            // stay unmarked and are skipped by both later passes.
            foreach (GameObject go in createdBatch)
            {
                if (!go.IsDestroyed)
                {
                    go.IsLive = true;
                }
            }

            // Wake the whole batch first so that objects made together can find each other.
            foreach (GameObject go in createdBatch)
            {
                if (go.IsLive && go.ActiveInHierarchy)
                {
                    AwakeAll(go);
                }
            }

            // Enabling comes after every wake-up in the batch, so OnEnable can rely on the other
            // active objects having run Awake. Hidden objects pass through too, but RefreshLive
            // leaves their components off.
            foreach (GameObject go in createdBatch)
            {
                if (go.IsLive)
                {
                    RefreshAll(go);
                }
            }
        }
    }

    internal void ComponentAdded(Component component)
    {
        GameObject go = component.GameObject;
        // On a hidden object nothing happens yet: the component is woken when the object is shown.
        // Awoken is set before the call so that a re-entrant path cannot wake it a second time.
        if (go.ActiveInHierarchy && !component.Awoken)
        {
            component.Awoken = true;
            component.InvokeAwake();
        }

        RefreshLive(component);
    }

    internal void HierarchyActiveChanged(GameObject root, bool isActive)
    {
        // Lists are reused, so that showing and hiding objects allocates nothing; a change made from inside
        // OnEnable or OnDisable takes a list of its own.
        List<GameObject> subtree = spareSubtrees.Count > 0 ? spareSubtrees.Pop() : new List<GameObject>();
        try
        {
            ChangeSubtree(root, isActive, subtree);
        }
        finally
        {
            subtree.Clear();
            spareSubtrees.Push(subtree);
        }
    }

    private void ChangeSubtree(GameObject root, bool isActive, List<GameObject> subtree)
    {
        // Collected up front, so callbacks that reparent objects do not disturb the walks. A
        // descendant hidden by its own flag stays in the list, which is why activity is tested per
        // object.
        CollectSubtree(root, subtree);
        if (isActive)
        {
            for (int i = 0; i < subtree.Count; i++)
            {
                if (subtree[i].ActiveInHierarchy)
                {
                    AwakeAll(subtree[i]);
                }
            }
        }

        for (int i = 0; i < subtree.Count; i++)
        {
            RefreshAll(subtree[i]);
        }
    }

    internal void RefreshLive(Component component)
    {
        GameObject go = component.GameObject;
        // All five conditions must hold to run. When the answer matches the current state the
        // method returns, so calling it repeatedly is harmless and OnEnable and OnDisable fire
        // only on a change.
        bool shouldRun = component.Enabled && !component.IsDestroyed && go.IsLive && !go.IsDestroyed && go.ActiveInHierarchy;
        if (shouldRun == component.IsLive)
        {
            return;
        }

        if (shouldRun)
        {
            if (!component.Awoken)
            {
                component.Awoken = true;
                component.InvokeAwake();
                // Awake may have destroyed, disabled or hidden the component, so the conditions
                // are tested again before it is registered.
                if (component.IsDestroyed || !component.Enabled || !go.ActiveInHierarchy)
                {
                    return;
                }
            }

            // Live and registered before OnEnable: if OnEnable turns the component off, the nested
            // call sees IsLive true and properly undoes the registration.
            component.IsLive = true;
            Register(component);
            component.InvokeOnEnable();
            if (!component.Started && !component.StartQueued)
            {
                component.StartQueued = true;
                startQueue.Add(component);
            }
        }
        else
        {
            component.IsLive = false;
            Unregister(component);
            // A component switched off by itself, on an object that is still showing, keeps its
            // routines.
            if (!go.ActiveInHierarchy || go.IsDestroyed)
            {
                // Routines end when their object goes away or is hidden.
                runtime.Routines.StopAll(component);
            }

            component.InvokeOnDisable();
        }
    }

    internal void RunPendingStarts()
    {
        // A component enabled from inside a Start joins startQueue and is started by the next pass
        // of the same call.
        while (startQueue.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (Component c in startBatch)
            {
                // Cleared even when the component is skipped below, so one that was turned off
                // before its start can queue again when it is next enabled.
                c.StartQueued = false;
                if (c.IsLive && !c.Started)
                {
                    c.Started = true;
                    c.InvokeStart();
                }
            }
        }

        // Drops the references, so the batch does not keep components reachable until the next
        // call.
        startBatch.Clear();
    }

    internal void RunFixedUpdate()
    {
        fixedUpdatables.BeginWalk();
        try
        {
            // The count is read once, and removals during the walk leave nulls, so indexes hold
            // still. With 3 items, if the first removes the second and adds another, slot 1 is
            // null and the new item at index 3 waits for the next step.
            int count = fixedUpdatables.Count;
            for (int i = 0; i < count; i++)
            {
                IFixedUpdatable? item = fixedUpdatables[i];
                if (item is not null && ((Component)item).Started)
                {
                    item.FixedUpdate();
                }
            }
        }
        finally
        {
            fixedUpdatables.EndWalk();
        }
    }

    internal void RunUpdate()
    {
        // Each BeginWalk needs its EndWalk, hence the finally: a walk left open would keep removed
        // slots from being squeezed out.
        updatables.BeginWalk();
        try
        {
            int count = updatables.Count;
            for (int i = 0; i < count; i++)
            {
                IUpdatable? item = updatables[i];
                if (item is not null && ((Component)item).Started)
                {
                    item.Update();
                }
            }
        }
        finally
        {
            updatables.EndWalk();
        }
    }

    internal void RunLateUpdate()
    {
        lateUpdatables.BeginWalk();
        try
        {
            // Each list tracks its own walk. A component disabled during Update leaves a null in
            // updatables but is cut from lateUpdatables at once, so it gets no LateUpdate unless
            // enabled again.
            int count = lateUpdatables.Count;
            for (int i = 0; i < count; i++)
            {
                ILateUpdatable? item = lateUpdatables[i];
                if (item is not null && ((Component)item).Started)
                {
                    item.LateUpdate();
                }
            }
        }
        finally
        {
            lateUpdatables.EndWalk();
        }
    }

    /// <summary>Destroys an object and its descendants now: disable, then destroy calls, children first.</summary>
    internal void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        // The same reused lists as showing and hiding, so that destroying an object allocates nothing either.
        List<GameObject> objects = spareSubtrees.Count > 0 ? spareSubtrees.Pop() : new List<GameObject>();
        try
        {
            DestroySubtree(root, objects);
        }
        finally
        {
            objects.Clear();
            spareSubtrees.Push(objects);
        }
    }

    private void DestroySubtree(GameObject root, List<GameObject> objects)
    {
        CollectSubtree(root, objects);
        // Parents precede children in the list, so walking backwards destroys descendants first:
        // root, A, A1, B is handled as B, A1, A, root.
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            GameObject go = objects[i];
            // Set before the callbacks, so destroying the same object from one of them returns
            // early and RefreshLive cannot enable its components again.
            go.IsDestroyed = true;
            List<Component> copy = CopyOfComponents(go);
            try
            {
                foreach (Component c in copy)
                {
                    DestroyComponentNow(c, detach: false);
                }
            }
            finally
            {
                ReturnCopy(copy);
            }

            // All at once: taking them out one by one from the front costs the square of their number on an
            // object that holds hundreds (a floor's furniture colliders).
            go.Components.Clear();
        }

        // Detaching and leaving the scene wait until all callbacks have run, so OnDisable and
        // OnDestroy still find the hierarchy in place.
        root.Transform.DetachFromParentForDestroy();
        foreach (GameObject go in objects)
        {
            go.Scene.RemoveObject(go);
        }
    }

    /// <summary>Destroys a component now; with <paramref name="detach"/> false it stays in its object's list, for a
    /// caller that clears the list itself.</summary>
    internal void DestroyComponentNow(Component component, bool detach = true)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.IsLive)
        {
            component.IsLive = false;
            Unregister(component);
            component.InvokeOnDisable();
        }

        // Set after OnDisable and before OnDestroy. Routines begun in OnDisable are stopped below,
        // and a nested destroy from OnDestroy returns early.
        component.IsDestroyed = true;
        runtime.Routines.StopAll(component);
        runtime.Invokes.Cancel(component, null);
        // A component that never woke, such as one on an object that was never shown, gets no
        // OnDestroy.
        if (component.Awoken)
        {
            component.InvokeOnDestroy();
        }

        if (detach)
        {
            ListReferences.Remove(component.GameObject.Components, component);
        }
    }

    /// <summary>
    /// Adds each parent before its children; waking relies on this order and destruction on its
    /// reverse.
    /// </summary>
    internal static void CollectSubtree(GameObject root, List<GameObject> into)
    {
        into.Add(root);
        foreach (Transform child in root.Transform.Children)
        {
            CollectSubtree(child.GameObject, into);
        }
    }

    private void AwakeAll(GameObject go)
    {
        List<Component> copy = CopyOfComponents(go);
        try
        {
            foreach (Component c in copy)
            {
                // Enabled is not consulted: disabled components wake too. The flags are read just
                // before each call because an earlier Awake may have destroyed a later component.
                if (!c.Awoken && !c.IsDestroyed)
                {
                    c.Awoken = true;
                    c.InvokeAwake();
                }
            }
        }
        finally
        {
            ReturnCopy(copy);
        }
    }

    private void RefreshAll(GameObject go)
    {
        List<Component> copy = CopyOfComponents(go);
        try
        {
            foreach (Component c in copy)
            {
                if (!c.IsDestroyed)
                {
                    RefreshLive(c);
                }
            }
        }
        finally
        {
            ReturnCopy(copy);
        }
    }

    // A copy of an object's components to walk while callbacks add or remove some; the lists are reused.
    private List<Component> CopyOfComponents(GameObject go)
    {
        List<Component> copy = spareComponentLists.Count > 0 ? spareComponentLists.Pop() : new List<Component>();
        copy.AddRange(go.Components);
        return copy;
    }

    private void ReturnCopy(List<Component> copy)
    {
        // CopyOfComponents appends to whatever it pops, so lists must go back empty.
        copy.Clear();
        spareComponentLists.Push(copy);
    }

    /// <summary>
    /// A component joins one list for each interface it implements, at the end, so update order
    /// follows enabling order. Unregister must mirror these branches.
    /// </summary>
    private void Register(Component component)
    {
        if (component is IUpdatable u)
        {
            updatables.Add(u);
        }

        if (component is IFixedUpdatable f)
        {
            fixedUpdatables.Add(f);
        }

        if (component is ILateUpdatable l)
        {
            lateUpdatables.Add(l);
        }
    }

    private void Unregister(Component component)
    {
        if (component is IUpdatable u)
        {
            updatables.Remove(u);
        }

        if (component is IFixedUpdatable f)
        {
            fixedUpdatables.Remove(f);
        }

        if (component is ILateUpdatable l)
        {
            lateUpdatables.Remove(l);
        }
    }
}
