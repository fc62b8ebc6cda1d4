using Mote.Platform;
using Mote.Platform.Rendering;

namespace Mote.Game.Shell;

/// <summary>
/// Keeps a page's text inside the page: lines wrap at the page's width, and a text too long for the
/// page at the reading size is drawn smaller until all of it fits, never cut or run over the edge.
/// It fits again whenever the text changes, after the frame's callbacks and before drawing.
/// </summary>
public sealed class PageTextFit : Component
{
    private const int MaxTries = 40;

    /// <summary>The text to keep on the page.</summary>
    public TextRenderer? Text;

    /// <summary>The space on the page, in the text's local units (its top-left corner at the text's origin).</summary>
    public float Width = 6f, Height = 8f;

    /// <summary>The reading size: the size the text is drawn at whenever it fits.</summary>
    public float FontSize = 0.3f;

    private string? _fitted;

    /// <summary>Whether the last fit had to draw the text smaller than the reading size.</summary>
    public bool Scaled { get; private set; }

    protected override void OnStart() => Fit();

    protected override void OnAfterFrame()
    {
        if (Text.Exists() && !ReferenceEquals(Text.Text, _fitted)) Fit();
    }

    /// <summary>Lays the current text out at the reading size, smaller if it must be.</summary>
    public void Fit()
    {
        if (!Text.Exists()) return;
        _fitted = Text.Text;
        Text.WrapWidth = Width;
        var size = FontSize;
        Text.FontSize = size;
        // The height goes roughly with the square of the size (fewer lines, each shorter); step
        // down by that and a little more until the text fits.
        for (var i = 0; i < MaxTries && Text.PreferredSize.Y > Height; i++)
        {
            var ratio = MathF.Sqrt(Height / Text.PreferredSize.Y);
            size *= MathF.Min(0.97f, ratio);
            Text.FontSize = size;
        }
        Scaled = size < FontSize;
    }
}
