using System.Numerics;

namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    /// <summary>Pins a field's position and rotation after every frame; the 2D field uses this type too.</summary>
    public sealed partial class TransformProperties
    {
        private bool toggleTransformProperties;
        private bool overridePosition;
        private bool localPosition;
        private Vector3 positionValue;
        private bool overrideRotation;
        private bool localRotation;
        private Vector3 rotationValue;

        /// <summary>Editor fold-out state; nothing at run time reads it.</summary>
        public bool ToggleTransformProperties { get => toggleTransformProperties; set => toggleTransformProperties = value; }

        public bool OverridePosition { get => overridePosition; set => overridePosition = value; }

        /// <summary>Set: <see cref="PositionValue"/> is relative to the parent; clear: a world position.</summary>
        public bool LocalPosition { get => localPosition; set => localPosition = value; }

        public Vector3 PositionValue { get => positionValue; set => positionValue = value; }

        public bool OverrideRotation { get => overrideRotation; set => overrideRotation = value; }

        /// <summary>Set: <see cref="RotationValue"/> is relative to the parent; clear: a world rotation.</summary>
        public bool LocalRotation { get => localRotation; set => localRotation = value; }

        /// <summary>Euler angles in degrees.</summary>
        public Vector3 RotationValue { get => rotationValue; set => rotationValue = value; }
    }
}
