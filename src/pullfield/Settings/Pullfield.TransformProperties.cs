using System.Numerics;
using Mote.Platform;
using Mote.Platform.Maths;

namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    /// <summary>Pins a field's position and rotation after every frame; the 2D field uses this type too.</summary>
    public sealed class TransformProperties
    {
        // A rotation this close to the pinned one, component by component, is the pinned one read back.
        private const float RotationTolerance = 1e-6f;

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

        /// <summary>Pins <paramref name="transform"/> as this record asks: position, then rotation, each
        /// local or world. A pose that already holds is not written again, so that it counts as no move
        /// (the physics worlds then neither sync nor disturb a body on the object).</summary>
        public void ApplyOverrides(Transform transform)
        {
            if (overridePosition)
            {
                var parent = transform.Parent;
                // Compared as the local position the write would store, so a world value under a parent compares exactly.
                var local = localPosition || parent is null ? positionValue : parent.InverseTransformPoint(positionValue);
                if (transform.LocalPosition != local)
                {
                    if (localPosition) transform.LocalPosition = positionValue;
                    else transform.Position = positionValue;
                }
            }
            if (overrideRotation)
            {
                var rotation = VectorRules.FromEulerDegrees(rotationValue);
                if (localRotation)
                {
                    if (!Close(transform.LocalRotation, rotation)) transform.LocalRotation = rotation;
                }
                else if (!Close(transform.Rotation, rotation)) transform.Rotation = rotation;
            }
        }

        private static bool Close(Quaternion a, Quaternion b) =>
            MathF.Abs(a.X - b.X) <= RotationTolerance && MathF.Abs(a.Y - b.Y) <= RotationTolerance
            && MathF.Abs(a.Z - b.Z) <= RotationTolerance && MathF.Abs(a.W - b.W) <= RotationTolerance;
    }
}
