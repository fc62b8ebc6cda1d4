using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Mote.Platform.Physics2D;

public sealed partial class Physics2DWorld
{
    private readonly List<Body2D> _moving = new();
    private readonly List<Transform> _moved = new();
    private readonly List<Fixture> _replaced = new();

    /// <summary>Moves bodies whose transform code has written since they last synced.</summary>
    private void SyncPoses()
    {
        for (var i = 0; i < _bodies.Count; i++) SyncPose(_bodies[i]);
    }

    private void SyncPose(Body2D b)
    {
        var t = b.Transform;
        if (t.Version == b.SyncedVersion) return;
        b.SyncedVersion = t.Version;
        var pos = t.Position2D;
        var angle = AetherMath.AngleZ(t.Rotation);
        if (pos == b.SyncedPosition && angle == b.SyncedAngle) return;
        var lb = b.LibraryBody!;
        lb.SetTransform(pos.ToA(), angle);
        b.SyncedPosition = b.PreviousPosition = pos;
        b.SyncedAngle = b.PreviousAngle = angle;
        b.ShowsDrawnPose = false;
        if (lb.BodyType != BodyType.Static) lb.Awake = true;
        else WakeTouching(lb);
    }

    /// <summary>Notes a transform that carries a body or collider of this world and has moved since
    /// the last sync; a query then brings only the listed ones up to date.</summary>
    internal void NoteMoved(Transform t) => _moved.Add(t);

