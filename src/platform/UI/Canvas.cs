using System.Numerics;

namespace Mote.Platform.UI;

/// <summary>
/// The root of a screen-space interface. Everything under its object that carries UI elements is
/// drawn over the world, canvases in <see cref="SortOrder"/> (equal orders: the one enabled first
/// below), each tree parent before children. Canvas units are the pixels of a 1920x1080 screen:
/// the canvas scales by the smaller of the screen's two ratios to that reference, so the whole
/// reference area always fits: a wider screen adds units at the sides, a narrower or taller one
/// adds them above and below. Units run right and down from the top-left corner.
/// </summary>
public class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float DefaultReferenceHeight = 1080f;

    private float _referenceHeight = DefaultReferenceHeight;

    /// <summary>Height of the reference screen in canvas units (its width keeps the 16:9 shape); a
    /// smaller value draws everything on this canvas larger (text sized for a smaller reference
    /// screen reads the same).</summary>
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

    /// <summary>Width of the reference screen in canvas units.</summary>
    public float ReferenceWidthUnits => _referenceHeight * (ReferenceWidth / DefaultReferenceHeight);

    internal void UpdateScale(ScreenSize screen)
    {
        Scale = FitScale(screen, ReferenceWidthUnits, _referenceHeight);
        Size = new Vector2(screen.Width / Scale, screen.Height / Scale);
        if (screen.Width <= 0 || screen.Height <= 0) Size = new Vector2(ReferenceWidthUnits, _referenceHeight);
    }

    /// <summary>Screen pixels per unit that fit a <paramref name="width"/> by <paramref name="height"/>
    /// area whole on the screen (1 for a screen without size).</summary>
    public static float FitScale(ScreenSize screen, float width, float height) =>
        screen.Width > 0 && screen.Height > 0 ? MathF.Min(screen.Width / width, screen.Height / height) : 1f;

    internal virtual void DrawBackground(UiPainter painter) { }

    protected internal override void OnEnabled() => Runtime.GetService<UiModule>().Add(this);

    protected internal override void OnDisabled() => Runtime.GetService<UiModule>().Remove(this);
}
