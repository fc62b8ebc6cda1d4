using System.Reflection;

namespace Mote.Platform;

/// <summary>One-shot calls of a component's method by name after a delay of game time. Calls that
/// fall due in a frame run by due time, and those due at the same time in the order they were
/// scheduled, so a long frame runs them as short frames would; a call runs even if the component's
/// object has become inactive since, and is dropped when the component is destroyed.</summary>
internal sealed class DelayedCalls
{
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private int _dueIndex = -1;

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
        RemoveMatching(_entries, 0, owner, methodName);
        // A call that runs now may cancel others that fell due in the same frame.
        RemoveMatching(_due, _dueIndex + 1, owner, methodName);
    }

    private static void RemoveMatching(List<Entry> list, int from, Component owner, string? methodName)
    {
        for (var i = list.Count - 1; i >= from; i--)
        {
            var e = list[i];
            if (e.Owner == owner && (methodName is null || e.Name == methodName)) list.RemoveAt(i);
        }
    }

    public bool IsPending(Component owner, string methodName)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && e.Name == methodName) return true;
        }
        for (var i = _dueIndex + 1; i < _due.Count; i++)
        {
            if (_due[i].Owner == owner && _due[i].Name == methodName) return true;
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
                // Insert by due time; equal times keep their scheduling order.
                var at = _due.Count;
                while (at > 0 && _due[at - 1].Due > e.Due) at--;
                _due.Insert(at, e);
                _entries.RemoveAt(i--);
            }
        }
        for (_dueIndex = 0; _dueIndex < _due.Count; _dueIndex++)
        {
            var e = _due[_dueIndex];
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
        _dueIndex = -1;
    }

    private readonly record struct Entry(Component Owner, string Name, MethodInfo Method, double Due);
}
