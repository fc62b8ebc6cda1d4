using Mote.Platform.Physics3D;

namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    /// <summary>Decides which 3D bodies a field (or a modifier) may touch: four ordered lists of
    /// entries, the first matching entry decides, and the layer mask decides for the rest.</summary>
    public sealed class FilterProperties
        : FilterPropertiesBase<FilterProperties.EffectType, FilterProperties.ObjectFilter, FilterProperties.TagFilter, FilterProperties.BoundsFilter, FilterProperties.SurfaceMaterialFilter, Body3D, Collider3D, PhysicsMaterial3D>
    {
        public enum EffectType
        {
            Effect = 0,
            DontEffect = 1,
        }

        private protected override bool InBounds(Collider3D area, Body3D body)
        {
            var box = area.Bounds;
            var p = body.Position;
            return p.X >= box.Min.X && p.X <= box.Max.X && p.Y >= box.Min.Y && p.Y <= box.Max.Y && p.Z >= box.Min.Z && p.Z <= box.Max.Z;
        }

        private protected override PhysicsMaterial3D? MaterialOf(Collider3D collider) => collider.Material;

        public sealed class ObjectFilter : ObjectFilterEntry<EffectType>;

        public sealed class TagFilter : TagFilterEntry<EffectType>;

        public sealed class BoundsFilter : BoundsFilterEntry<EffectType, Collider3D>;

        public sealed class SurfaceMaterialFilter : SurfaceMaterialFilterEntry<EffectType, PhysicsMaterial3D>;
    }
}
