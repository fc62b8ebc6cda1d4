using System.Reflection;

namespace Mote.Platform;

/// <summary>One-shot calls of a component's method by name after a delay of game time. Calls that
/// fall due in a frame run in the order they were scheduled; a call runs even if the component's
/// object has become inactive since, and is dropped when the component is destroyed.</summary>
internal sealed class DelayedCalls
{
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();

    public DelayedCalls(Runtime runtime) => _runtime = runtime;

    public int Count => _entries.Count;

    public void Schedule(Component owner, string methodName, float seconds)
    {
        var method = MethodCache.ForCall(owner.GetType(), methodName);
        if (method is null)
        {
            _runtime.Log.Warning($"CallLater: {owner.GetType().Name} has no parameterless method \"{methodName}\"");
            return;
        }
        if (owner.IsDestroyed) return;
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        _entries.Add(new Entry(owner, methodName, method, _runtime.Time.TimeAsDouble + seconds));
    }

    public void Cancel(Component owner, string? methodName)
    {
        _entries.RemoveAll(e => e.Owner == owner && (methodName is null || e.Name == methodName));
    }

    public bool IsPending(Component owner, string methodName)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && e.Name == methodName) return true;
        }
        return false;
    }

    public void RunDue()
    {
        if (_entries.Count == 0) return;
        var now = _runtime.Time.TimeAsDouble;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Due <= now + 1e-9)
            {
                _due.Add(e);
                _entries.RemoveAt(i--);
            }
        }
        foreach (var e in _due)
        {
            if (e.Owner.IsDestroyed) continue;
            try
            {
                e.Method.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                _runtime.LogCallbackError(e.Owner, e.Name, ex.InnerException ?? ex);
            }
        }
        _due.Clear();
    }

    private readonly record struct Entry(Component Owner, string Name, MethodInfo Method, double Due);
}
