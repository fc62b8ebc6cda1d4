namespace Mote.Pullfield.Modifiers;

/// <summary>
/// Sets a field's force power from the distance d to what a ray from its own object hits:
/// <see cref="ForcePower"/> × (h − d) / h with h = <see cref="HoverDistance"/>, so full power at the
/// ray's origin, 0 at h and negative beyond; 0 when nothing is hit. A value that is not finite (h = 0)
/// is written as 0.
/// </summary>
public abstract class HoverTriggerModifier<TField, TVector, TSpace> : RayTriggerModifier<TField, TVector, TSpace>
    where TField : PullfieldBase
    where TVector : struct
    where TSpace : IFieldSpace<TField, TVector>
{
    private float forcePower = 30f;
    private float hoverDistance = 3f;
    private float maxDistance = 10f;

    private protected HoverTriggerModifier() { }

    /// <summary>The power written when the hit lies at distance 0.</summary>
    public float ForcePower { get => forcePower; set => forcePower = value; }

    /// <summary>The hit distance at which the written power is 0.</summary>
    public float HoverDistance { get => hoverDistance; set => hoverDistance = value; }

    /// <summary>Length of the ray.</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = value; }

    private protected override float RayLength => maxDistance;

    /// <summary>Whether a hit exactly at the ray's end still counts (2D) or writes 0 (3D).</summary>
    private protected abstract bool CountsHitAtRayEnd { get; }

    private protected override void Drive(TField field, bool hit, float d)
    {
        var p = 0f;
        if (hit && (d < maxDistance || (CountsHitAtRayEnd && d <= maxDistance)))
            p = (hoverDistance - d) / hoverDistance * forcePower;
        field.ForcePower = float.IsFinite(p) ? p : 0f;
    }
}
