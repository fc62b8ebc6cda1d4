using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// What the enable and hover triggers share: the field they drive (set by the scene, on any object),
/// the layers their ray hits, and a frame step that casts the ray from their own object (3D: along
/// its forward axis; 2D: its right axis) and hands the hit to <see cref="Drive"/>. Without a field
/// set they do nothing, with one log line.
/// </summary>
public abstract class RayTriggerModifier<TField, TVector, TSpace> : Component, IDrawGizmos
    where TField : PullfieldBase
    where TVector : struct
    where TSpace : IFieldSpace<TField, TVector>
{
    private TField? pullfield;
    private int layerMask = -1;
    private readonly float gizmoSize = 0.25f;
    private OnceWarning noField;

    private protected RayTriggerModifier() { }

    /// <summary>The field driven.</summary>
    public TField? Pullfield { get => pullfield; set => pullfield = value; }

    /// <summary>The layers the ray can hit (bit n for layer n; -1 for all).</summary>
    public int _layerMask { get => layerMask; set => layerMask = value; }

    /// <summary>Length of the ray.</summary>
    private protected abstract float RayLength { get; }

    /// <summary>Writes the field's setting from this frame's ray: <paramref name="hit"/> with the
    /// distance <paramref name="d"/> to the hit, or no hit.</summary>
    private protected abstract void Drive(TField field, bool hit, float d);

    protected override void OnFrame()
    {
        if (!pullfield.Exists())
        {
            noField.Say(this, ModifierTexts.NoFieldSet(typeof(TField).Name));
            return;
        }
        noField.Clear();
        var hit = TSpace.CastRay(Transform, RayLength, layerMask, out _, out var d);
        Drive(pullfield, hit, hit ? d : 0f);
    }

    /// <summary>The ray, and a sphere at the trigger's own position.</summary>
    void IDrawGizmos.OnDrawGizmos(DebugDraw draw)
    {
        var radius = RayGizmo.SizeFor(pullfield, gizmoSize);
        RayGizmo.Draw<TField, TVector, TSpace>(draw, Transform, RayLength, layerMask, radius);
        draw.DrawWireSphere(Transform.Position, radius);
    }
}
