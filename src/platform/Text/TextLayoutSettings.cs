namespace Mote.Platform.Text;

/// <summary>How <see cref="TextLayout"/> lays text out.</summary>
public struct TextLayoutSettings
{
    /// <summary>Size of text outside any size tag, in layout units.</summary>
    public float FontSize;

    /// <summary>Bold outside any bold tag.</summary>
    public bool Bold;

    /// <summary>Horizontal line alignment (the vertical part is applied by the caller's box).</summary>
    public TextAlignment Alignment;

    /// <summary>Lines wrap at spaces to fit this width; 0 or less: only explicit line breaks.</summary>
    public float WrapWidth;

    /// <summary>The width lines are aligned in; 0 or less: the widest line.</summary>
    public float AlignWidth;
}
