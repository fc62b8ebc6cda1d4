using System.Collections;

namespace Mote.Platform;

/// <summary>Something a routine can wait on. <see cref="Begin"/> is called when the routine yields it.</summary>
public interface IWait
{
    void Begin(Runtime runtime) { }

    bool IsDone(Runtime runtime);
}

/// <summary>Waits this many seconds of game time (scaled by the time scale).</summary>
public sealed class WaitSeconds : IWait
{
    private double _until;

    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    public void Begin(Runtime runtime) => _until = runtime.Time.TimeAsDouble + Seconds;

    public bool IsDone(Runtime runtime) => runtime.Time.TimeAsDouble + 1e-9 >= _until;
}

/// <summary>Waits this many seconds of real (unscaled) time.</summary>
public sealed class WaitRealSeconds : IWait
{
    private double _until;

    public WaitRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    public void Begin(Runtime runtime) => _until = runtime.Time.UnscaledTimeAsDouble + Seconds;

    public bool IsDone(Runtime runtime) => runtime.Time.UnscaledTimeAsDouble + 1e-9 >= _until;
}

/// <summary>Waits until a condition holds, tested once a frame.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    public bool IsDone(Runtime runtime) => _condition();
}

/// <summary>A running routine. Yield <c>null</c> to wait a frame, an <see cref="IWait"/>, another
/// <see cref="IEnumerator"/> (run to its end first) or a <see cref="Routine"/> (wait for it to end).</summary>
public sealed class Routine : IWait
{
    // The body runs on top; a stack holds what it waits on only once it runs a nested enumerator,
    // so that a flat routine costs no more than this object.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _below;
    private object? _waitingOn;
    private long _resumeAfterFrame = -1;

    internal Routine(Component owner, IEnumerator body, bool pooled = false)
    {
        Owner = owner;
        _top = body;
        Pooled = pooled;
    }

    public Component Owner { get; private set; }

    /// <summary>Started by <see cref="Component.RunRoutine"/>: nobody holds it, so it is reused once it has ended.</summary>
    internal bool Pooled { get; }

    /// <summary>Readies a pooled routine that has ended for another body.</summary>
    internal void Reuse(Component owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
        _below?.Clear();
        _waitingOn = null;
        _resumeAfterFrame = -1;
        IsDone = false;
    }

    /// <summary>Lets go of what an ended pooled routine held, so that the pool keeps nothing alive.</summary>
    internal void Release()
    {
        _top = null;
        _below?.Clear();
        _waitingOn = null;
    }

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    bool IWait.IsDone(Runtime runtime) => IsDone;

    /// <summary>Moves the routine forward if what it waits on is done. Returns false once it has ended.</summary>
    internal bool Advance(Runtime runtime)
    {
        if (IsDone) return false;
        switch (_waitingOn)
        {
            case null when runtime.Time.FrameCount <= _resumeAfterFrame:
                return true;
            case IWait w when !w.IsDone(runtime):
                return true;
        }
        _waitingOn = null;
        while (_top is { } top)
        {
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                runtime.LogCallbackError(Owner, "routine", ex);
                IsDone = true;
                return false;
            }
            if (IsDone) return false;
            if (!more)
            {
                _top = _below is { Count: > 0 } below ? below.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _resumeAfterFrame = runtime.Time.FrameCount;
                    return true;
                case IEnumerator nested:
                    (_below ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                case IWait w:
                    w.Begin(runtime);
                    if (w.IsDone(runtime) && w is not Routine) continue;
                    _waitingOn = w;
                    return true;
                default:
                    // Any other value waits one frame.
                    _resumeAfterFrame = runtime.Time.FrameCount;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}

/// <summary>The runtime's routines, resumed once a frame after the delayed calls.</summary>
internal sealed class Routines
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = new();
    private readonly Stack<Routine> _pool = new();

    public Routines(Runtime runtime) => _runtime = runtime;

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator body, bool pooled = false)
    {
        Routine r;
        if (pooled && _pool.Count > 0)
        {
            r = _pool.Pop();
            r.Reuse(owner, body);
        }
        else
        {
            r = new Routine(owner, body, pooled);
        }
        // A component whose destroy is pending still runs up to the first wait; the destroy ends it.
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            _runtime.Log.Warning($"StartRoutine: {owner.GetType().Name} on \"{owner.Object.Name}\" is inactive; the routine does not run");
            r.Stop();
            Recycle(r);
            return r;
        }
        // Runs synchronously up to its first wait.
        if (r.Advance(_runtime)) _running.Add(r);
        else Recycle(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _running)
        {
            if (r.Owner == owner) r.Stop();
        }
    }

    public void Step()
    {
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r.Owner.IsDestroyed || !r.Owner.Object.ActiveInHierarchy) r.Stop();
            else r.Advance(_runtime);
        }
        // Ended routines leave the list in one pass, keeping the order of the others.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsDone) Recycle(r);
            else _running[kept++] = r;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Recycle(Routine r)
    {
        if (!r.Pooled) return;
        r.Release();
        _pool.Push(r);
    }
}
