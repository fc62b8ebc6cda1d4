using Mote.Platform.Rendering;

namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    /// <summary>Force-line display and gizmo switches; the 2D field uses this type too.</summary>
    public sealed class DrawGravityProperties
    {
        private bool drawGravityForce;
        private float thickness = 0.05f;
        private Material? gravityLineMaterial;
        private bool drawGizmo = true;
        private bool drawGravityForceGizmos = true;

        /// <summary>Show the force lines at run time.</summary>
        public bool DrawGravityForce { get => drawGravityForce; set => drawGravityForce = value; }

        /// <summary>Width of the force lines in world units.</summary>
        public float Thickness { get => thickness; set => thickness = value; }

        public Material? GravityLineMaterial { get => gravityLineMaterial; set => gravityLineMaterial = value; }

        public bool DrawGizmo { get => drawGizmo; set => drawGizmo = value; }

        public bool DrawGravityForceGizmos { get => drawGravityForceGizmos; set => drawGravityForceGizmos = value; }
    }
}
