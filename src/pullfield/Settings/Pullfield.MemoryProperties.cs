namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    /// <summary>The physics queries' layers and memory use; the 2D field uses this type too.</summary>
    public sealed class MemoryProperties
    {
        private int colliderLayerMask = -1;
        private bool toggleMemoryProperties;
        private bool seeColliders;
        private bool seeRaycastHits;
        private bool nonAllocPhysics;
        private int colliderBuffer = 100;
        private int raycastHitBuffer = 100;

        /// <summary>Layers the physics queries look at (bit n for layer n; -1 for all).</summary>
        public int ColliderLayerMask { get => colliderLayerMask; set => colliderLayerMask = value; }

        /// <summary>Editor fold-out state.</summary>
        public bool ToggleMemoryProperties { get => toggleMemoryProperties; set => toggleMemoryProperties = value; }

        public bool SeeColliders { get => seeColliders; set => seeColliders = value; }

        public bool SeeRaycastHits { get => seeRaycastHits; set => seeRaycastHits = value; }

        /// <summary>Queries write into buffers made once instead of returning a new array each step.</summary>
        public bool NonAllocPhysics { get => nonAllocPhysics; set => nonAllocPhysics = value; }

        /// <summary>Entries of the overlap buffer; a negative size counts as 0.</summary>
        public int ColliderBuffer { get => colliderBuffer; set => colliderBuffer = value; }

        /// <summary>Entries of the cast buffer; a negative size counts as 0.</summary>
        public int RaycastHitBuffer { get => raycastHitBuffer; set => raycastHitBuffer = value; }

        /// <summary>The length of a buffer made for <paramref name="owner"/>: a negative size is logged and counts as 0.</summary>
        internal static int BufferLength(int size, string setting, Mote.Platform.Component owner)
        {
            if (size >= 0) return size;
            owner.Runtime.Log.Warning($"{owner.GetType().Name} on \"{owner.Object.Name}\": {setting} {size} is negative; the buffer holds nothing.");
            return 0;
        }
    }
}
