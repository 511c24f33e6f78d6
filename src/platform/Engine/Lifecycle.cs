/*
 * Moves components through the Awake, Enabled, Started and Destroyed flags and runs the matching
 * callbacks. Added and Activate lead to AwakeAndEnable, at once or through the batch queue; Enable
 * then puts the component in the update lists and the start queue. RunStarts must empty that queue
 * before RunUpdates and RunLateUpdates will call a component. Queued destruction is carried out in
 * EndOfFrame, which then tidies the lists. Each component stores its own index in both lists, so
 * the slots must be rewritten whenever entries move.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Engine;

/// <summary>
/// Drives the component callbacks of one world: awakening, enabling, the start queue, the update
/// lists and end-of-frame destruction. Update lists keep creation order; removal leaves a hole
/// that is compacted after the frame so that iteration never allocates. A component enabled again
/// goes to the end of the lists for the rest of that frame and back to its creation place after it.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Component?> _updates = new();
    private readonly List<Component?> _lateUpdates = new();
    private List<Component> _pendingStart = new();
    private List<Component> _startingNow = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<Component> _broadcast = new();
    private bool _holes;
    private bool _unsorted;
    private int _batchDepth;
    private long _order;

    public Lifecycle(World world) => _world = world;

    public int UpdatingCount => _updates.Count;

    public void BeginBatch() => _batchDepth++;

    /// <summary>
    /// Only the outermost call awakens anything: at depth 2 the first EndBatch lowers it to 1 and
    /// returns.
    /// </summary>
    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Awake may create more objects; those land at the end of the list and are handled in turn.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            // Checked again because an earlier Awake in this loop may have destroyed or
            // deactivated the object. A component skipped as inactive keeps its Awake flag clear,
            // so a later Activate awakens it.
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) AwakeAndEnable(c);
        }
        _pendingAwake.Clear();
    }

    public void Added(Component c)
    {
        // Numbered even on an inactive object, so that a component awakened much later still sorts
        // to its creation place.
        c.CreationOrder = _order++;
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (_batchDepth > 0) _pendingAwake.Add(c);
        else AwakeAndEnable(c);
    }

    /// <summary>
    /// The Enabled flag means registered and running, while the component's Enabled property is
    /// only its own switch. Flag and slots are set before OnEnable runs, so an OnEnable that
    /// disables its component finds everything in place to undo.
    /// </summary>
    public void Enable(Component c)
    {
        if ((c.Flags & (ComponentFlags.Enabled | ComponentFlags.Destroyed)) != 0) return;
        c.Flags |= ComponentFlags.Enabled;
        var info = TypeInfo.Of(c.GetType());
        if (info.HasUpdate) { _unsorted |= OutOfOrder(_updates, c); c.UpdateSlot = _updates.Count; _updates.Add(c); }
        if (info.HasLateUpdate) { _unsorted |= OutOfOrder(_lateUpdates, c); c.LateUpdateSlot = _lateUpdates.Count; _lateUpdates.Add(c); }
        // Disabling and enabling again before the first Start queues the component twice; the
        // Started flag makes RunStarts skip the second entry.
        if ((c.Flags & ComponentFlags.Started) == 0) _pendingStart.Add(c);
        Invoke(c, static x => x.CallOnEnable());
    }

    public void Disable(Component c)
    {
        if ((c.Flags & ComponentFlags.Enabled) == 0) return;
        c.Flags &= ~ComponentFlags.Enabled;
        Unregister(c);
        Invoke(c, static x => x.CallOnDisable());
    }

    /// <summary>
    /// Walks down the tree, stopping at any object that is itself switched off. Activity is tested
    /// again for each component because a callback may deactivate the object midway.
    /// </summary>
    public void Activate(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !obj.ActiveInHierarchy) continue;
            if ((c.Flags & ComponentFlags.Awake) == 0)
            {
                if (_batchDepth > 0) _pendingAwake.Add(c);
                else AwakeAndEnable(c);
            }
            else if (c.Enabled) Enable(c);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Activate(children[i].SceneObject);
    }

    /// <summary>
    /// Stops routines and timers even on components that are already disabled, which Disable alone
    /// does not do. The Enabled property is left as it was, so Activate knows which components to
    /// bring back.
    /// </summary>
    public void Deactivate(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            StopFrameWork(c);
            Disable(c);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Deactivate(children[i].SceneObject);
    }

    public void QueueDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _pendingDestroy.Add(obj);
    }

    public void QueueDestroy(Component c)
    {
        if (c.IsDestroyed || _pendingComponentDestroy.Contains(c)) return;
        _pendingComponentDestroy.Add(c);
    }

    /// <summary>
    /// Deactivating first gives the whole subtree its OnDisable before any OnDestroy. Only the top
    /// object is unlinked, after the callbacks, so they still see the tree in one piece.
    /// </summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) Deactivate(obj);
        NotifyDestroyed(obj);
        var parent = obj.Transform.Parent;
        if (parent is null) obj.Scene?.RemoveRoot(obj);
        else DetachFromParent(obj);
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        StopFrameWork(c);
        Disable(c);
        if ((c.Flags & ComponentFlags.Awake) != 0) Invoke(c, static x => x.CallOnDestroy());
        // Set after OnDestroy, so IsDestroyed still reads false inside that callback.
        c.Flags |= ComponentFlags.Destroyed;
        c.SceneObject.RemoveComponent(c);
    }

    /// <summary>
    /// The two lists swap roles so that a Start may enable more components without changing the
    /// list being walked. If A's Start creates B, B lands in the other list and starts in the next
    /// round of the same call.
    /// </summary>
    public void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            (_pendingStart, _startingNow) = (_startingNow, _pendingStart);
            for (var i = 0; i < _startingNow.Count; i++)
            {
                var c = _startingNow[i];
                // A component disabled before its first frame is queued again when it is enabled.
                if ((c.Flags & (ComponentFlags.Enabled | ComponentFlags.Started)) != ComponentFlags.Enabled) continue;
                c.Flags |= ComponentFlags.Started;
                Invoke(c, static x => x.CallStart());
            }
            _startingNow.Clear();
        }
    }

    public void RunUpdates()
    {
        // The count is fixed at the start, so entries appended during the pass wait for the next
        // one. A component disabled and enabled again before its turn moves past the count and
        // misses this pass. Indices hold because removal only writes null.
        var count = _updates.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updates[i];
            if (c is null || (c.Flags & ComponentFlags.Started) == 0) continue;
            try { c.CallUpdate(); }
            catch (Exception e) { Report(c, e); }
        }
    }

    public void RunLateUpdates()
    {
        var count = _lateUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdates[i];
            // A component first enabled during Update is not Started yet, so it is skipped here
            // until RunStarts has handled it.
            if (c is null || (c.Flags & ComponentFlags.Started) == 0) continue;
            try { c.CallLateUpdate(); }
            catch (Exception e) { Report(c, e); }
        }
    }

    /// <summary>
    /// Components go before objects, and compaction comes last because destruction itself makes
    /// holes. A component queued by an OnDestroy in the object loop stays queued until the next
    /// call.
    /// </summary>
    public void EndOfFrame()
    {
        for (var i = 0; i < _pendingComponentDestroy.Count; i++) DestroyNow(_pendingComponentDestroy[i]);
        _pendingComponentDestroy.Clear();
        // OnDestroy may destroy more objects; they are handled in this same pass.
        for (var i = 0; i < _pendingDestroy.Count; i++) DestroyNow(_pendingDestroy[i]);
        _pendingDestroy.Clear();
        if (_holes || _unsorted) Compact();
    }

    /// <summary>
    /// Gathers the receivers before calling any, so a callback may change the scene without
    /// disturbing the walk. Collect tests the Awake flag, so disabled components on active objects
    /// are called too.
    /// </summary>
    public void Broadcast(Action<Component> call)
    {
        _broadcast.Clear();
        var scenes = _world.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
            for (var i = 0; i < scenes[s].RootCount; i++) Collect(scenes[s].GetRoot(i));
        for (var i = 0; i < _broadcast.Count; i++)
        {
            var c = _broadcast[i];
            if (!c.IsDestroyed) Invoke(c, call);
        }
        _broadcast.Clear();
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if ((components[i].Flags & ComponentFlags.Awake) != 0) _broadcast.Add(components[i]);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
    }

    private void StopFrameWork(Component c)
    {
        _world.Routines.StopAll(c);
        _world.Timers.Cancel(c);
    }

    /// <summary>
    /// The flag is set before the call so that Awake runs once. The conditions are read after it
    /// because Awake may disable, deactivate or destroy its own component.
    /// </summary>
    private void AwakeAndEnable(Component c)
    {
        if ((c.Flags & ComponentFlags.Awake) == 0)
        {
            c.Flags |= ComponentFlags.Awake;
            Invoke(c, static x => x.CallAwake());
        }
        if (c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Enable(c);
    }

    private void NotifyDestroyed(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            // Needed even after Deactivate: an inactive object never went through it, and an
            // OnDisable may have started new work.
            StopFrameWork(c);
            if ((c.Flags & ComponentFlags.Awake) != 0) Invoke(c, static x => x.CallOnDestroy());
            c.Flags |= ComponentFlags.Destroyed;
        }
        obj.MarkDestroyed();
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) NotifyDestroyed(children[i].SceneObject);
    }

    private static void DetachFromParent(SceneObject obj) => obj.Transform.DetachForDestroy();

    /// <summary>
    /// A slot of -1 means the component is not in that list, as for a type that does not override
    /// the method.
    /// </summary>
    private void Unregister(Component c)
    {
        if (c.UpdateSlot >= 0) { _updates[c.UpdateSlot] = null; c.UpdateSlot = -1; _holes = true; }
        if (c.LateUpdateSlot >= 0) { _lateUpdates[c.LateUpdateSlot] = null; c.LateUpdateSlot = -1; _holes = true; }
    }

    /// <summary>
    /// Comparing with the last entry is enough while the list is sorted: after order 7, adding
    /// order 3 gives true. A hole at the end hides the order before it, so it counts as out of
    /// order.
    /// </summary>
    private static bool OutOfOrder(List<Component?> list, Component c) =>
        list.Count > 0 && (list[^1] is not { } last || last.CreationOrder > c.CreationOrder);

    private void Compact()
    {
        Compact(_updates, _unsorted, static (c, i) => c.UpdateSlot = i);
        Compact(_lateUpdates, _unsorted, static (c, i) => c.LateUpdateSlot = i);
        _holes = false;
        _unsorted = false;
    }

    /// <summary>
    /// Slides live entries over the holes, so [A, null, C] becomes [A, C] and C's slot goes from 2
    /// to 1. Sorting needs the nulls gone, and slots are written only once positions are final.
    /// </summary>
    private static void Compact(List<Component?> list, bool sort, Action<Component, int> setSlot)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var c = list[read];
            if (c is null) continue;
            list[write++] = c;
        }
        list.RemoveRange(write, list.Count - write);
        // Sorting by a comparer would wrap it in a new delegate at every call.
        if (sort) list.Sort(ByCreation);
        for (var i = 0; i < list.Count; i++) setSlot(list[i]!, i);
    }

    private static readonly Comparison<Component?> ByCreation = static (a, b) => a!.CreationOrder.CompareTo(b!.CreationOrder);

    private void Invoke(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Report(c, e); }
    }

    /// <summary>
    /// With rethrowing on, the exception leaves the running loop, so later components in that pass
    /// are not called.
    /// </summary>
    private void Report(Component c, Exception e)
    {
        _world.Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}' threw: {e}");
        if (_world.RethrowComponentExceptions) throw new ComponentException(c, e);
    }

    private sealed record TypeInfo(bool HasUpdate, bool HasLateUpdate)
    {
        private static readonly ConcurrentDictionary<Type, TypeInfo> Cache = new();

        public static TypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new TypeInfo(
            Overrides(t, "Update"), Overrides(t, "LateUpdate")));

        /// <summary>
        /// Looks up the parameterless method and sees which class declares it; an override in an
        /// intermediate base class counts too. Enable uses the result to keep types without an
        /// override out of the lists.
        /// </summary>
        private static bool Overrides(Type type, string method) =>
            type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!
                .DeclaringType != typeof(Component);
    }
}

/// <summary>Raised instead of being logged when the world is set to rethrow component failures (tests).</summary>
public sealed class ComponentException(Component component, Exception inner)
    : Exception($"{component.GetType().Name} on '{component.SceneObject.Name}' threw", inner)
{
    public Component Component { get; } = component;
}
