using Mote.Platform;

namespace Mote.Game.Run;

/// <summary>On every glyph template: how far the next glyph's origin lies to the right.</summary>
public sealed class FontDistance : Component
{
    /// <summary>Horizontal advance in world units.</summary>
    public float Etaisyys;
}
