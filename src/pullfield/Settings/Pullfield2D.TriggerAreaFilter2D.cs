using Mote.Platform.Physics2D;

namespace Mote.Pullfield;

public sealed partial class Pullfield2D
{
    /// <summary>Trigger areas a 2D filter could consult; no field holds one and nothing reads it.</summary>
    public sealed class TriggerAreaFilter2D
    {
        private TriggerAreaFilterOptions triggerAreaFilterOptions = TriggerAreaFilterOptions.Disabled;
        private List<Collider2D>? triggerAreas;

        public TriggerAreaFilterOptions _triggerAreaFilterOptions { get => triggerAreaFilterOptions; set => triggerAreaFilterOptions = value; }

        /// <summary>No list is made until something sets one.</summary>
        public List<Collider2D>? TriggerAreas { get => triggerAreas; set => triggerAreas = value; }
    }
}
