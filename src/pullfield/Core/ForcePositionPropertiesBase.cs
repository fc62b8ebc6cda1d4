using Mote.Platform;

namespace Mote.Pullfield;

/// <summary>Where a field's force acts from: the record of <see cref="Pullfield.ForcePositionProperties"/>
/// and <see cref="Pullfield2D.ForcePositionProperties"/>, which differ only in their colliders' type.</summary>
public abstract class ForcePositionPropertiesBase<TCollider>
    where TCollider : Component
{
    private bool toggleForcePositionProperties;
    private ForcePosition forcePosition = ForcePosition.ThisTransform;
    private List<TCollider> closestColliders = new();
    private bool useEffectedClosestPoint;
    private float heightOffset;

    private protected ForcePositionPropertiesBase() { }

    /// <summary>Editor fold-out state.</summary>
    public bool ToggleForcePositionProperties { get => toggleForcePositionProperties; set => toggleForcePositionProperties = value; }

    public ForcePosition ForcePosition { get => forcePosition; set => forcePosition = value; }

    /// <summary>The colliders searched when <see cref="ForcePosition"/> is <see cref="ForcePosition.ClosestCollider"/>.</summary>
    public List<TCollider> ClosestColliders { get => closestColliders; set => closestColliders = value; }

    /// <summary>Work from the affected collider instead of the body, so the offset counts from its surface.</summary>
    public bool UseEffectedClosestPoint { get => useEffectedClosestPoint; set => useEffectedClosestPoint = value; }

    /// <summary>World units by which the force point is moved off the closest point towards the body.</summary>
    public float HeightOffset { get => heightOffset; set => heightOffset = value; }

    /// <summary>Whether a list entry takes part in the search: present, on an object that is in the
    /// physics world (active, parents included) and enabled.</summary>
    internal static bool Usable(TCollider? entry) => entry.Exists() && entry.Object.ActiveInHierarchy && entry.Enabled;
}
