using System.Numerics;
using Mote.Platform.Maths;

namespace Mote.Platform;

/// <summary>Position, rotation and scale of a scene object relative to its parent. Rotations are
/// quaternions; Euler angles are degrees applied about z, then x, then y. World values are cached
/// and recomputed when this transform or an ancestor changes.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    private bool _worldDirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Grows by one whenever this transform's world pose may have changed; lets bodies and
    /// caches notice writes made by code without comparing poses.</summary>
    public int Version { get; private set; }

    public Transform Root => _parent is null ? this : _parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (!Guard(value, nameof(LocalPosition))) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (!VectorRules.IsFinite(value)) { Refuse(nameof(LocalRotation)); return; }
            _localRotation = SafeNormalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (!Guard(value, nameof(LocalScale))) return;
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler degrees in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => VectorRules.ToEulerDegrees(_localRotation);
        set
        {
            if (!Guard(value, nameof(LocalEulerAngles))) return;
            LocalRotation = VectorRules.FromEulerDegrees(value);
        }
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return _worldPosition; }
        set
        {
            if (!Guard(value, nameof(Position))) return;
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set
        {
            if (!VectorRules.IsFinite(value)) { Refuse(nameof(Rotation)); return; }
            value = SafeNormalize(value);
            _localRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
            MarkDirty();
        }
    }

    /// <summary>World rotation as Euler degrees in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => VectorRules.ToEulerDegrees(Rotation);
        set
        {
            if (!Guard(value, nameof(EulerAngles))) return;
            Rotation = VectorRules.FromEulerDegrees(value);
        }
    }

    /// <summary>The world scale, as the product of the scales up the hierarchy (rotation ignored).</summary>
    public Vector3 LossyScale
    {
        get { UpdateWorld(); return _worldScale; }
    }

    /// <summary>Position in the xy plane, for 2D code.</summary>
    public Vector2 Position2D
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set => Position = new Vector3(value.X, value.Y, Position.Z);
    }

    /// <summary>Turn about z in degrees, for 2D code.</summary>
    public float Angle2D
    {
        get => EulerAngles.Z;
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * VectorRules.Deg2Rad);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Local-to-world matrix (scale, then rotation, then translation).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return Matrix4x4.CreateScale(_worldScale) * Matrix4x4.CreateFromQuaternion(_worldRotation) *
                   Matrix4x4.CreateTranslation(_worldPosition);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        return _worldPosition + Vector3.Transform(VectorRules.Scale(local, _worldScale), _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        var p = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        return VectorRules.SafeDivide(p, _worldScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by a world-space offset, or an offset in the object's own axes.</summary>
    public void Translate(Vector3 offset, bool selfSpace = false) =>
        Position += selfSpace ? TransformDirection(offset) : offset;

    /// <summary>Turns by Euler degrees about the object's own axes, or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool selfSpace = true)
    {
        var q = VectorRules.FromEulerDegrees(eulerDegrees);
        Rotation = selfSpace ? Quaternion.Normalize(Rotation * q) : Quaternion.Normalize(q * Rotation);
    }

    /// <summary>Turns about a world axis through a world point by degrees.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var n = VectorRules.Normalised(axis);
        if (n == Vector3.Zero || !float.IsFinite(degrees)) return;
        var q = Quaternion.CreateFromAxisAngle(n, degrees * VectorRules.Deg2Rad);
        var pos = Position;
        Position = point + Vector3.Transform(pos - point, q);
        Rotation = Quaternion.Normalize(q * Rotation);
    }

    /// <summary>Turns so that forward points at a world point.</summary>
    public void LookAt(Vector3 worldPoint, Vector3? up = null) =>
        Rotation = VectorRules.LookRotation(worldPoint - Position, up ?? Vector3.UnitY);

    /// <summary>Puts this transform under a new parent (or at the root with null). With
    /// <paramref name="keepWorldPose"/> the world pose stays; otherwise the local values stay.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                Object.Runtime.Log.Warning($"Transform: cannot parent \"{Object.Name}\" under its own child");
                return;
            }
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            if (parent is null)
            {
                _localPosition = worldPos;
                _localRotation = worldRot;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(worldPos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
                _localScale = VectorRules.SafeDivide(worldScale, parent.LossyScale);
            }
        }
        MarkDirty();
        Object.OnParentChanged();
    }

    /// <summary>The first direct or indirect child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.Object.Name == name) return c;
        }
        foreach (var c in _children)
        {
            var hit = c.Find(name);
            if (hit is not null) return hit;
        }
        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p is not null; p = p._parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    /// <summary>Sets position and rotation in one write.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
        Object.Runtime.NoteHierarchyChange();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _worldPosition = _parent.TransformPoint(_localPosition);
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
            _worldScale = VectorRules.Scale(_parent.LossyScale, _localScale);
        }
        _worldDirty = false;
    }

    /// <summary>The 2D world that holds a body or collider of this object (kept after they leave it).</summary>
    internal Physics2D.Physics2DWorld? World2D { get; set; }

    /// <summary>Set while the transform is on its 2D world's list of moved transforms.</summary>
    internal bool ListedMoved2D { get; set; }

    private void NoteMoved2D()
    {
        if (World2D is not { } w || ListedMoved2D) return;
        ListedMoved2D = true;
        w.NoteMoved(this);
    }

    private void MarkDirty()
    {
        Version++;
        Object.Runtime.NotePoseChange();
        NoteMoved2D();
        if (_worldDirty && _children.Count == 0) return;
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        Version++;
        NoteMoved2D();
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirtyFromParent();
    }

    private static Quaternion SafeNormalize(Quaternion q)
    {
        var len = q.Length();
        return len < 1e-6f ? Quaternion.Identity : Quaternion.Multiply(q, 1f / len);
    }

    private bool Guard(Vector3 v, string what)
    {
        if (VectorRules.IsFinite(v)) return true;
        Refuse(what);
        return false;
    }

    private void Refuse(string what) =>
        Object.Runtime.Log.Warning($"Transform: refused a non-finite {what} on \"{Object.Name}\"");
}
