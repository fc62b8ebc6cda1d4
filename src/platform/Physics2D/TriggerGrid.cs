using nkast.Aether.Physics2D.Collision;

namespace Mote.Platform.Physics2D;

/// <summary>
/// Trigger tracking's own broadphase: a grid of square cells, each listing the colliders whose box
/// touches it. Placing a collider that stays within its cells costs nothing, and a query looks at a
/// few short lists instead of descending the library's tree, which code-moved bodies keep churning.
/// A collider too large for the grid (or with a box that is not finite) sits in one list that every
/// query looks at.
/// </summary>
internal sealed class TriggerGrid
{
    private const float CellSize = 4f;
    private const int MaxCellsPerCollider = 256;

    private readonly Dictionary<long, List<Collider2D>> _cells = new();
    private readonly List<Collider2D> _oversize = new();
    private readonly Stack<List<Collider2D>> _spareLists = new();
    private int _stamp;

    /// <summary>Puts the collider in the cells its box touches, moving it only when those change.</summary>
    public void Place(Collider2D c, in AABB box)
    {
        ref var t = ref c.Track;
        t.Box = box;
        var oversize = !CellRange(box, out var x0, out var y0, out var x1, out var y1);
        if (t.InGrid)
        {
            if (oversize ? t.Oversize : !t.Oversize && x0 == t.CellX0 && y0 == t.CellY0 && x1 == t.CellX1 && y1 == t.CellY1) return;
            Remove(c);
        }
        t.InGrid = true;
        t.Oversize = oversize;
        if (oversize)
        {
            _oversize.Add(c);
            return;
        }
        (t.CellX0, t.CellY0, t.CellX1, t.CellY1) = (x0, y0, x1, y1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Collider2D>();
                    _cells.Add(key, list);
                }
                list.Add(c);
            }
        }
    }

    public void Remove(Collider2D c)
    {
        ref var t = ref c.Track;
        if (!t.InGrid) return;
        t.InGrid = false;
        if (t.Oversize)
        {
            _oversize.Remove(c);
            return;
        }
        for (var y = t.CellY0; y <= t.CellY1; y++)
        {
            for (var x = t.CellX0; x <= t.CellX1; x++)
            {
                var key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list)) continue;
                // A cell's order is nobody's business: the last entry takes the place of the one that goes.
                var at = list.IndexOf(c);
                if (at >= 0)
                {
                    list[at] = list[^1];
                    list.RemoveAt(list.Count - 1);
                }
                if (list.Count > 0) continue;
                _cells.Remove(key);
                _spareLists.Push(list);
            }
        }
    }

    public void Clear()
    {
        foreach (var list in _cells.Values)
        {
            foreach (var c in list) c.Track.InGrid = false;
        }
        foreach (var c in _oversize) c.Track.InGrid = false;
        _cells.Clear();
        _oversize.Clear();
    }

    /// <summary>Adds to <paramref name="into"/>, once each, the colliders whose box comes within
    /// <paramref name="margin"/> of <paramref name="box"/>.</summary>
    public void Query(in AABB box, float margin, List<Collider2D> into)
    {
        var stamp = ++_stamp;
        var grown = box;
        grown.LowerBound.X -= margin;
        grown.LowerBound.Y -= margin;
        grown.UpperBound.X += margin;
        grown.UpperBound.Y += margin;
        foreach (var c in _oversize) Consider(c, grown, stamp, into);
        if (!CellRange(grown, out var x0, out var y0, out var x1, out var y1))
        {
            // A query box too large for the grid looks at every cell there is.
            foreach (var list in _cells.Values)
            {
                foreach (var c in list) Consider(c, grown, stamp, into);
            }
            return;
        }
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!_cells.TryGetValue(Key(x, y), out var list)) continue;
                for (var i = 0; i < list.Count; i++) Consider(list[i], grown, stamp, into);
            }
        }
    }

    private static void Consider(Collider2D c, in AABB box, int stamp, List<Collider2D> into)
    {
        ref var t = ref c.Track;
        if (t.Seen == stamp) return;
        t.Seen = stamp;
        var b = t.Box;
        if (b.LowerBound.X > box.UpperBound.X || b.LowerBound.Y > box.UpperBound.Y || box.LowerBound.X > b.UpperBound.X || box.LowerBound.Y > b.UpperBound.Y) return;
        into.Add(c);
    }

    private static bool CellRange(in AABB box, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        var lx = Math.Floor(box.LowerBound.X / CellSize);
        var ly = Math.Floor(box.LowerBound.Y / CellSize);
        var ux = Math.Floor(box.UpperBound.X / CellSize);
        var uy = Math.Floor(box.UpperBound.Y / CellSize);
        if (!double.IsFinite(lx) || !double.IsFinite(ly) || !double.IsFinite(ux) || !double.IsFinite(uy)) return false;
        if ((ux - lx + 1) * (uy - ly + 1) > MaxCellsPerCollider) return false;
        if (lx < int.MinValue / 2 || ux > int.MaxValue / 2 || ly < int.MinValue / 2 || uy > int.MaxValue / 2) return false;
        (x0, y0, x1, y1) = ((int)lx, (int)ly, (int)ux, (int)uy);
        return true;
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
