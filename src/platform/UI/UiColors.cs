using Mote.Platform.Rendering;

namespace Mote.Platform.UI;

/// <summary>The interface's palette: ink on warm paper, with an amber accent.</summary>
public static class UiColors
{
    public static readonly Color Ink = Color.FromHex("#1E1B18");
    public static readonly Color Paper = Color.FromHex("#F4EFE4");
    public static readonly Color Amber = Color.FromHex("#F2A93B");

    /// <summary>A rounded panel's default: paper, slightly see-through.</summary>
    public static readonly Color Panel = Color.FromHex("#F4EFE4E6");

    /// <summary>A button's default: ink, slightly see-through.</summary>
    public static readonly Color Button = Color.FromHex("#1E1B18E0");

    public static readonly Color Placeholder = Color.FromHex("#1E1B1880");

    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White with { A = c.A }, amount);

    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.Black with { A = c.A }, amount);
}
