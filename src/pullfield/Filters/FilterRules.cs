using Mote.Platform;

namespace Mote.Pullfield;

/// <summary>The parts of the filter test the 3D and 2D records share.</summary>
internal static class FilterRules
{
    /// <summary>What one entry says: 1 lets the body through, -1 keeps it out, 0 leaves it to the next entry.
    /// Only the two known effect values decide.</summary>
    public static int Decide(int effectType, bool matches) =>
        !matches ? 0 : effectType switch
        {
            0 => 1,
            1 => -1,
            _ => 0,
        };

    /// <summary>An empty tag names no tag, so it matches nothing.</summary>
    public static bool TagMatches(SceneObject obj, string? tag) => !string.IsNullOrEmpty(tag) && obj.CompareTag(tag);

    public static bool LayerPasses(int mask, int layer) => ((mask >> (layer & 31)) & 1) != 0;
}
