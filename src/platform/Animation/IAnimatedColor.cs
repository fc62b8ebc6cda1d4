using Mote.Platform.Rendering;

namespace Mote.Platform.Animation;

/// <summary>A component whose colour a clip's colour and alpha curves drive (labels, images, world text, lines,
/// meshes). Sprites are driven without it.</summary>
public interface IAnimatedColor
{
    Color Color { get; set; }
}
