using System.Numerics;
using Mote.Platform.Rendering;

namespace Mote.Platform.Text;

/// <summary>One character placed by <see cref="TextLayout"/>, in layout space (y down, the text
/// block's top-left at the origin).</summary>
public struct LaidOutCharacter
{
    public int Codepoint;

    /// <summary>Index of the line it stands on.</summary>
    public int Line;

    /// <summary>Pen position: the left edge of its advance.</summary>
    public float X;

    /// <summary>y of its line's baseline.</summary>
    public float Baseline;

    /// <summary>Its font's ascent at its size: the baseline minus this is the top of its line box.</summary>
    public float Ascent;

    public float Size;
    public float Advance;
    public bool Bold;

    /// <summary>The colour of its run, or null for the component's own.</summary>
    public Color? Color;

    /// <summary>False for spaces, line breaks and other characters that draw nothing.</summary>
    public bool Visible;

    /// <summary>Baseline-left corner.</summary>
    public readonly Vector2 BottomLeft => new(X, Baseline);

    /// <summary>Top-left corner of its line box: where a glyph command is placed.</summary>
    public readonly Vector2 TopLeft => new(X, Baseline - Ascent);
}

/// <summary>One laid-out line: its characters [First, First + Count), its box and its width
/// (without trailing spaces).</summary>
public readonly record struct TextLine(int First, int Count, float Top, float Height, float Baseline, float Width);
