/*
 * Turns changes of active state, enabled state and parentage into component callbacks, and walks
 * the behaviours in each frame phase. Register and OnComponentAdded enter behaviours in the lists;
 * RefreshActive works down a tree and leaves each component to Sync, which compares the wanted
 * state with Awoken and Running and calls only what differs. A first enable queues a behaviour for
 * RunStarts, and the update walks skip it until it has started. Destroy merely queues;
 * ProcessDestroys tears down and then drops dead entries from the lists, so it must not run inside
 * an update walk.
 */
using Wavebound.Engine.Scenes;

namespace Wavebound.Engine.Core;

/// <summary>
/// Keeps every live object and component, and calls Awake, OnEnable, Start, the updates, OnDisable and
/// OnDestroy in the engine's order. Structural changes that would disturb a running phase are applied at
/// frame boundaries.
/// </summary>
internal sealed class Lifecycle(World world)
{
    /// <summary>
    /// A starting capacity, not a limit: a 65th entry makes the list grow.
    /// </summary>
    private const int QueueRoom = 64;

    private readonly List<GameObject> objects = [];
    private readonly List<Behaviour> behaviours = [];

    // PERF: the per-frame walks only visit behaviours whose class overrides that callback.
    private readonly List<Behaviour> fixedUpdaters = [];
    private readonly List<Behaviour> updaters = [];
    private readonly List<Behaviour> lateUpdaters = [];
    private readonly FrameCallbacks callbacks = new();
    /// <summary>
    /// The StartQueued flag on a behaviour mirrors its presence here and keeps it from being queued
    /// twice.
    /// </summary>
    private readonly List<Behaviour> pendingStarts = [];
    // PERF: room for a busy fight's kills up front, so the first deaths of a battle do not grow the queues.
    // Entries are wrapped in a struct: storing an object into an array of its base class checks the store through
    // the runtime's cast cache, whose table grew at a battle's first destroys (about 49 KB in one frame).
    private readonly List<Queued> destroyQueue = new(QueueRoom);
    /// <summary>
    /// Due is an absolute game time in seconds, compared with the world's TimeAsDouble.
    /// </summary>
    private readonly List<(EngineObject Target, double Due)> delayedDestroys = new(QueueRoom);
    /// <summary>
    /// Holds objects that became active while suspended, whether new or not; their callbacks wait
    /// for Resume.
    /// </summary>
    private readonly List<GameObject> createdWhileSuspended = [];
    /// <summary>
    /// A nesting depth: after two Suspend calls the first Resume goes from 2 to 1 and returns, and
    /// the second reaches 0 and wakes the objects.
    /// </summary>
    private int suspended;
    private bool needsCompaction;

    // PERF: the callback calls and the compaction's tests are made with the world: a lambda's delegate is made at
    // its first run, and the first death of a battle (the first destroy and compaction) came in the middle of play.
    private readonly Action<Component> awake = static x => x.Awake();
    private readonly Action<Behaviour> start = static x => x.Start();
    private readonly Action<Behaviour> enable = static x => x.OnEnable();
    private readonly Action<Behaviour> disable = static x => x.OnDisable();
    private readonly Action<Component> destroy = static x => x.OnDestroy();
    private readonly Predicate<GameObject> objectGone = static o => o.IsDestroyed;
    private readonly Predicate<Behaviour> behaviourGone = static b => b.IsDestroyed;

    public IReadOnlyList<GameObject> Objects => objects;

    public int BehaviourCount => behaviours.Count;

    public bool IsSuspended => suspended > 0;

    public void Suspend() => suspended++;

    /// <summary>Wakes everything created while suspended, in creation order.</summary>
    public void Resume()
    {
        if (--suspended > 0)
        {
            return;
        }

        // An object that was switched off again gets no Awake here, because Sync reads its present
        // state. One listed twice is woken once, since the second Sync finds nothing to change.
        for (var i = 0; i < createdWhileSuspended.Count; i++)
        {
            var go = createdWhileSuspended[i];
            if (!go.IsDestroyed)
            {
                SyncCallbacks(go);
            }
        }

        createdWhileSuspended.Clear();
    }

