using Mote.Platform;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// Switches a field on or off by a ray from its own object: while the ray hits something within
/// <see cref="MaxTripDistance"/> the field's <c>enable</c> is <see cref="TripValue"/>, else its
/// opposite. The field starts untripped when the component starts.
/// </summary>
public abstract class EnableTriggerModifier<TField, TVector, TSpace> : RayTriggerModifier<TField, TVector, TSpace>
    where TField : PullfieldBase
    where TVector : struct
    where TSpace : IFieldSpace<TField, TVector>
{
    private bool tripValue = true;
    private float maxTripDistance = 10f;

    private protected EnableTriggerModifier() { }

    /// <summary>The value given to the field's <c>enable</c> while the ray hits something.</summary>
    public bool TripValue { get => tripValue; set => tripValue = value; }

    /// <summary>Length of the ray.</summary>
    public float MaxTripDistance { get => maxTripDistance; set => maxTripDistance = value; }

    private protected override float RayLength => maxTripDistance;

    protected override void OnStart()
    {
        if (Pullfield.Exists()) Pullfield.Enable = !tripValue;
    }

    // A hit beyond the ray's length cannot be reported; were one, it would count as none.
    private protected override void Drive(TField field, bool hit, float d) =>
        field.Enable = hit && d <= maxTripDistance ? tripValue : !tripValue;
}
