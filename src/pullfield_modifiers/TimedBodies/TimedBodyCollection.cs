using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield.Modifiers;

/// <summary>What a modifier asks of its timed collection, whatever the body type.</summary>
public interface ITimedBodies<in TBody> where TBody : Component
{
    /// <summary>Lists the body, or refreshes its entry, with a new start time and duration.</summary>
    void AddOrRefresh(TBody body, float startTime, float duration);

    /// <summary>Calls the expiry hook for every listed body whose time has run out at <paramref name="now"/>.</summary>
    void CheckExpired(float now);
}

/// <summary>
/// A list of bodies, each with the time it was last reported and how long the effect lasts, and
/// three hooks a subclass overrides: a body was added, reported, or its time has run out. The 3D
/// and 2D collections are this one with their body and entry types.
/// </summary>
public abstract class TimedBodyCollection<TBody, TEntry> : ITimedBodies<TBody>
    where TBody : Component
    where TEntry : TimedBodyEntry<TBody>, new()
{
    /// <summary>One entry per distinct body reported, in the order first reported; bodies that no longer
    /// exist are dropped by the expiry pass.</summary>
    public List<TEntry> entries = new();

    /// <summary>A new entry has been built, just before it is appended.</summary>
    public virtual void OnAdded(TBody body, TEntry entry)
    {
    }

    /// <summary>The body has just been reported, new or refreshed.</summary>
    public virtual void OnApplied(TBody body)
    {
    }

    /// <summary>The entry's time has run out; called on every pass while it stays run out. Its body exists.</summary>
    public virtual void OnExpired(TEntry entry)
    {
    }

    public void AddOrRefresh(TBody body, float startTime, float duration)
    {
        if (!body.Exists()) return;
        var list = entries ??= new List<TEntry>();
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is null || !ReferenceEquals(entry.body, body)) continue;
            entry.startTime = startTime;
            entry.duration = duration;
            OnApplied(body);
            return;
        }
        var added = new TEntry { body = body, startTime = startTime, duration = duration };
        OnAdded(body, added);
        list.Add(added);
        OnApplied(body);
    }

    /// <summary>Expired means strictly more than the duration since the start time. An entry whose body
    /// has been destroyed gets no call and is dropped; the others keep their order.</summary>
    public void CheckExpired(float now)
    {
        var list = entries;
        if (list is null) return;
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is null || !entry.body.Exists()) continue;
            if (kept != i) list[kept] = entry;
            kept++;
            if (now - entry.startTime > entry.duration) OnExpired(entry);
        }
        if (kept < list.Count) list.RemoveRange(kept, list.Count - kept);
    }
}

/// <summary>Timed 3D bodies; the hooks are empty.</summary>
public class TimedBodyCollection : TimedBodyCollection<Body3D, TimedBodyEntry>
{
}

/// <summary>Timed 2D bodies; the hooks are empty.</summary>
public class TimedBodyCollection2D : TimedBodyCollection<Body2D, TimedBodyEntry2D>
{
}
