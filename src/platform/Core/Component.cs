using System.Collections;

namespace Mote.Platform;

/// <summary>
/// Base of every component. The runtime calls these steps, in this order:
/// <list type="number">
/// <item><c>OnCreate</c>: once, when the object is first active. Inside a template copy or a scene
/// build it runs for every component of the tree, in build order, before the copy or the build
/// returns; on a live active object it runs inside <c>AddComponent</c>. It runs even while the
/// component itself is disabled.</item>
/// <item><c>OnEnabled</c>: right after <c>OnCreate</c>, and whenever the component becomes enabled
/// on an active object.</item>
/// <item><c>OnStart</c>: once, before the first physics step or frame in which the component is
/// enabled and active; components that became ready in the same frame start in build order.</item>
/// <item>Each frame: <c>OnPhysicsStep</c> (per fixed step), then <c>OnFrame</c>, then <c>OnAfterFrame</c>.
/// Disabled components and inactive objects get none of them.</item>
/// <item><c>OnDisabled</c>: when the component is disabled, its object deactivated, or before <c>OnDestroy</c>.</item>
/// <item><c>OnDestroy</c>: at the end of the frame in which it was destroyed, or when its scene unloads.</item>
/// </list>
/// An exception thrown by any step is logged with the component type and object name and ends only that step.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;
    private SceneObject? _object;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("component is not attached");

    public Runtime Runtime => Object.Runtime;

    public Transform Transform => Object.Transform;

    public string Name => Object.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _object?.Runtime.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && _object is { ActiveInHierarchy: true } && !IsDestroyPending;

    /// <summary>Set once a destroy has been asked for (of the component or its object).</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Whether <c>OnEnabled</c> has been delivered without a matching <c>OnDisabled</c>.</summary>
    internal bool EnabledDelivered { get; set; }

    internal int BuildOrder { get; set; }

    internal CallbackFlags Callbacks { get; set; }

    internal void AttachTo(SceneObject obj) => _object = obj;

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnStart() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnAfterFrame() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();

    /// <summary>Calls the named parameterless method of this component (any visibility) after
    /// <paramref name="seconds"/> of game time. Cancelled when the component is destroyed.</summary>
    public void CallLater(string methodName, float seconds) => Runtime.DelayedCalls.Schedule(this, methodName, seconds);

    /// <summary>Cancels this component's pending delayed calls of that name (all of them with null).</summary>
    public void CancelCalls(string? methodName = null) => Runtime.DelayedCalls.Cancel(this, methodName);

    public bool IsCallPending(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    /// <summary>Starts a routine that runs up to its first wait now and resumes on the main loop.
    /// It ends when this component is destroyed or its object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Starts a routine as <see cref="StartRoutine"/> does, for a caller that neither waits on
    /// nor stops it by hand (it still ends with its object and with <see cref="StopAllRoutines"/>): its
    /// bookkeeping is reused once it has ended, so starting one often costs no allocation.</summary>
    public void RunRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, pooled: true);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on \"{_object?.Name}\"";
}

[Flags]
internal enum CallbackFlags
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    AfterFrame = 4,
}
