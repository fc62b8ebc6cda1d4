using System.Numerics;

namespace Mote.Platform.TimeControl;

/// <summary>An object's recorded state at a moment of its timeline.</summary>
internal readonly record struct Snapshot(double Time, Vector3 Position, Quaternion Rotation, Vector2 Velocity)
{
    public static Snapshot Lerp(in Snapshot a, in Snapshot b, double time)
    {
        var span = b.Time - a.Time;
        var t = span <= 0 ? 1f : (float)Math.Clamp((time - a.Time) / span, 0, 1);
        return new Snapshot(time, Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t), Vector2.Lerp(a.Velocity, b.Velocity, t));
    }
}

/// <summary>A fixed-size ring of snapshots in time order; when full, a new one replaces the oldest.</summary>
internal sealed class SnapshotBuffer
{
    private Snapshot[] _items;
    private int _start;

    public SnapshotBuffer(int capacity) => _items = new Snapshot[Math.Max(2, capacity)];

    public int Count { get; private set; }

    public int Capacity => _items.Length;

    public Snapshot Oldest => this[0];

    public Snapshot Newest => this[Count - 1];

    /// <summary>The snapshot at <paramref name="index"/> from the oldest.</summary>
    public Snapshot this[int index] => _items[(_start + index) % _items.Length];

    public void Clear()
    {
        _start = 0;
        Count = 0;
    }

    /// <summary>Empties the buffer and gives it room for <paramref name="capacity"/> snapshots.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Max(2, capacity);
        if (capacity != _items.Length) _items = new Snapshot[capacity];
        Clear();
    }

    public void Push(in Snapshot s)
    {
        if (Count == _items.Length)
        {
            _items[_start] = s;
            _start = (_start + 1) % _items.Length;
            return;
        }
        _items[(_start + Count) % _items.Length] = s;
        Count++;
    }

    /// <summary>Forgets the snapshots later than <paramref name="time"/>.</summary>
    public void DropAfter(double time)
    {
        while (Count > 0 && Newest.Time > time) Count--;
    }

    /// <summary>The state at <paramref name="time"/>, interpolated between its neighbours and held at
    /// the ends. The buffer must not be empty.</summary>
    public Snapshot Sample(double time)
    {
        if (time <= Oldest.Time) return Oldest;
        if (time >= Newest.Time) return Newest;
        int lo = 0, hi = Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (this[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        return Snapshot.Lerp(this[lo], this[hi], time);
    }
}
