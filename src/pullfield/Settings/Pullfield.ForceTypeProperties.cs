namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    /// <summary>Extras of the explosion and torque forces (3D only).</summary>
    public sealed class ForceTypeProperties
    {
        private float explosionForceUpwardsModifier;
        private float torqueMaxAngularVelocity = 7f;

        public float ExplosionForceUpwardsModifier { get => explosionForceUpwardsModifier; set => explosionForceUpwardsModifier = value; }

        /// <summary>Radians per second: the maximum angular velocity given to each body the torque acts on.</summary>
        public float TorqueMaxAngularVelocity { get => torqueMaxAngularVelocity; set => torqueMaxAngularVelocity = value; }
    }
}
