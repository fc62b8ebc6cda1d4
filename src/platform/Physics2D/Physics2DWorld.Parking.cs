using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Mote.Platform.Physics2D;

/// <summary>
/// Parked bodies. A kinematic body at rest that carries only triggers takes part in no library contact
/// (triggers collide with nothing there), so the library need not step it nor keep it in its tree:
/// code that moves it every step (a projectile, a patrolling enemy) would otherwise have its shapes
/// taken out of the tree and put back each time. Such a body is switched off in the library and its
/// colliders stand in the trigger grid, where trigger tracking and every query find them as before.
/// Whether a body is parked is decided before each step; a velocity, a move asked for, a solid
/// collider or another body type brings it back into the library for that step.
/// </summary>
public sealed partial class Physics2DWorld
{
    private readonly List<Collider2D> _parkedFound = new();
    private int _parkedCount;
    // The layer bits of every parked collider (or more): a query whose mask misses them all skips the grid.
    private int _parkedLayers;

    private static bool ShouldPark(Body2D b, ABody lb)
    {
        if (!b.Simulated || lb.BodyType != BodyType.Kinematic || b.Hosted.Count == 0) return false;
        if (b.PendingMove is not null || b.PendingTurn is not null) return false;
        if (lb.LinearVelocity != AVec.Zero || lb.AngularVelocity != 0f) return false;
        foreach (var c in b.Hosted)
        {
            if (!c.IsTrigger) return false;
        }
        return true;
    }

    /// <summary>Parks or unparks the body as its state asks; called before each step.</summary>
    private void UpdateParking(Body2D b, ABody lb)
    {
        var park = ShouldPark(b, lb);
        if (park == b.Parked) return;
        b.Parked = park;
        _parkedCount += park ? 1 : -1;
        lb.Enabled = !park;
        if (park) PlaceHosted(b);
        else lb.Awake = true;
    }

    /// <summary>Forgets that the body is parked (it leaves the world or its simulation changes).</summary>
    private void Unpark(Body2D b)
    {
        if (!b.Parked) return;
        b.Parked = false;
        _parkedCount--;
    }

    /// <summary>Brings the grid places of a parked body's colliders up to date with its pose.</summary>
    private void PlaceHosted(Body2D b)
    {
        if (b.LibraryBody is not { } lb) return;
        foreach (var c in b.Hosted)
        {
            if (c.Fixtures.Count > 0 && c.FixtureBody == lb) PlaceParked(c, lb);
        }
    }

    private void PlaceParked(Collider2D c, ABody carrier)
    {
        _grid.Place(c, BoxOf(c, carrier));
        _parkedLayers |= 1 << c.Object.Layer;
    }

    /// <summary>Gathers the layers of the parked colliders afresh (after the step's parking).</summary>
    private void CountParkedLayers()
    {
        _parkedLayers = 0;
        if (_parkedCount == 0) return;
        foreach (var b in _bodies)
        {
            if (!b.Parked) continue;
            foreach (var c in b.Hosted) _parkedLayers |= 1 << c.Object.Layer;
        }
    }

    /// <summary>Hands the fixtures of parked colliders in the box to an overlap or cast callback, as
    /// the library's query does for the others, until the callback says stop.</summary>
    private void QueryParked(in AABB box, QueryReportFixtureDelegate callback)
    {
        if (!FindParked(box)) return;
        foreach (var c in _parkedFound)
        {
            foreach (var f in c.Fixtures)
            {
                if (!callback(f))
                {
                    _parkedFound.Clear();
                    return;
                }
            }
        }
        _parkedFound.Clear();
    }

    /// <summary>Casts the ray from <paramref name="from"/> to <paramref name="to"/> at the fixtures of
    /// parked colliders and reports each hit to the ray callback, as the library does for the others.</summary>
    private void RayParked(AVec from, AVec to)
    {
        AVec.Min(ref from, ref to, out var low);
        AVec.Max(ref from, ref to, out var high);
        var box = new AABB(low, high);
        if (!FindParked(box)) return;
        var input = new RayCastInput { Point1 = from, Point2 = to, MaxFraction = 1f };
        foreach (var c in _parkedFound)
        {
            foreach (var f in c.Fixtures)
            {
                for (var k = 0; k < f.Shape.ChildCount; k++)
                {
                    if (!f.RayCast(out var output, ref input, k)) continue;
                    var point = from + output.Fraction * (to - from);
                    if (_rayCallback(f, point, output.Normal, output.Fraction) == 0f)
                    {
                        _parkedFound.Clear();
                        return;
                    }
                }
            }
        }
        _parkedFound.Clear();
    }

    private bool FindParked(in AABB box)
    {
        _parkedFound.Clear();
        // Parked colliders are all triggers.
        if (_parkedCount == 0 || !QueriesHitTriggers || (_qMask & _parkedLayers) == 0) return false;
        _grid.Query(box, MinBoxSize, _parkedFound);
        _parkedFound.RemoveAll(static c => c.Host is not { Parked: true } || !c.Registered);
        return _parkedFound.Count > 0;
    }
}
