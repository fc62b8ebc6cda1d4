/*
 * Owns the life cycle of objects and components, from creation to removal. Attach files a
 * component in the step lists its type needs and ActivateComponent runs OnCreate and OnEnabled,
 * then queues it for FlushStarts; RunFrameCallbacks calls only started components. While a build
 * is open, new objects are dormant and their callbacks wait for the outermost EndBuild. Destroy
 * only marks and queues: ProcessDestroys runs the teardown late in the frame, then CompactLists
 * drops the dead entries. Until then the lists still hold destroyed items, so code that walks them
 * checks the flags, mostly by index because callbacks may append.
 */
using System.Numerics;

namespace Mote.Platform;

public sealed partial class Runtime
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _physicsList = new();
    private readonly List<Component> _frameList = new();
    private readonly List<Component> _afterFrameList = new();
    private readonly List<Component> _startQueue = new();
    private List<Component> _dormant = new();
    private List<SceneObject> _dormantObjects = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    /// <summary>
    /// One of Obj and Comp is set and the other is null; Due is a moment of game time, not a
    /// remaining delay.
    /// </summary>
    private readonly List<(double Due, SceneObject? Obj, Component? Comp)> _timedDestroys = new();
    private int _buildDepth;
    private int _buildOrder;
    private bool _listsNeedCompaction;

    /// <summary>Every live object in creation order (kept ones included).</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>True while a template copy or a scene build is under way.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Makes an empty active object, at the root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        // A dormant object records its active state as usual, but its components get no callbacks
        // until the build ends.
        var obj = new SceneObject(this, name) { Dormant = _buildDepth > 0 };
        _objects.Add(obj);
        if (obj.Dormant) _dormantObjects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        else RefreshActivation(obj);
        return obj;
    }

    /// <summary>Copies a template: its root is named "&lt;name&gt;(Clone)"; the tree's components are
    /// created (if active) before this returns.</summary>
    public SceneObject Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
    {
        BeginBuild();
        SceneObject root;
        try
        {
            root = CreateObject(template.Name, parent);
            // A template that throws is only logged: the root and whatever was built before the
            // failure are still named, placed, woken and returned.
            try
            {
                template.Build(root);
            }
            catch (Exception ex)
            {
                Log.Error($"Template \"{template.Name}\": {ex}");
            }
            root.Name = template.Name + "(Clone)";
            // The pose is set while the tree is still dormant, so OnCreate and OnEnabled already
            // see it.
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
        }
        finally
        {
            // In a finally, because a depth left above zero would keep later objects dormant for
            // good.
            EndBuild();
        }
        return root;
    }

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        // Builds nest. When a template instantiates another, the inner call only takes the depth
        // from 2 to 1 and wakes nothing, so the inner tree has not run OnCreate when it is
        // returned; the step from 1 to 0 wakes both trees.
        if (--_buildDepth > 0) return;
        // The lists are swapped for new ones, not cleared, because an OnCreate run below may start
        // and end a build of its own, which would otherwise change the list being walked.
        var pending = _dormant;
        _dormant = new List<Component>();
        // Every object of the build wakes, also those that have no component yet.
        var objects = _dormantObjects;
        _dormantObjects = new List<SceneObject>();
        // All flags are cleared before the first callback, since ActivateComponent withholds
        // OnEnabled on a dormant object.
        foreach (var o in objects) o.Dormant = false;
        foreach (var c in pending)
        {
            // A component skipped here because its object is inactive keeps Created false and gets
            // its OnCreate when the object is first activated.
            if (!c.IsDestroyPending && c.Object.ActiveInHierarchy) ActivateComponent(c);
        }
    }

    /// <summary>The first active object with that exact name (kept objects included), or null.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            // An object whose destroy is only pending still matches, as IsDestroyed is not set
            // until the teardown runs.
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>The first active object with that tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag) return o;
        }
        return null;
    }

    /// <summary>The first component of that type on an active object, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every component of that type on active objects, in creation order.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.ActiveInHierarchy && !o.IsDestroyed) o.GetComponents(list);
        }
        return list;
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        // DestroySceneObjects reads the flag on roots only, so setting it on a child would protect
        // nothing.
        var root = obj.Transform.Root.Object;
        if (root != obj) Log.Warning($"KeepAcrossLoads: \"{obj.Name}\" is not a root object; keeping its root \"{root.Name}\"");
        root.KeptAcrossLoads = true;
    }

    /// <summary>Destroys an object and its children at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        // Repeated requests are dropped once the object is pending. A delayed request does not
        // mark it, so an immediate destroy can still overtake it; the delayed entry then finds the
        // object destroyed and does nothing. A zero or negative delay counts as immediate.
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending) return;
        if (delaySeconds > 0f)
        {
            _timedDestroys.Add((Time.TimeAsDouble + delaySeconds, obj, null));
            return;
        }
        // Marks the whole tree but queues only its top, so a later Destroy on a child returns
        // early.
        MarkPending(obj);
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys one component at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(Component? component, float delaySeconds = 0f)
    {
        if (component is null || component.IsDestroyed || component.IsDestroyPending) return;
        if (delaySeconds > 0f)
        {
            _timedDestroys.Add((Time.TimeAsDouble + delaySeconds, null, component));
            return;
        }
        // A pending component still gets its frame callbacks until the queue is flushed, but no
        // new OnEnabled.
        component.IsDestroyPending = true;
        _componentDestroyQueue.Add(component);
    }

    private static void MarkPending(SceneObject obj)
    {
        obj.IsDestroyPending = true;
        foreach (var c in obj.ComponentList) c.IsDestroyPending = true;
        foreach (var child in obj.Transform.Children) MarkPending(child.Object);
    }

    internal void Attach(SceneObject obj, Component c)
    {
        if (obj.IsDestroyed)
        {
            Log.Warning($"AddComponent: \"{obj.Name}\" has been destroyed; {c.GetType().Name} not added");
            return;
        }
        c.AttachTo(obj);
        c.BuildOrder = _buildOrder++;
        c.Callbacks = CallbackCache.For(c.GetType());
        obj.ComponentList.Add(c);
        // Inactive and disabled components are listed too; RunFrameCallbacks skips them. The order
        // of attachment is the order of calls within a step.
        if ((c.Callbacks & CallbackFlags.PhysicsStep) != 0) _physicsList.Add(c);
        if ((c.Callbacks & CallbackFlags.Frame) != 0) _frameList.Add(c);
        if ((c.Callbacks & CallbackFlags.AfterFrame) != 0) _afterFrameList.Add(c);
        // On an object that is awake but inactive nothing runs now; SetHierarchyActive activates
        // the component later.
        if (obj.Dormant) _dormant.Add(c);
        else if (obj.ActiveInHierarchy) ActivateComponent(c);
    }

    internal void RefreshActivation(SceneObject obj)
    {
        // A root counts as having an active parent, so only its own ActiveSelf decides.
        var parentActive = obj.Transform.Parent is not { } p || p.Object.ActiveInHierarchy;
        SetHierarchyActive(obj, parentActive && obj.ActiveSelf);
    }

    private void SetHierarchyActive(SceneObject obj, bool active)
    {
        if (obj.IsDestroyed) return;
        // An unchanged object gets no callbacks, but its children are still visited below.
        if (obj.ActiveInHierarchy != active)
        {
            obj.ActiveInHierarchy = active;
            if (!obj.Dormant)
            {
                var comps = obj.ComponentList;
                // Count is read again on each turn because a callback may add components. One
                // added to an active object has already activated itself in Attach; meeting it
                // again here is harmless, as its flags are set.
                for (var i = 0; i < comps.Count; i++)
                {
                    var c = comps[i];
                    if (c.IsDestroyed) continue;
                    if (active) ActivateComponent(c);
                    else DeactivateComponent(c, stopRoutines: true);
                }
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            SetHierarchyActive(child, active && child.ActiveSelf);
        }
    }

    /// <summary>
    /// Safe to repeat: each flag is set before its callback, so re-entry cannot deliver it twice,
    /// and a callback that throws still counts as delivered. OnCreate runs even if the component is
    /// disabled.
    /// </summary>
    private void ActivateComponent(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            Invoke(c, static x => x.OnCreate(), "OnCreate");
        }
        // Tested after OnCreate, which may itself have disabled or destroyed the component or
        // deactivated its object.
        if (c.Enabled && !c.EnabledDelivered && !c.IsDestroyPending && c.Object.ActiveInHierarchy && !c.Object.Dormant)
        {
            c.EnabledDelivered = true;
            Invoke(c, static x => x.OnEnabled(), "OnEnabled");
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _startQueue.Add(c);
            }
        }
    }

    private void DeactivateComponent(Component c, bool stopRoutines)
    {
        // Comes before the early return, so a component that was already disabled also loses its
        // routines when its object goes inactive. Disabling only the component leaves them
        // running.
        if (stopRoutines) Routines.StopAll(c);
        if (!c.EnabledDelivered) return;
        c.EnabledDelivered = false;
        Invoke(c, static x => x.OnDisabled(), "OnDisabled");
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // Without the Created test, enabling a component on an object that was never active would
        // run OnCreate too early.
        if (!c.Created || c.Object.Dormant || c.IsDestroyed) return;
        if (c.Enabled) ActivateComponent(c);
        else DeactivateComponent(c, stopRoutines: false);
    }

    private void FlushStarts()
    {
        // Count is read again on each turn, so components queued by an OnStart start in this same
        // flush.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed) continue;
            // An inactive component leaves the queue unstarted; with StartQueued cleared, its next
            // OnEnabled queues it again.
            if (!c.IsActiveAndEnabled) continue;
            c.Started = true;
            Invoke(c, static x => x.OnStart(), "OnStart");
        }
        _startQueue.Clear();
    }

    private void RunFrameCallbacks(List<Component> list, CallbackFlags which)
    {
        // The count is fixed up front, so components attached during the walk wait for the next
        // pass.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.Started || !c.Enabled || c.IsDestroyed) continue;
            var o = c.Object;
            if (!o.ActiveInHierarchy) continue;
            try
            {
                switch (which)
                {
                    case CallbackFlags.Frame: c.OnFrame(); break;
                    case CallbackFlags.PhysicsStep: c.OnPhysicsStep(); break;
                    // Any other flag lands here, so a new step needs its own case in both
                    // switches.
                    default: c.OnAfterFrame(); break;
                }
            }
            catch (Exception ex)
            {
                var step = which switch
                {
                    CallbackFlags.Frame => nameof(Component.OnFrame),
                    CallbackFlags.PhysicsStep => nameof(Component.OnPhysicsStep),
                    _ => nameof(Component.OnAfterFrame),
                };
                LogCallbackError(c, step, ex);
            }
        }
    }

    internal void Invoke(Component c, Action<Component> step, string stepName)
    {
        try
        {
            step(c);
        }
        catch (Exception ex)
        {
            LogCallbackError(c, stepName, ex);
        }
    }

    internal void LogCallbackError(Component c, string step, Exception ex) =>
        Log.Error($"{c.GetType().Name} on \"{c.Object.Name}\" failed in {step}: {ex}");

    internal void SendMessage(SceneObject obj, string methodName, object? argument)
    {
        var comps = obj.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            // A method with one fitting parameter wins over a parameterless one: an int argument
            // picks Hit(int) if there is one, else Hit(). Inactive and disabled components receive
            // messages too.
            var m = MethodCache.ForMessage(c.GetType(), methodName, argument?.GetType());
            if (m is null) continue;
            try
            {
                m.Invoke(c, m.GetParameters().Length == 1 ? new[] { argument } : null);
            }
            catch (System.Reflection.TargetInvocationException ex)
            {
                // Reflection wraps what the method threw; the inner exception is the one worth
                // logging.
                LogCallbackError(c, methodName, ex.InnerException ?? ex);
            }
        }
    }

    private void ProcessDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            for (var i = 0; i < _timedDestroys.Count; i++)
            {
                var (due, obj, comp) = _timedDestroys[i];
                if (due > Time.TimeAsDouble) continue;
                // Stepping back keeps the walk complete: after removing index 1 the old entry 2
                // sits at 1, and the loop's increment returns there.
                _timedDestroys.RemoveAt(i--);
                // With no delay this joins the queues flushed just below, so the item goes in this
                // same frame.
                if (obj is not null) Destroy(obj);
                else Destroy(comp);
            }
        }
        FlushDestroyQueues();
        if (_listsNeedCompaction) CompactLists();
    }

    private void FlushDestroyQueues()
    {
        // Destroy steps may destroy more; keep going until nothing is left for this frame.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                // Walks a copy, since OnDisabled and OnDestroy may queue more; the outer loop
                // picks those up.
                var comps = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (_destroyQueue.Count > 0)
            {
                var objs = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var o in objs) DestroyTreeNow(o);
            }
        }
    }

    internal void DestroyTreeNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkPending(obj);
        var children = obj.Transform.Children;
        // Children go before their parent, last to first, so that a child leaving the list does
        // not shift those still to come.
        for (var i = children.Count - 1; i >= 0; i--) DestroyTreeNow(children[i].Object);
        var comps = obj.ComponentList;
        for (var i = 0; i < comps.Count; i++) DestroyComponentNow(comps[i]);
        // Set only after the components' OnDestroy, during which the object still passes Exists.
        obj.IsDestroyed = true;
        obj.ActiveInHierarchy = false;
        obj.Transform.DetachFromParentForDestroy();
        _listsNeedCompaction = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyPending = true;
        // OnDisabled comes first, and only if OnEnabled was delivered; OnDestroy follows only if
        // OnCreate ran. A component that never woke gets neither.
        DeactivateComponent(c, stopRoutines: true);
        DelayedCalls.Cancel(c, null);
        if (c.Created) Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        _listsNeedCompaction = true;
    }

    /// <summary>
    /// Must not run while one of these lists is being walked by index, as removal shifts the
    /// entries.
    /// </summary>
    private void CompactLists()
    {
        _listsNeedCompaction = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _physicsList.RemoveAll(static c => c.IsDestroyed);
        _frameList.RemoveAll(static c => c.IsDestroyed);
        _afterFrameList.RemoveAll(static c => c.IsDestroyed);
        foreach (var o in _objects)
        {
            if (o.ComponentList.Exists(static c => c.IsDestroyed)) o.ComponentList.RemoveAll(static c => c.IsDestroyed);
        }
    }

    /// <summary>Destroys, at once, every object not kept across loads (a scene unload), or every
    /// object (the runtime's end).</summary>
    internal void DestroySceneObjects(bool keptToo = false)
    {
        // What was already asked for goes first, kept objects included.
        FlushDestroyQueues();
        var roots = new List<SceneObject>();
        // Objects made by the unload's own destroy steps belong to the old scene too; the bound
        // stops a component that makes a new object in every destroy step.
        for (var pass = 0; pass < 8; pass++)
        {
            roots.Clear();
            // Roots are gathered first because teardown callbacks may create objects, and changing
            // the list would break this foreach.
            foreach (var o in _objects)
            {
                if (!o.IsDestroyed && o.Transform.Parent is null && (keptToo || !o.KeptAcrossLoads)) roots.Add(o);
            }
            if (roots.Count == 0) break;
            foreach (var r in roots) DestroyTreeNow(r);
            FlushDestroyQueues();
        }
        // Delayed destroys of surviving objects stay scheduled across the load.
        _timedDestroys.RemoveAll(static t => t.Obj is { IsDestroyed: true } || t.Comp is { IsDestroyed: true });
        CompactLists();
    }
}
