using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Pullfield;

public sealed partial class Pullfield2D
{
    /// <summary>Decides which 2D bodies a field (or a modifier) may touch: four ordered lists of
    /// entries, the first matching entry decides, and the layer mask decides for the rest.</summary>
    public sealed partial class FilterProperties
    {
        private List<ObjectFilter> objectFilter = new();
        private List<TagFilter> tagFilter = new();
        private List<BoundsFilter> boundsFilter = new();
        private List<SurfaceMaterialFilter> surfaceMaterialFilter = new();
        private int layerMaskFilter = -1;

        public enum EffectType
        {
            Effect = 0,
            DontEffect = 1,
        }

        public List<ObjectFilter> _objectFilter { get => objectFilter; set => objectFilter = value; }

        public List<TagFilter> _tagFilter { get => tagFilter; set => tagFilter = value; }

        public List<BoundsFilter> _boundsFilter { get => boundsFilter; set => boundsFilter = value; }

        public List<SurfaceMaterialFilter> _surfaceMaterialFilter { get => surfaceMaterialFilter; set => surfaceMaterialFilter = value; }

        /// <summary>Decides for a body that no entry matched (bit n for layer n; -1 for all).</summary>
        public int _layerMaskFilter { get => layerMaskFilter; set => layerMaskFilter = value; }

        /// <summary>Whether the body, found through <paramref name="collider"/>, may be affected. Object,
        /// tag and layer are those of the body's object; the material is the collider's.</summary>
        public bool PassesFilters(Body2D body, Collider2D collider)
        {
            if (!body.Exists()) return false;
            var obj = body.Object;
            // The common case, no entries at all: the layer mask alone decides.
            if (objectFilter is not { Count: > 0 } && tagFilter is not { Count: > 0 } && boundsFilter is not { Count: > 0 } && surfaceMaterialFilter is not { Count: > 0 })
                return FilterRules.LayerPasses(layerMaskFilter, obj.Layer);
            var verdict = 0;
            if (objectFilter is { } objects)
            {
                for (var i = 0; i < objects.Count && verdict == 0; i++)
                {
                    if (objects[i] is { } e) verdict = FilterRules.Decide((int)e._effectType, e._targetObject.Exists() && e._targetObject == obj);
                }
            }
            if (tagFilter is { } tags)
            {
                for (var i = 0; i < tags.Count && verdict == 0; i++)
                {
                    if (tags[i] is { } e) verdict = FilterRules.Decide((int)e._effectType, FilterRules.TagMatches(obj, e.Tag));
                }
            }
            if (verdict == 0 && boundsFilter is { Count: > 0 } bounds)
            {
                var position = body.Position;
                for (var i = 0; i < bounds.Count && verdict == 0; i++)
                {
                    if (bounds[i] is { } e) verdict = FilterRules.Decide((int)e._effectType, e._collider.Exists() && Contains(e._collider.Bounds, position));
                }
            }
            if (verdict == 0 && surfaceMaterialFilter is { Count: > 0 } materials)
            {
                var material = collider.Exists() ? collider.Material : null;
                for (var i = 0; i < materials.Count && verdict == 0; i++)
                {
                    if (materials[i] is { } e) verdict = FilterRules.Decide((int)e._effectType, e._surfaceMaterial == material);
                }
            }
            return verdict != 0 ? verdict > 0 : FilterRules.LayerPasses(layerMaskFilter, obj.Layer);
        }

        // A 2D collider's box lies in the plane z = 0 and the body's point is taken at z 0, so only x and y
        // decide, whatever z the objects stand at.
        private static bool Contains(Bounds2D box, Vector2 p) => box.Contains(p);

        /// <summary>Matches a body by its scene object.</summary>
        public sealed class ObjectFilter
        {
            private EffectType effectType = EffectType.Effect;
            private SceneObject? targetObject;

            public EffectType _effectType { get => effectType; set => effectType = value; }

            public SceneObject? _targetObject { get => targetObject; set => targetObject = value; }
        }

        /// <summary>Matches a body by its object's tag; the empty text matches nothing.</summary>
        public sealed class TagFilter
        {
            private EffectType effectType = EffectType.Effect;
            private string tag = "";

            public EffectType _effectType { get => effectType; set => effectType = value; }

            public string Tag { get => tag; set => tag = value; }
        }

        /// <summary>Matches a body whose position (at z 0) lies in a 2D collider's world-space bounding box.</summary>
        public sealed class BoundsFilter
        {
            private EffectType effectType = EffectType.Effect;
            private Collider2D? collider;

            public EffectType _effectType { get => effectType; set => effectType = value; }

            /// <summary>Unset or destroyed, the entry matches nothing.</summary>
            public Collider2D? _collider { get => collider; set => collider = value; }
        }

        /// <summary>Matches the affected collider by its surface material; no material matches every
        /// collider that has none.</summary>
        public sealed class SurfaceMaterialFilter
        {
            private EffectType effectType = EffectType.Effect;
            private PhysicsMaterial2D? surfaceMaterial;

            public EffectType _effectType { get => effectType; set => effectType = value; }

            public PhysicsMaterial2D? _surfaceMaterial { get => surfaceMaterial; set => surfaceMaterial = value; }
        }
    }
}
