using Mote.Platform;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// Switches off the gravity of the bodies its own field acts on, for <see cref="TimeEffected"/>
/// seconds after each report, and back on once that time has passed without one. The 3D and 2D
/// modifiers are this one with their field, body, collider, filter and collection types.
/// </summary>
/// <remarks>
/// Order: when the object is created the handler is subscribed to the field class's apply event,
/// then the field on the own object is looked up; the handler runs inside the field's physics step,
/// once per reported collider; every frame the collection's expiry pass runs, whatever
/// <see cref="Enable"/> says; when the modifier is destroyed the handler is unsubscribed (bodies
/// without gravity at that moment stay so). The field must raise its events (<c>enableEvents</c>).
/// A scene sets <see cref="_filterProperties"/>; without it, or without a field on the same object,
/// the modifier logs one line and affects nothing.
/// </remarks>
public abstract class NoGravityModifier<TField, TBody, TCollider, TFilter, TCollection> : Component
    where TField : PullfieldBase
    where TBody : Component
    where TCollider : Component
    where TFilter : class
    where TCollection : class, ITimedBodies<TBody>, new()
{
    private bool enable = true;
    private float timeEffected = 3f;
    private TFilter? filterProperties;
    private TCollection? collection = new();
    private TField? cachedPullfield;

    /// <summary>While false, the field's reports are ignored; bodies already listed still regain gravity.</summary>
    public bool Enable { get => enable; set => enable = value; }

    /// <summary>Seconds given to a body at each report.</summary>
    public float TimeEffected { get => timeEffected; set => timeEffected = value; }

    /// <summary>Which reported bodies are affected; the scene provides it.</summary>
    public TFilter? _filterProperties { get => filterProperties; set => filterProperties = value; }

    /// <summary>The listed bodies; setting it replaces the collection.</summary>
    public TCollection? _pullfieldCollection { get => collection; set => collection = value; }

    /// <summary>The field on the own object whose reports count.</summary>
    protected TField? CachedPullfield => cachedPullfield;

    /// <summary>The apply-event handler: lists or refreshes a reported body of the own field that passes the filter.</summary>
    public void HandleApplyEvent(TField field, TBody body, TCollider collider)
    {
        if (filterProperties is null || !enable) return;
        if (!ReferenceEquals(field, cachedPullfield) || cachedPullfield is null) return;
        if (!PassesFilters(filterProperties, body, collider)) return;
        collection?.AddOrRefresh(body, Runtime.Time.Time, timeEffected);
    }

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    protected abstract bool PassesFilters(TFilter filter, TBody body, TCollider collider);

    protected override void OnCreate()
    {
        Subscribe();
        cachedPullfield = GetComponent<TField>();
    }

    protected override void OnStart()
    {
        // A scene built in code may add the field after the modifier.
        if (!cachedPullfield.Exists()) cachedPullfield = GetComponent<TField>();
        if (!cachedPullfield.Exists()) ModifierLog.Missing(this, $"no {typeof(TField).Name} on its object");
        else if (filterProperties is null) ModifierLog.Missing(this, "no filter record is set");
    }

    protected override void OnFrame() => collection?.CheckExpired(Runtime.Time.Time);

    protected override void OnDestroy() => Unsubscribe();
}
