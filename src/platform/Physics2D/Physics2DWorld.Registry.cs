using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Mote.Platform.Physics2D;

public sealed partial class Physics2DWorld
{
    internal void AddBody(Body2D b)
    {
        if (b.World == this && b.LibraryBody is not null) return;
        var t = b.Transform;
        var pos = t.Position2D;
        var angle = AetherMath.AngleZ(t.Rotation);
        var lb = TakeSpare(b, pos, angle) ?? _world.CreateBody(pos.ToA(), angle, Body2D.ToLibrary(b.BodyType));
        lb.Tag = b;
        Track(t);
        lb.LinearDamping = b.LinearDrag;
        lb.AngularDamping = b.AngularDrag;
        lb.FixedRotation = b.FreezeRotation;
        lb.IgnoreGravity = b.GravityScale != 1f;
        lb.LinearVelocity = b.StoredVelocity.ToA();
        lb.AngularVelocity = b.StoredAngularVelocity;
        lb.Enabled = b.Simulated;
        b.World = this;
        b.LibraryBody = lb;
        b.SyncedVersion = t.Version;
        b.SyncedPosition = b.PreviousPosition = pos;
        b.SyncedAngle = b.PreviousAngle = angle;
        b.RegisteredIndex = _bodies.Count;
        _bodies.Add(b);
        ApplyMass(b);
        AttachEpoch++;
        _structureDirty = true;
    }

    /// <summary>The body's library body from its last time in this world, put back at the pose; null when it has none.</summary>
    private ABody? TakeSpare(Body2D b, Vector2 pos, float angle)
    {
        if (b.Spare is not { } lb) return null;
        var of = b.SpareOf;
        b.Spare = null;
        b.SpareOf = null;
        if (of != this || lb.World is not null || lb.FixtureList.Count > 0) return null;
        _world.Add(lb);
        lb.BodyType = Body2D.ToLibrary(b.BodyType);
        lb.SetTransform(pos.ToA(), angle);
        lb.Awake = true;
        return lb;
    }

    /// <summary>Has the transform's moves listed for this world (see <see cref="NoteMoved"/>).</summary>
    private void Track(Transform t)
    {
        if (t.World2D == this) return;
        t.World2D = this;
        t.ListedMoved2D = false;
        // Not listed yet: what it carries is new and is brought up to date by the next full sync.
    }

