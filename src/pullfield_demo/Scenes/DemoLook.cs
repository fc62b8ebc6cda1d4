using Mote.Platform.Rendering;

namespace Mote.Pullfield.Demo;

/// <summary>The demonstration scenes' palette: the book's paper and ink, with the game's accents.</summary>
internal static class DemoLook
{
    public static readonly Color Paper = Color.FromHex("#F4EFE4");
    public static readonly Color PaperDark = Color.FromHex("#E4DCCB");
    public static readonly Color Floor = Color.FromHex("#CFC4AE");
    public static readonly Color Ink = Color.FromHex("#1E1B18");
    public static readonly Color Amber = Color.FromHex("#F2A93B");
    public static readonly Color Blue = Color.FromHex("#2B6CB0");
    public static readonly Color Crimson = Color.FromHex("#C8323C");
    public static readonly Color Green = Color.FromHex("#3C8D5A");
    public static readonly Color Slate = Color.FromHex("#4A4E5A");
}