    /// <summary>
    /// Call once per object, as duplicates are not checked for. It tracks the behaviours added
    /// before the object had a scene, which OnComponentAdded passed over; it does not work out the
    /// active state, which is left to RefreshActive.
    /// </summary>
    public void Register(GameObject go)
    {
        objects.Add(go);
        if (go.Transform.Parent is null)
        {
            go.Scene?.AddRoot(go);
        }

        foreach (var c in go.ComponentList)
        {
            if (c is Behaviour b)
            {
                Track(b);
            }
        }
    }

    /// <summary>Works out the active state of an object and its children, and calls what changed.</summary>
    public void RefreshActive(GameObject go)
    {
        // Reads the parent's stored ActiveInHierarchy, so a parent must be brought up to date
        // before its children; the recursion below keeps that order.
        var parent = go.Transform.Parent;
        var active = go.ActiveSelf && !go.IsTemplate && go.Scene is not null && !go.Destroying && !go.IsDestroyed &&
                     (parent is null || parent.GameObject.ActiveInHierarchy);
        // Stopping here is enough for the whole subtree, since the children's state depends on
        // this value and it has not changed.
        if (active == go.ActiveInHierarchy)
        {
            return;
        }

        go.ActiveInHierarchy = active;
        if (suspended > 0)
        {
            if (active)
            {
                createdWhileSuspended.Add(go);
            }
        }
        else
        {
            SyncCallbacks(go);
        }

        var children = go.Transform.Children;
        // Count is read on each pass because the callbacks just made may have added or removed
        // children.
        for (var i = 0; i < children.Count; i++)
        {
            RefreshActive(children[i].GameObject);
        }
    }

    /// <summary>
    /// Does nothing while suspended; for an object waiting on Resume, Sync reads Enabled at that
    /// time.
    /// </summary>
    public void RefreshEnabled(Behaviour b)
    {
        if (suspended == 0 && b.Owner is { } go && !go.IsDestroyed)
        {
            Sync(go, b);
        }
    }

    /// <summary>
    /// Without a scene nothing is tracked yet, because Register will go through the component list
    /// later; tracking here as well would enter the behaviour twice.
    /// </summary>
    public void OnComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (go.IsTemplate || go.Scene is null || go.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            Track(b);
        }

