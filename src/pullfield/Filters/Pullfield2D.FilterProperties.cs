using Mote.Platform.Physics2D;

namespace Mote.Pullfield;

public sealed partial class Pullfield2D
{
    /// <summary>Decides which 2D bodies a field (or a modifier) may touch: four ordered lists of
    /// entries, the first matching entry decides, and the layer mask decides for the rest.</summary>
    public sealed class FilterProperties
        : FilterPropertiesBase<FilterProperties.EffectType, FilterProperties.ObjectFilter, FilterProperties.TagFilter, FilterProperties.BoundsFilter, FilterProperties.SurfaceMaterialFilter, Body2D, Collider2D, PhysicsMaterial2D>
    {
        public enum EffectType
        {
            Effect = 0,
            DontEffect = 1,
        }

        // A 2D collider's box lies in the plane z = 0 and the body's point is taken at z 0, so only x and y
        // decide, whatever z the objects stand at.
        private protected override bool InBounds(Collider2D area, Body2D body) => area.Bounds.Contains(body.Position);

        private protected override PhysicsMaterial2D? MaterialOf(Collider2D collider) => collider.Material;

        public sealed class ObjectFilter : ObjectFilterEntry<EffectType>;

        public sealed class TagFilter : TagFilterEntry<EffectType>;

        public sealed class BoundsFilter : BoundsFilterEntry<EffectType, Collider2D>;

        public sealed class SurfaceMaterialFilter : SurfaceMaterialFilterEntry<EffectType, PhysicsMaterial2D>;
    }
}
