namespace Mote.Platform.UI;

/// <summary>Base of what a canvas draws and hit-tests. It takes its rectangle from the
/// <see cref="UiRect"/> of its object (or the nearest above it).</summary>
public abstract class UiElement : Component
{
    /// <summary>Whether a pointer stops at this element (and so does not reach the world).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle in canvas units as of the last interface layout.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>The canvas that drew it last; null before its first layout.</summary>
    public Canvas? Canvas { get; internal set; }

    internal abstract void Draw(UiPainter painter);
}
