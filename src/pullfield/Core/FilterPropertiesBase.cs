using System.Runtime.CompilerServices;
using Mote.Platform;

namespace Mote.Pullfield;

/// <summary>
/// The filter test both field kinds share (<see cref="Pullfield.FilterProperties"/> and
/// <see cref="Pullfield2D.FilterProperties"/>): four ordered lists of entries, object, tag, bounds and
/// surface material, in that order; the first entry that matches decides, and the layer mask decides
/// for a body that none matched.
/// </summary>
public abstract class FilterPropertiesBase<TEffect, TObjectFilter, TTagFilter, TBoundsFilter, TSurfaceMaterialFilter, TBody, TCollider, TSurfaceMaterial>
    where TEffect : struct, Enum
    where TObjectFilter : ObjectFilterEntry<TEffect>
    where TTagFilter : TagFilterEntry<TEffect>
    where TBoundsFilter : BoundsFilterEntry<TEffect, TCollider>
    where TSurfaceMaterialFilter : SurfaceMaterialFilterEntry<TEffect, TSurfaceMaterial>
    where TBody : Component
    where TCollider : Component
    where TSurfaceMaterial : class
{
    private List<TObjectFilter> objectFilter = new();
    private List<TTagFilter> tagFilter = new();
    private List<TBoundsFilter> boundsFilter = new();
    private List<TSurfaceMaterialFilter> surfaceMaterialFilter = new();
    private int layerMaskFilter = -1;

    // Only this assembly's two filter records derive from it.
    private protected FilterPropertiesBase() { }

    public List<TObjectFilter> _objectFilter { get => objectFilter; set => objectFilter = value; }

    public List<TTagFilter> _tagFilter { get => tagFilter; set => tagFilter = value; }

    public List<TBoundsFilter> _boundsFilter { get => boundsFilter; set => boundsFilter = value; }

    public List<TSurfaceMaterialFilter> _surfaceMaterialFilter { get => surfaceMaterialFilter; set => surfaceMaterialFilter = value; }

    /// <summary>Decides for a body that no entry matched (bit n for layer n; -1 for all).</summary>
    public int _layerMaskFilter { get => layerMaskFilter; set => layerMaskFilter = value; }

    /// <summary>Whether every present body passes as things stand: no entries, and a mask of every layer.</summary>
    internal bool PassesEveryBody => layerMaskFilter == -1 && HasNoEntries;

    private bool HasNoEntries =>
        objectFilter is not { Count: > 0 } && tagFilter is not { Count: > 0 } &&
        boundsFilter is not { Count: > 0 } && surfaceMaterialFilter is not { Count: > 0 };

    /// <summary>Whether the body, found through <paramref name="collider"/>, may be affected. Object,
    /// tag and layer are those of the body's object; the material is the collider's.</summary>
    public bool PassesFilters(TBody body, TCollider collider)
    {
        if (!body.Exists()) return false;
        // The common case, no entries at all: the layer mask alone decides, and a mask of every layer
        // without looking at the body's object.
        if (HasNoEntries)
            return layerMaskFilter == -1 || LayerPasses(layerMaskFilter, body.Object.Layer);
        var obj = body.Object;
        var verdict = 0;
        if (objectFilter is { } objects)
        {
            for (var i = 0; i < objects.Count && verdict == 0; i++)
            {
                if (objects[i] is { } e) verdict = Decide(e._effectType, e._targetObject.Exists() && e._targetObject == obj);
            }
        }
        if (tagFilter is { } tags)
        {
            for (var i = 0; i < tags.Count && verdict == 0; i++)
            {
                if (tags[i] is { } e) verdict = Decide(e._effectType, !string.IsNullOrEmpty(e.Tag) && obj.CompareTag(e.Tag));
            }
        }
        if (verdict == 0 && boundsFilter is { Count: > 0 } bounds)
        {
            for (var i = 0; i < bounds.Count && verdict == 0; i++)
            {
                if (bounds[i] is { } e) verdict = Decide(e._effectType, e._collider.Exists() && InBounds(e._collider, body));
            }
        }
        if (verdict == 0 && surfaceMaterialFilter is { Count: > 0 } materials)
        {
            var material = collider.Exists() ? MaterialOf(collider) : null;
            for (var i = 0; i < materials.Count && verdict == 0; i++)
            {
                if (materials[i] is { } e) verdict = Decide(e._effectType, e._surfaceMaterial == material);
            }
        }
        return verdict != 0 ? verdict > 0 : LayerPasses(layerMaskFilter, obj.Layer);
    }

    /// <summary>Whether the body's position lies in the collider's world-space bounding box.</summary>
    private protected abstract bool InBounds(TCollider area, TBody body);

    private protected abstract TSurfaceMaterial? MaterialOf(TCollider collider);

    /// <summary>What one entry says: 1 lets the body through, -1 keeps it out, 0 leaves it to the next entry.
    /// Only the two known effect values (0 affect, 1 do not) decide.</summary>
    private static int Decide(TEffect effect, bool matches) =>
        !matches ? 0 : Unsafe.As<TEffect, int>(ref effect) switch
        {
            0 => 1,
            1 => -1,
            _ => 0,
        };

    private static bool LayerPasses(int mask, int layer) => ((mask >> (layer & 31)) & 1) != 0;
}

/// <summary>What every filter entry holds: whether a match lets the body through or keeps it out.</summary>
public abstract class FilterEntry<TEffect>
    where TEffect : struct, Enum
{
    private TEffect effectType;

    private protected FilterEntry() { }

    /// <summary>Starts as the first value, affect.</summary>
    public TEffect _effectType { get => effectType; set => effectType = value; }
}

/// <summary>Matches a body by its scene object.</summary>
public abstract class ObjectFilterEntry<TEffect> : FilterEntry<TEffect>
    where TEffect : struct, Enum
{
    private SceneObject? targetObject;

    private protected ObjectFilterEntry() { }

    public SceneObject? _targetObject { get => targetObject; set => targetObject = value; }
}

/// <summary>Matches a body by its object's tag; the empty text matches nothing.</summary>
public abstract class TagFilterEntry<TEffect> : FilterEntry<TEffect>
    where TEffect : struct, Enum
{
    private string tag = "";

    private protected TagFilterEntry() { }

    public string Tag { get => tag; set => tag = value; }
}

/// <summary>Matches a body whose position lies in a collider's world-space bounding box.</summary>
public abstract class BoundsFilterEntry<TEffect, TCollider> : FilterEntry<TEffect>
    where TEffect : struct, Enum
    where TCollider : Component
{
    private TCollider? collider;

    private protected BoundsFilterEntry() { }

    /// <summary>Unset or destroyed, the entry matches nothing.</summary>
    public TCollider? _collider { get => collider; set => collider = value; }
}

/// <summary>Matches the affected collider by its surface material; no material matches every collider
/// that has none.</summary>
public abstract class SurfaceMaterialFilterEntry<TEffect, TSurfaceMaterial> : FilterEntry<TEffect>
    where TEffect : struct, Enum
    where TSurfaceMaterial : class
{
    private TSurfaceMaterial? surfaceMaterial;

    private protected SurfaceMaterialFilterEntry() { }

    public TSurfaceMaterial? _surfaceMaterial { get => surfaceMaterial; set => surfaceMaterial = value; }
}