    internal void RemoveBody(Body2D b)
    {
        if (b.World != this || b.LibraryBody is not { } lb) return;
        b.Store(lb.LinearVelocity.ToN(), lb.AngularVelocity);
        // The fixtures go with the library body; its colliders stay and find a new carrier at the next sync.
        foreach (var c in b.Hosted)
        {
            RemoveFixtures(c, keep: true);
            c.ShapeDirty = true;
        }
        b.Hosted.Clear();
        b.LibraryBody = null;
        b.PendingMove = null;
        b.PendingTurn = null;
        Unpark(b);
        // Without its fixtures the library body is kept for the body's next time in the world, so that
        // an object switched off and on (a reused projectile) makes none anew.
        for (var i = lb.FixtureList.Count - 1; i >= 0; i--) lb.Remove(lb.FixtureList[i]);
        _world.Remove(lb);
        b.Spare = lb;
        b.SpareOf = this;
        SwapRemove(_bodies, b.RegisteredIndex, static (x, i) => x.RegisteredIndex = i);
        b.RegisteredIndex = -1;
        b.World = null;
        AttachEpoch++;
        _structureDirty = true;
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.Registered && c.World == this) return;
        c.World = this;
        Track(c.Transform);
        c.Id = _nextColliderId++;
        c.Registered = true;
        c.RegisteredIndex = _colliders.Count;
        _colliders.Add(c);
        c.ShapeDirty = true;
        c.FilterDirty = true;
        c.MaterialVersion = -1;
        c.SyncedVersion = -1;
        c.Object.LayerChanged += c.LayerHandler;
        _structureDirty = true;
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (!c.Registered || c.World != this) return;
        c.Object.LayerChanged -= c.LayerHandler;
        _grid.Remove(c);
        RemoveFixtures(c, keep: true);
        if (c.StaticBody is { } sb)
        {
            _world.Remove(sb);
            c.StaticBody = null;
        }
        if (c.Host is { } host && host.Hosted.Remove(c)) host.MassDirty = true;
        SwapRemove(_colliders, c.RegisteredIndex, static (x, i) => x.RegisteredIndex = i);
        c.RegisteredIndex = -1;
        c.Registered = false;
        c.ShapeDirty = true;
        _structureDirty = true;
    }

    internal void OnSimulatedChanged(Body2D b)
    {
        if (b.LibraryBody is not { } lb) return;
        Unpark(b);
        if (b.Simulated)
        {
            // Resume from wherever the transform was put meanwhile.
            var t = b.Transform;
            var pos = t.Position2D;
            var angle = AetherMath.AngleZ(t.Rotation);
            lb.SetTransform(pos.ToA(), angle);
            b.SyncedVersion = t.Version;
            b.SyncedPosition = b.PreviousPosition = pos;
            b.SyncedAngle = b.PreviousAngle = angle;
            lb.Enabled = true;
            lb.Awake = true;
        }
        else
        {
            lb.Enabled = false;
            b.PendingMove = null;
            b.PendingTurn = null;
        }
    }

    /// <summary>Sets the library body's mass to ours, scaling the shapes' inertia with it (the
    /// library works both out from density and would otherwise keep its own).</summary>
    internal void ApplyMass(Body2D b)
    {
        b.MassDirty = false;
        if (b.LibraryBody is not { } lb || lb.BodyType != BodyType.Dynamic) return;
        lb.ResetMassData();
        var autoMass = lb.Mass;
        var lc = lb.LocalCenter;
        var centreInertia = lb.Inertia - autoMass * lc.LengthSquared();
        var mass = b.Mass;
        lb.Mass = mass;
        if (!b.FreezeRotation && centreInertia > 0f && autoMass > 0f)
            lb.Inertia = centreInertia * (mass / autoMass) + mass * lc.LengthSquared();
    }

    /// <summary>Puts a body and its transform at a pose at once.</summary>
    internal void Teleport(Body2D b, Vector2 position, float angle)
    {
        if (b.LibraryBody is not { } lb) return;
        lb.SetTransform(position.ToA(), angle);
        if (lb.BodyType != BodyType.Static) lb.Awake = true;
        else WakeTouching(lb);
        WritePose(b, position, angle);
        b.PreviousPosition = position;
        b.PreviousAngle = angle;
        if (b.Parked) PlaceHosted(b);
    }

    /// <summary>Takes the collider's fixtures off their body; one that leaves the world (<paramref name="keep"/>)
    /// keeps them as its spares; a rebuild has them put into <paramref name="into"/> instead.</summary>
    private void RemoveFixtures(Collider2D c, bool keep = false, List<Fixture>? into = null)
    {
        if (c.FixtureBody is { } fb && fb.World == _world)
        {
            if (keep && into is null && c.Fixtures.Count > 0)
            {
                c.SpareFixtures.Clear();
                c.SpareFrame = c.Frame;
                c.SpareVersion = c.BuiltVersion;
                c.SpareOf = this;
            }
            var kept = into ?? (keep ? c.SpareFixtures : null);
            foreach (var f in c.Fixtures)
            {
                fb.Remove(f);
                kept?.Add(f);
            }
        }
        c.Fixtures.Clear();
        c.FixtureBody = null;
    }

    /// <summary>Wakes the dynamic bodies near a body that code has just moved, so that they notice it.</summary>
    private void WakeTouching(ABody body)
    {
        foreach (var f in body.FixtureList)
        {
            for (var i = 0; i < f.ProxyCount; i++)
            {
                var box = f.Proxies[i].AABB;
                _world.QueryAABB(_wakeCallback, ref box);
            }
        }
    }

    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        if (index < 0 || index >= list.Count) return;
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
