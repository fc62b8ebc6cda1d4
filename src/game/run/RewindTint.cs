using Mote.Platform.Animation;
using Mote.Platform.Rendering;

namespace Mote.Game.Run;

/// <summary>The rewind's screen effect: a full-screen tint over the world (under the interface),
/// whose colour an animator fades in and out.</summary>
public sealed class RewindTint : Renderer, IAnimatedColor
{
    /// <summary>The tint; an alpha of 0 draws nothing.</summary>
    public Color Color { get; set; } = Color.Clear;

    public override void Emit(DrawList list)
    {
        if (Color.A > 0f) list.WorldTint = Color;
    }
}
