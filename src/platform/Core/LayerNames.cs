using Mote.Platform.Diagnostics;

namespace Mote.Platform;

/// <summary>Names of the 32 object layers, shared by the whole runtime. Layers 0, 1, 2, 4 and 5 are
/// named from the start; scenes name the others with <see cref="Define"/>. Names are exact and
/// case-sensitive, and a name belongs to one layer at a time.</summary>
public sealed class LayerNames
{
    public const int Count = 32;

    private readonly string[] _names = new string[Count];
    private readonly DebugLog _log;

    public LayerNames(DebugLog log)
    {
        _log = log;
        Array.Fill(_names, "");
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    /// <summary>Names layer <paramref name="index"/>; a name already used by another layer moves here.
    /// An index outside 0-31 or an empty name is refused with a log line.</summary>
    public bool Define(int index, string name)
    {
        if (index is < 0 or >= Count)
        {
            _log.Warning($"Layers: index {index} is outside 0-31; \"{name}\" not defined");
            return false;
        }
        if (string.IsNullOrEmpty(name))
        {
            _log.Warning($"Layers: an empty name for layer {index} is refused");
            return false;
        }
        var old = NameToLayer(name);
        if (old >= 0 && old != index) _names[old] = "";
        _names[index] = name;
        return true;
    }

    /// <summary>The layer with that name, or -1.</summary>
    public int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>The name of a layer; "" for an unnamed layer or an index outside 0-31.</summary>
    public string LayerToName(int index) => index is >= 0 and < Count ? _names[index] : "";

    /// <summary>A bit mask with the bit of every named layer set; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        if (names is null) return mask;
        foreach (var name in names)
        {
            var i = NameToLayer(name);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }
}