        if (suspended == 0 && go.ActiveInHierarchy)
        {
            Sync(go, c);
        }
    }

    /// <summary>
    /// Runs with the new parent already in place. The root entry is removed while go.Scene is still
    /// the old scene; only then does the object take its new parent's scene. The active state comes
    /// last because it depends on both scene and parent.
    /// </summary>
    public void OnParentChanged(GameObject go, Transform? oldParent)
    {
        var parent = go.Transform.Parent;
        if (oldParent is null)
        {
            go.Scene?.RemoveRoot(go);
        }

        if (parent is null)
        {
            go.Scene?.AddRoot(go);
        }
        else if (!ReferenceEquals(parent.GameObject.Scene, go.Scene))
        {
            SetScene(go, parent.GameObject.Scene);
        }

        RefreshActive(go);
    }

    /// <summary>
    /// Leaves the active state alone, so a caller whose change can affect it must follow with
    /// RefreshActive, as OnParentChanged does.
    /// </summary>
    public void SetScene(GameObject go, Scene? scene)
    {
        if (go.Transform.Parent is null)
        {
            go.Scene?.RemoveRoot(go);
            scene?.AddRoot(go);
        }

        SetSceneRecursive(go, scene);
    }

    /// <summary>
    /// The count is read live, so a behaviour first enabled by another's Start gets its own Start
    /// in this same pass.
    /// </summary>
    public void RunStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            // Cleared even when Start is skipped: a behaviour disabled before its turn can then be
            // queued again at its next enable.
            b.StartQueued = false;
            if (b.Running && !b.Started && !b.IsDestroyed)
            {
                // Set before the call, so a Start that throws is not tried again.
                b.Started = true;
                Guard(b, start);
            }
        }

        pendingStarts.Clear();
    }

    public void RunFixedUpdate()
    {
        // The count is fixed up front, so a behaviour added during the walk waits for the next
        // one. Switched-off behaviours stay in the list and are passed over by the Running test.
        var count = fixedUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = fixedUpdaters[i];
            if (b.Running && b.Started)
            {
                try
                {
                    b.FixedUpdate();
                }
                catch (Exception e)
                {
                    world.ReportException(e, b);
                }
            }
        }
    }

    public void RunUpdate()
    {
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = updaters[i];
            if (b.Running && b.Started)
            {
                try
                {
                    b.Update();
                }
                catch (Exception e)
                {
                    world.ReportException(e, b);
                }
            }
        }
    }

    public void RunLateUpdate()
    {
        var count = lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = lateUpdaters[i];
            if (b.Running && b.Started)
            {
                // PERF: called in place rather than through Guard's delegate; this runs for every behaviour every frame.
                try
                {
                    b.LateUpdate();
                }
                catch (Exception e)
                {
                    world.ReportException(e, b);
                }
            }
        }
    }

    /// <summary>
    /// Enters a behaviour for life: enabling and disabling never touch these lists, and
    /// ProcessDestroys alone takes entries out. The order of entry is the order of the update
    /// calls.
    /// </summary>
    private void Track(Behaviour b)
    {
        behaviours.Add(b);
        var which = callbacks.Of(b.GetType());
        if ((which & FrameCallback.FixedUpdate) != 0)
        {
            fixedUpdaters.Add(b);
        }

        if ((which & FrameCallback.Update) != 0)
        {
            updaters.Add(b);
        }

        if ((which & FrameCallback.LateUpdate) != 0)
        {
            lateUpdaters.Add(b);
        }
    }

    /// <summary>
    /// Nothing is torn down here. A delay of zero or less queues at once, and DestroyRequested
    /// keeps a target from being queued twice. A delayed request leaves that flag unset and comes
    /// back through this method when due, where a target destroyed meanwhile is ignored.
    /// </summary>
    public void Destroy(EngineObject target, float delay)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((target, world.Time.TimeAsDouble + delay));
            return;
        }

        switch (target)
        {
            case GameObject go when !go.DestroyRequested:
                go.DestroyRequested = true;
                destroyQueue.Add(new Queued(go));
                break;
            // An object cannot be without its Transform, so destroying the Transform destroys the
            // whole object.
            case Transform t:
                Destroy(t.GameObject, 0f);
                break;
            case Component c when !c.DestroyRequested:
                c.DestroyRequested = true;
                destroyQueue.Add(new Queued(c));
                break;
        }
    }

    public void QueueDueDestroys()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        // The small margin keeps rounding in summed times from costing an extra frame: an entry
        // due at 2.0 is taken at 1.9999995, since 2.0000005 is past it.
        var now = world.Time.TimeAsDouble + 1e-6;
        // Backwards, because RemoveAt shifts only the entries after i, which have been visited.
        // Entries due in the same pass are therefore queued last request first.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= now)
            {
                var target = delayedDestroys[i].Target;
                delayedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
        }
    }

    /// <summary>Carries out queued destroys; destroys requested meanwhile are carried out too.</summary>
    public void ProcessDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            var target = destroyQueue[0].Target;
            // Taken out before the teardown, so callbacks that queue more, or a nested call of
            // this method, never meet the same entry again.
            destroyQueue.RemoveAt(0);
            switch (target)
            {
                case GameObject go:
                    DestroyNow(go);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }

        // One sweep serves the whole batch. RemoveAll keeps the survivors in order, so the order
        // of the update calls does not change.
        if (needsCompaction)
        {
            objects.RemoveAll(objectGone);
            behaviours.RemoveAll(behaviourGone);
            fixedUpdaters.RemoveAll(behaviourGone);
            updaters.RemoveAll(behaviourGone);
            lateUpdaters.RemoveAll(behaviourGone);
            needsCompaction = false;
        }
    }

    /// <summary>
    /// Tears the roots down at once, bypassing the queue, and walks backwards because DestroyNow
    /// takes each root off the scene. ProcessDestroys then handles whatever the callbacks queued
    /// and compacts the lists.
    /// </summary>
    public void DestroySceneNow(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            DestroyNow(roots[i]);
        }

        ProcessDestroys();
    }

    public void MarkCompaction() => needsCompaction = true;

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        go.DestroyRequested = true;
        // Makes RefreshActive work out "inactive" although ActiveSelf may still be true. A tree
        // that was already inactive gets no OnDisable from it.
        go.Destroying = true;

        // Deactivate the whole tree first so every OnDisable runs before any OnDestroy.
        RefreshActive(go);

        DestroyTree(go);
        // Read before the detach, so the root test below goes by the parent the object had.
        var parent = go.Transform.Parent;
        go.Transform.DetachForDestroy();
        if (parent is null)
        {
            go.Scene?.RemoveRoot(go);
        }
    }

    private void DestroyTree(GameObject go)
    {
        var components = go.ComponentList;
        // OnDestroy runs for all the components before any is marked, so each can still find its
        // siblings with GetComponent. Those that never awoke get no call. Children follow after
        // their parent is marked destroyed.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Awoken && !c.IsDestroyed)
            {
                Guard(c, destroy);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            components[i].IsDestroyed = true;
        }

        go.IsDestroyed = true;
        needsCompaction = true;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i].GameObject);
        }
    }

    /// <summary>
    /// Removes one component from an object that may live on, in the order routines, OnDisable,
    /// OnDestroy. The last two are skipped for a component that was not running or never awoke.
    /// </summary>
    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour { Running: true } b)
        {
            b.Running = false;
            world.Routines.StopAll(b);
            Guard(b, disable);
        }

        if (c.Awoken)
        {
            Guard(c, destroy);
        }

        c.IsDestroyed = true;
        c.Owner?.RemoveComponentEntry(c);
        needsCompaction = true;
    }

    private void SyncCallbacks(GameObject go)
    {
        var components = go.ComponentList;
        // Each component gets Awake and OnEnable before the next one's Awake. If an Awake adds a
        // component, the loop reaches it too, but it was synced on being added and nothing is
        // called twice.
        for (var i = 0; i < components.Count; i++)
        {
            Sync(go, components[i]);
        }
    }

    private void Sync(GameObject go, Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (go.ActiveInHierarchy && !c.Awoken)
        {
            // Set before the call, so a re-entrant Sync or a throwing Awake cannot lead to a
            // second Awake.
            c.Awoken = true;
            Guard(c, awake);
        }

        if (c is not Behaviour b)
        {
            return;
        }

        // Worked out after Awake, which may itself have disabled the behaviour or deactivated the
        // object.
        var shouldRun = go.ActiveInHierarchy && b.Enabled && b.Awoken && !b.IsDestroyed;
        if (shouldRun && !b.Running)
        {
            // Changed before OnEnable, so code there that toggles Enabled or the object comes back
            // into Sync with the true state. Start is queued first as well, which makes Start
            // order follow enable order.
            b.Running = true;
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                pendingStarts.Add(b);
            }

            Guard(b, enable);
        }
        else if (!shouldRun && b.Running)
        {
            b.Running = false;
            Guard(b, disable);
        }

        // Disabling a behaviour alone lets its routines go on; they stop when its object is
        // inactive.
        if (!go.ActiveInHierarchy)
        {
            world.Routines.StopAll(b);
        }
    }

    /// <summary>
    /// Reports an exception and returns normally, so one failing callback does not stop the
    /// callers' loops or leave a teardown half done.
    /// </summary>
    private void Guard<T>(T target, Action<T> call) where T : Component
    {
        try
        {
            call(target);
        }
        catch (Exception e)
        {
            world.ReportException(e, target);
        }
    }

    /// <summary>
    /// Children are not in a scene's root list, so for them setting the Scene is enough.
    /// </summary>
    private static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.Scene = scene;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetSceneRecursive(children[i].GameObject, scene);
        }
    }

    private readonly record struct Queued(EngineObject Target);
}