    /// <summary>The query's sync when only poses changed: the bodies, then the colliders, of the
    /// transforms that moved since the last sync.</summary>
    private void SyncMoved()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var comps = _moved[i].Object.ComponentList;
            for (var k = 0; k < comps.Count; k++)
            {
                if (comps[k] is Body2D { LibraryBody: not null } b && b.World == this) SyncPose(b);
            }
        }
        for (var i = 0; i < _moved.Count; i++)
        {
            var t = _moved[i];
            t.ListedMoved2D = false;
            var comps = t.Object.ComponentList;
            for (var k = 0; k < comps.Count; k++)
            {
                if (comps[k] is not Collider2D { Registered: true } c || c.World != this) continue;
                SyncCollider(c, checkTransforms: true);
                if (c.Host is { MassDirty: true } host) ApplyMass(host);
            }
        }
        _moved.Clear();
    }

    private void ClearMoved()
    {
        for (var i = 0; i < _moved.Count; i++) _moved[i].ListedMoved2D = false;
        _moved.Clear();
    }

    /// <summary>Applies collider changes: carrier body, shape (scale and nesting included), filter, material.</summary>
    private void SyncColliders(bool checkTransforms)
    {
        var layers = Layers;
        if (layers.Version != _layersVersion)
        {
            _layersVersion = layers.Version;
            foreach (var c in _colliders) c.FilterDirty = true;
        }
        for (var i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i], checkTransforms);
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].MassDirty) ApplyMass(_bodies[i]);
        }
        _structureDirty = false;
        if (checkTransforms) ClearMoved();
    }

    private void SyncCollider(Collider2D c, bool checkTransforms)
    {
        {
            var t = c.Transform;
            var moved = checkTransforms && t.Version != c.SyncedVersion;
            // The carrier can only have changed when a body came or went or some transform changed its parent.
            var hierarchy = Runtime.HierarchyVersion;
            if (c.AttachEpoch != AttachEpoch || (moved && c.HierarchySeen != hierarchy))
            {
                if (!c.ShapeDirty && Carrier(c) != c.Host) c.ShapeDirty = true;
                c.AttachEpoch = AttachEpoch;
                c.HierarchySeen = hierarchy;
            }
            // Unmoved, its own chain of parents is as it was, so the carrier it has is still the one of now.
            else if (checkTransforms) c.HierarchySeen = hierarchy;
            if (moved && !c.ShapeDirty && c.FixtureBody is { } fb)
            {
                if (c.StaticBody is not null)
                {
                    var pos = t.Position2D.ToA();
                    var angle = AetherMath.AngleZ(t.Rotation);
                    if (pos != fb.Position || angle != fb.Rotation)
                    {
                        fb.SetTransform(pos, angle);
                        WakeTouching(fb);
                    }
                }
                if (!OnlyCarried(c, t, fb))
                {
                    var frame = ShapeFrame.Of(t, fb.Position.ToN(), fb.Rotation);
                    if (!frame.CloseTo(c.Frame))
                    {
                        // A mirror turn of a shape that is its own mirror image (a centred box or circle) keeps its fixtures.
                        if (c.SameShapes(c.Frame, frame)) NoteFrame(c, t, fb, frame);
                        else c.ShapeDirty = true;
                    }
                }
            }
            var rebuilt = c.ShapeDirty;
            if (rebuilt) Rebuild(c);
            else
            {
                if (c.FilterDirty) ApplyFilter(c);
                if ((c.Material?.Version ?? 0) != c.MaterialVersion) ApplyMaterial(c);
            }
            if (checkTransforms) c.SyncedVersion = t.Version;
            // A parked body's colliders are found through the grid alone, so their place there follows every change.
            if ((moved || rebuilt) && c.Host is { Parked: true } && c.FixtureBody is { } carrier && c.Fixtures.Count > 0)
                PlaceParked(c, carrier);
        }
    }

    private static void NoteFrame(Collider2D c, Transform t, nkast.Aether.Physics2D.Dynamics.Body carrier, in ShapeFrame frame)
    {
        c.Frame = frame;
        c.FrameRotation = t.Rotation;
        c.FrameScale = t.LossyScale;
        c.FrameAngle = carrier.Rotation;
    }

    /// <summary>Whether a collider on its body's own object has only been carried along with it: at the
    /// body's position, turned and scaled as when its frame was worked out, so the frame is as it was.</summary>
    private static bool OnlyCarried(Collider2D c, Transform t, nkast.Aether.Physics2D.Dynamics.Body fb) =>
        c.Host is { } h && h.Transform == t && h.LibraryBody == fb && c.Frame.Origin == Vector2.Zero
        && fb.Position.ToN() == t.Position2D && fb.Rotation == c.FrameAngle && t.Rotation == c.FrameRotation && t.LossyScale == c.FrameScale;

    /// <summary>The body whose library body should carry a collider: its own, once that is in this world.</summary>
    private Body2D? Carrier(Collider2D c) => c.FindBody() is { World: var w } b && w == this ? b : null;

    private void Rebuild(Collider2D c)
    {
        // The fixtures it had wait as spares, so that a collider that goes back to its last frame (a
        // body with an offset sensor turning round) takes them again instead of building new ones.
        var replacedFrame = c.Frame;
        var replacedVersion = c.BuiltVersion;
        _rebuilding = c;
        RemoveFixtures(c, into: _replaced);
        _rebuilding = null;
        var target = Carrier(c);
        if (c.Host != target)
        {
            if (c.Host is { } old && old.Hosted.Remove(c)) old.MassDirty = true;
            c.Host = target;
            target?.Hosted.Add(c);
        }
        // A body or collider that left and came back keeps its host but is listed no more.
        else if (target is not null && !target.Hosted.Contains(c)) target.Hosted.Add(c);
        var t = c.Transform;
        nkast.Aether.Physics2D.Dynamics.Body carrier;
        if (target is null)
        {
            var pos = t.Position2D.ToA();
            var angle = AetherMath.AngleZ(t.Rotation);
            if (c.StaticBody is null) c.StaticBody = _world.CreateBody(pos, angle, BodyType.Static);
            else if (pos != c.StaticBody.Position || angle != c.StaticBody.Rotation) c.StaticBody.SetTransform(pos, angle);
            carrier = c.StaticBody;
        }
        else
        {
            if (c.StaticBody is { } sb)
            {
                _world.Remove(sb);
                c.StaticBody = null;
            }
            carrier = target.LibraryBody!;
            target.MassDirty = true;
        }
        var frame = ShapeFrame.Of(t, carrier.Position.ToN(), carrier.Rotation);
        if (!TakeSpareFixtures(c, carrier, frame)) BuildFixtures(c, carrier, frame);
        c.SpareFixtures.Clear();
        if (_replaced.Count > 0)
        {
            c.SpareFixtures.AddRange(_replaced);
            c.SpareFrame = replacedFrame;
            c.SpareVersion = replacedVersion;
            c.SpareOf = this;
            _replaced.Clear();
        }
        c.FixtureBody = carrier;
        NoteFrame(c, t, carrier, frame);
        c.ShapeDirty = false;
        ApplyFilter(c);
        ApplyMaterial(c);
    }

    /// <summary>Puts back the fixtures the collider had when it left, when its shape and frame are as then.</summary>
    private bool TakeSpareFixtures(Collider2D c, nkast.Aether.Physics2D.Dynamics.Body carrier, in ShapeFrame frame)
    {
        if (c.SpareFixtures.Count == 0 || c.SpareOf != this || c.SpareVersion != c.ShapeVersion || c.SpareFrame != frame) return false;
        foreach (var f in c.SpareFixtures)
        {
            carrier.Add(f);
            c.Fixtures.Add(f);
        }
        c.BuiltVersion = c.SpareVersion;
        return true;
    }

    private void BuildFixtures(Collider2D c, nkast.Aether.Physics2D.Dynamics.Body carrier, in ShapeFrame frame)
    {
        c.BuiltVersion = c.ShapeVersion;
        _shapeScratch.Clear();
        try
        {
            c.BuildShapes(frame, _shapeScratch);
        }
        catch (Exception ex)
        {
            Runtime.Log.Warning($"{c.GetType().Name}: the shape of \"{c.Name}\" could not be built ({ex.Message}); it has none");
            _shapeScratch.Clear();
        }
        foreach (var shape in _shapeScratch)
        {
            var f = carrier.CreateFixture(shape);
            f.Tag = new FixtureData(c, f);
            c.Fixtures.Add(f);
        }
        _shapeScratch.Clear();
    }

    private void ApplyFilter(Collider2D c)
    {
        c.FilterDirty = false;
        c.FilterStamp++;
        var layer = c.Object.Layer;
        var category = (Category)(1 << layer);
        if (c.Host is { Parked: true }) _parkedLayers |= 1 << layer;
        // Triggers take part in no library contact: their overlaps are tracked here instead.
        var with = c.IsTrigger ? Category.None : (Category)Layers.GetLayerCollisionMask(layer);
        foreach (var f in c.Fixtures)
        {
            f.IsSensor = c.IsTrigger;
            f.CollisionCategories = category;
            f.CollidesWith = with;
            var data = (FixtureData)f.Tag;
            data.LayerBit = (int)category;
            data.Whole = c.Fixtures.Count == 1 && f.Shape.ChildCount == 1;
        }
    }

    private static void ApplyMaterial(Collider2D c)
    {
        var m = c.Material;
        c.MaterialVersion = m?.Version ?? 0;
        var friction = m?.Friction ?? PhysicsMaterial2D.DefaultFriction;
        var bounce = m?.Bounciness ?? PhysicsMaterial2D.DefaultBounciness;
        foreach (var f in c.Fixtures)
        {
            f.Friction = friction;
            f.Restitution = bounce;
        }
    }

    /// <summary>Before the library step: gravity scale, and moves asked for by <see cref="Body2D.MovePosition"/>.</summary>
    private void PrepareStep(float dt)
    {
        var g = _gravity.ToA();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var lb = b.LibraryBody!;
            if (!b.Simulated) continue;
            UpdateParking(b, lb);
            if (b.Interpolation == BodyInterpolation2D.Interpolate)
            {
                b.PreviousPosition = lb.Position.ToN();
                b.PreviousAngle = lb.Rotation;
            }
            if (b.PendingMove is not null || b.PendingTurn is not null)
            {
                if (lb.BodyType == BodyType.Static)
                {
                    Teleport(b, b.PendingMove ?? lb.Position.ToN(), b.PendingTurn ?? lb.Rotation);
                    b.PendingMove = null;
                    b.PendingTurn = null;
                }
                else
                {
                    b.MoveSavedVelocity = lb.LinearVelocity.ToN();
                    b.MoveSavedAngularVelocity = lb.AngularVelocity;
                    if (b.PendingMove is { } target) lb.LinearVelocity = ((target - lb.Position.ToN()) / dt).ToA();
                    if (b.PendingTurn is { } turn) lb.AngularVelocity = (turn - lb.Rotation) / dt;
                    lb.Awake = true;
                    _moving.Add(b);
                }
            }
            var scale = b.GravityScale;
            if (scale != 1f && scale != 0f && lb.BodyType == BodyType.Dynamic && lb.Awake)
                lb.ApplyForce(g * (scale * lb.Mass), lb.WorldCenter);
        }
        CountParkedLayers();
    }

    /// <summary>After the library step: finish moves, then write every pose that changed back to its transform.</summary>
    private void FinishStep()
    {
        // Our own writes keep the world in sync unless they carried along something that must follow.
        var inSync = Runtime.PoseVersion == _syncedPoses;
        foreach (var b in _moving)
        {
            if (b.LibraryBody is not { } lb) continue;
            if (lb.BodyType == BodyType.Kinematic)
                lb.SetTransform((b.PendingMove ?? lb.Position.ToN()).ToA(), b.PendingTurn ?? lb.Rotation);
            lb.LinearVelocity = b.MoveSavedVelocity.ToA();
            lb.AngularVelocity = b.MoveSavedAngularVelocity;
            b.PendingMove = null;
            b.PendingTurn = null;
        }
        _moving.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var lb = b.LibraryBody!;
            // Asleep or not: a body that fell asleep in this step still moved in it.
            if (!b.Simulated || lb.BodyType == BodyType.Static) continue;
            var pos = lb.Position.ToN();
            var angle = lb.Rotation;
            if (pos == b.SyncedPosition && angle == b.SyncedAngle) continue;
            WritePose(b, pos, angle);
            inSync = inSync && StillInSync(b.Transform);
        }
        if (inSync) _syncedPoses = Runtime.PoseVersion;
    }

    /// <summary>Whether every body and collider of ours on this transform or below it still matches its transform.</summary>
    private bool StillInSync(Transform t)
    {
        var version = t.Version;
        var comps = t.Object.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Body2D b when b.World == this && b.SyncedVersion != version: return false;
                case Collider2D c when c.Registered && c.World == this && c.SyncedVersion != version: return false;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (!StillInSync(t.GetChild(i))) return false;
        }
        return true;
    }

    /// <summary>Writes a body pose to its transform, keeping z, and notes the versions so that the write is not taken for code's.</summary>
    private static void WritePose(Body2D b, Vector2 pos, float angle)
    {
        var t = b.Transform;
        NoteHostedInSync(b);
        if (pos != b.SyncedPosition || b.ShowsDrawnPose) t.Position = new Vector3(pos.X, pos.Y, t.Position.Z);
        if (angle != b.SyncedAngle || b.ShowsDrawnPose) t.Rotation = AetherMath.RotationZ(angle);
        b.ShowsDrawnPose = false;
        b.SyncedPosition = pos;
        b.SyncedAngle = angle;
        b.SyncedVersion = t.Version;
        KeepHostedInSync(b);
    }

    // A body's own write moves its colliders' transforms too; those that code had not touched stay in sync.
    private static void NoteHostedInSync(Body2D b)
    {
        foreach (var c in b.Hosted) c.InSync = c.SyncedVersion == c.Transform.Version;
    }

    private static void KeepHostedInSync(Body2D b)
    {
        foreach (var c in b.Hosted)
        {
            if (c.InSync) c.SyncedVersion = c.Transform.Version;
        }
    }

    /// <summary>Frame start: interpolated bodies show their true step pose again, for code to read.</summary>
    private void ShowStepPoses()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.ShowsDrawnPose) continue;
            if (b.Transform.Version != b.SyncedVersion)
            {
                b.ShowsDrawnPose = false;
                continue;
            }
            WritePose(b, b.SyncedPosition, b.SyncedAngle);
        }
    }

    /// <summary>Frame end: interpolated bodies show a pose between their last two steps for drawing.</summary>
    private void ShowDrawnPoses()
    {
        var alpha = (float)Math.Clamp((Runtime.Time.TimeAsDouble - Runtime.Time.FixedTime) / Mote.Platform.GameTime.FixedStep, 0.0, 1.0);
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Interpolation != BodyInterpolation2D.Interpolate || !b.Simulated) continue;
            var t = b.Transform;
            if (t.Version != b.SyncedVersion || b.ShowsDrawnPose) continue;
            var pos = Vector2.Lerp(b.PreviousPosition, b.SyncedPosition, alpha);
            var angle = b.PreviousAngle + (b.SyncedAngle - b.PreviousAngle) * alpha;
            if (pos == b.SyncedPosition && angle == b.SyncedAngle) continue;
            NoteHostedInSync(b);
            t.Position = new Vector3(pos.X, pos.Y, t.Position.Z);
            t.Rotation = AetherMath.RotationZ(angle);
            b.SyncedVersion = t.Version;
            KeepHostedInSync(b);
            b.ShowsDrawnPose = true;
        }
    }
}
