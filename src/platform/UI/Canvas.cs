using System.Numerics;

namespace Mote.Platform.UI;

/// <summary>
/// The root of a screen-space interface. Everything under its object that carries UI elements is
/// drawn over the world, canvases in <see cref="SortOrder"/> (equal orders: the one enabled first
/// below), each tree parent before children. Canvas units are the pixels of a 1920x1080 screen:
/// the canvas scales with the screen's height, so it is always <see cref="ReferenceHeight"/> (1080)
/// units tall and as wide as the screen's aspect makes it. Units run right and down from the
/// top-left corner.
/// </summary>
public class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float DefaultReferenceHeight = 1080f;

    private float _referenceHeight = DefaultReferenceHeight;

    /// <summary>How many canvas units the screen's height spans; a smaller value draws everything
    /// on this canvas larger (text sized for a smaller reference screen reads the same).</summary>
    public float ReferenceHeight
    {
        get => _referenceHeight;
        set
        {
            if (float.IsFinite(value) && value > 0f) _referenceHeight = value;
        }
    }

    /// <summary>Draw order among canvases: higher is drawn later, on top, and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas's size in canvas units, as of the last layout.</summary>
    public Vector2 Size { get; private set; } = new(ReferenceWidth, DefaultReferenceHeight);

    internal int Sequence { get; set; }

    public Vector2 ScreenToCanvas(Vector2 pixel) => pixel / Scale;

    public Vector2 CanvasToScreen(Vector2 point) => point * Scale;

    /// <summary>Whether a pointer anywhere on the screen lands on this canvas (an overlay).</summary>
    internal virtual bool CoversScreen => false;

    internal void UpdateScale(ScreenSize screen)
    {
        Scale = screen.Height > 0 ? screen.Height / _referenceHeight : 1f;
        Size = new Vector2(screen.Width / Scale, _referenceHeight);
    }

    internal virtual void DrawBackground(UiPainter painter) { }

    protected internal override void OnEnabled() => Runtime.GetService<UiModule>().Add(this);

    protected internal override void OnDisabled() => Runtime.GetService<UiModule>().Remove(this);
}
