using Mote.Platform;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// Makes the field on its own object reach as far as the nearest obstacle ahead: every frame a ray
/// from the object (3D: along its forward axis; 2D: its right axis), <see cref="MaxPullfieldSize"/>
/// long, and the hit distance plus <see cref="OffsetRaycast"/> is written into the field's size, or
/// into the chosen axes of its box size for a box-shaped field. With nothing hit the field gets
/// <see cref="MaxPullfieldSize"/> plus the offset; a hit at distance 0 counts as no hit.
/// </summary>
public abstract class SizeByRaycastModifier<TField, TVector, TSpace> : Component, IDrawGizmos
    where TField : PullfieldBase
    where TVector : struct
    where TSpace : IFieldSpace<TField, TVector>
{
    private float offsetRaycast = 1f;
    private float maxPullfieldSize = 10f;
    private bool dontSizeBoxSizeX;
    private bool dontSizeBoxSizeY;
    private protected bool dontSizeBoxSizeZ;
    private TVector hitPoint;
    private int layerMask = -1;
    private OwnField<TField> cachedPullfield;
    private readonly float gizmoSize = 0.25f;

    private protected SizeByRaycastModifier() { }

    /// <summary>Added to the hit distance, or to <see cref="MaxPullfieldSize"/> when nothing is hit.</summary>
    public float OffsetRaycast { get => offsetRaycast; set => offsetRaycast = value; }

    /// <summary>Length of the ray; also the size written when the component starts.</summary>
    public float MaxPullfieldSize { get => maxPullfieldSize; set => maxPullfieldSize = value; }

    /// <summary>For a box-shaped field, leave the box's x extent alone.</summary>
    public bool DontSizeBoxSizeX { get => dontSizeBoxSizeX; set => dontSizeBoxSizeX = value; }

    /// <summary>For a box-shaped field, leave the box's y extent alone.</summary>
    public bool DontSizeBoxSizeY { get => dontSizeBoxSizeY; set => dontSizeBoxSizeY = value; }

    /// <summary>World position of the last hit; zero after a frame in which nothing was hit.</summary>
    public TVector HitPoint { get => hitPoint; set => hitPoint = value; }

    /// <summary>The layers the ray can hit (bit n for layer n; -1 for all).</summary>
    public int _layerMask { get => layerMask; set => layerMask = value; }

    /// <summary>The field on this object, as last looked up.</summary>
    internal TField? CachedPullfield => cachedPullfield.Held;

    /// <summary>Whether a hit beyond the ray's length (which the ray rules out) is still recorded.</summary>
    private protected virtual bool RecordsHitBeyondRay => false;

    protected override void OnStart()
    {
        if (cachedPullfield.LookUp(this) is { } field) field.Size = maxPullfieldSize;
    }

    protected override void OnFrame()
    {
        if (cachedPullfield.Get(this) is not { } field) return;
        var d = TSpace.CastRay(Transform, maxPullfieldSize, layerMask, out var point, out var distance) ? distance : 0f;
        if (d > maxPullfieldSize)
        {
            if (RecordsHitBeyondRay) hitPoint = TSpace.Point(point);
            return;
        }
        float v;
        if (d == 0f)
        {
            hitPoint = default;
            v = maxPullfieldSize + offsetRaycast;
        }
        else
        {
            hitPoint = TSpace.Point(point);
            v = d + offsetRaycast;
        }
        if (!float.IsFinite(v)) v = 0f;
        if (!TSpace.IsBox(field))
        {
            field.Size = v;
            return;
        }
        var box = TSpace.GetBoxSize(field);
        for (var axis = 0; axis < TSpace.BoxAxes; axis++)
        {
            if (!KeepsAxis(axis)) box = TSpace.WithAxis(box, axis, v);
        }
        TSpace.SetBoxSize(field, box);
    }

    /// <summary>The ray, and a sphere where the field's reach ends (the hit moved on by the offset).</summary>
    void IDrawGizmos.OnDrawGizmos(DebugDraw draw)
    {
        var radius = GizmoRadius(cachedPullfield.Held, gizmoSize);
        if (RayGizmo.Draw<TField, TVector, TSpace>(draw, Transform, maxPullfieldSize, layerMask, radius) is { } hit)
            draw.DrawWireSphere(hit + TSpace.RayDirection(Transform) * offsetRaycast, radius);
    }

    /// <summary>Radius of the drawing's spheres: the fixed size (2D), or one by the field's size (3D).</summary>
    private protected virtual float GizmoRadius(TField? field, float fixedSize) => fixedSize;

    private bool KeepsAxis(int axis) => axis switch
    {
        0 => dontSizeBoxSizeX,
        1 => dontSizeBoxSizeY,
        _ => dontSizeBoxSizeZ,
    };
}
