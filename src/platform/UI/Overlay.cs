using Mote.Platform.Rendering;

namespace Mote.Platform.UI;

/// <summary>A canvas that covers the whole screen with a colour or an image, over every ordinary
/// canvas (sort order 1000 by default), and takes every pointer while shown: the loading overlay.
/// Children draw on it like on any canvas.</summary>
public sealed class Overlay : Canvas
{
    public Overlay() => SortOrder = 1000;

    public Color Color { get; set; } = UiColors.Paper;

    /// <summary>Image file under content/, stretched over the screen; null: the colour alone.</summary>
    public string? Image { get; set; }

    /// <summary>Whether pointers stop here (and reach nothing below).</summary>
    public bool BlocksPointers { get; set; } = true;

    internal override bool CoversScreen => BlocksPointers;

    internal override void DrawBackground(UiPainter painter)
    {
        var full = new Rect(0f, 0f, Size.X, Size.Y);
        if (Image is { Length: > 0 } image) painter.Image(full, image, Color);
        else painter.Fill(full, Color);
    }
}
