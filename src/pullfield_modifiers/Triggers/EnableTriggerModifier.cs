using Mote.Platform;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// Switches a field (set in <see cref="Pullfield"/>, on any object) on or off by a ray from its own
/// object (3D: along the forward axis; 2D: the right axis): while the ray hits something within
/// <see cref="MaxTripDistance"/> the field's <c>enable</c> is <see cref="TripValue"/>, else its opposite.
/// The field starts untripped when the component starts.
/// </summary>
public abstract class EnableTriggerModifier<TField, TVector, TSpace> : Component
    where TField : PullfieldBase
    where TVector : struct
    where TSpace : IFieldSpace<TField, TVector>
{
    private TField? pullfield;
    private bool tripValue = true;
    private float maxTripDistance = 10f;
    private int layerMask = -1;
    private readonly float gizmoSize = 0.25f;
    private OnceWarning noField;

    private protected EnableTriggerModifier() { }

    /// <summary>The field whose <c>enable</c> is driven.</summary>
    public TField? Pullfield { get => pullfield; set => pullfield = value; }

    /// <summary>The value given to the field's <c>enable</c> while the ray hits something.</summary>
    public bool TripValue { get => tripValue; set => tripValue = value; }

    /// <summary>Length of the ray.</summary>
    public float MaxTripDistance { get => maxTripDistance; set => maxTripDistance = value; }

    /// <summary>The layers the ray can hit (bit n for layer n; -1 for all).</summary>
    public int _layerMask { get => layerMask; set => layerMask = value; }

    /// <summary>Radius of the editor drawing's spheres.</summary>
    internal float GizmoSize => gizmoSize;

    protected override void OnStart()
    {
        if (pullfield.Exists()) pullfield.Enable = !tripValue;
    }

    protected override void OnFrame()
    {
        if (!pullfield.Exists())
        {
            noField.Say(this, ModifierTexts.NoFieldSet(typeof(TField).Name));
            return;
        }
        noField.Clear();
        var tripped = TSpace.CastRay(Transform, maxTripDistance, layerMask, out _, out var d) && d <= maxTripDistance;
        pullfield.Enable = tripped ? tripValue : !tripValue;
    }
}
