using Mote.Platform.Physics2D;

namespace Mote.Pullfield;

public sealed partial class Pullfield2D
{
    /// <summary>Where a 2D field's force acts from.</summary>
    public sealed class ForcePositionProperties
    {
        private bool toggleForcePositionProperties;
        private ForcePosition forcePosition = ForcePosition.ThisTransform;
        private List<Collider2D> closestColliders = new();
        private bool useEffectedClosestPoint;
        private float heightOffset;

        /// <summary>Editor fold-out state.</summary>
        public bool ToggleForcePositionProperties { get => toggleForcePositionProperties; set => toggleForcePositionProperties = value; }

        public ForcePosition ForcePosition { get => forcePosition; set => forcePosition = value; }

        /// <summary>The colliders searched when <see cref="ForcePosition"/> is <see cref="ForcePosition.ClosestCollider"/>.</summary>
        public List<Collider2D> ClosestColliders { get => closestColliders; set => closestColliders = value; }

        /// <summary>Work from the affected collider instead of its object's centre, so the offset counts from its surface.</summary>
        public bool UseEffectedClosestPoint { get => useEffectedClosestPoint; set => useEffectedClosestPoint = value; }

        /// <summary>World units by which the force point is moved off the closest point towards the body.</summary>
        public float HeightOffset { get => heightOffset; set => heightOffset = value; }
    }
}
