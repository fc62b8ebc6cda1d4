using Mote.Platform;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// Sets a field's force power (the field set in <see cref="Pullfield"/>, on any object) from the
/// distance d to what a ray from its own object hits: <see cref="ForcePower"/> × (h − d) / h with h =
/// <see cref="HoverDistance"/>, so full power at the ray's origin, 0 at h and negative beyond; 0 when
/// nothing is hit. A value that is not finite (h = 0) is written as 0.
/// </summary>
public abstract class HoverTriggerModifier<TField, TVector, TSpace> : Component
    where TField : PullfieldBase
    where TVector : struct
    where TSpace : IFieldSpace<TField, TVector>
{
    private TField? pullfield;
    private float forcePower = 30f;
    private float hoverDistance = 3f;
    private float maxDistance = 10f;
    private int layerMask = -1;
    private readonly float gizmoSize = 0.25f;
    private OnceWarning noField;

    private protected HoverTriggerModifier() { }

    /// <summary>The field whose <c>forcePower</c> is driven.</summary>
    public TField? Pullfield { get => pullfield; set => pullfield = value; }

    /// <summary>The power written when the hit lies at distance 0.</summary>
    public float ForcePower { get => forcePower; set => forcePower = value; }

    /// <summary>The hit distance at which the written power is 0.</summary>
    public float HoverDistance { get => hoverDistance; set => hoverDistance = value; }

    /// <summary>Length of the ray.</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = value; }

    /// <summary>The layers the ray can hit (bit n for layer n; -1 for all).</summary>
    public int _layerMask { get => layerMask; set => layerMask = value; }

    /// <summary>Radius of the editor drawing's spheres.</summary>
    internal float GizmoSize => gizmoSize;

    /// <summary>Whether a hit exactly at the ray's end still counts (2D) or writes 0 (3D).</summary>
    private protected abstract bool CountsHitAtRayEnd { get; }

    protected override void OnFrame()
    {
        if (!pullfield.Exists())
        {
            noField.Say(this, ModifierTexts.NoFieldSet(typeof(TField).Name));
            return;
        }
        noField.Clear();
        var p = 0f;
        if (TSpace.CastRay(Transform, maxDistance, layerMask, out _, out var d) && (d < maxDistance || (CountsHitAtRayEnd && d <= maxDistance)))
            p = (hoverDistance - d) / hoverDistance * forcePower;
        pullfield.ForcePower = float.IsFinite(p) ? p : 0f;
    }
}
