using Mote.Platform.Animation;
using Mote.Platform.Rendering;

namespace Mote.Platform.UI;

/// <summary>A tinted rectangle filling its rectangle, with rounded corners, or an image from
/// content/ tinted by <see cref="Color"/>. A panel is an object with one of these.</summary>
public sealed class UiImage : UiElement, IAnimatedColor
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Image file under content/; null draws a plain rectangle.</summary>
    public string? Image { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    internal override void Draw(UiPainter painter)
    {
        if (Image is { Length: > 0 } image) painter.Image(Rect, image, Color, CornerRadius);
        else painter.Fill(Rect, Color, CornerRadius);
    }
}
