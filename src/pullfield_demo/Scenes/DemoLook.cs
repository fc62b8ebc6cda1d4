/*
 * Holds the colours shared by the demonstration scenes as read-only values, set once when the type
 * is first initialised: Paper, Ink and Amber are read from UiColors, so they follow the UI's
 * palette, the others parsed from hex strings.
 */
using Mote.Platform.Rendering;
using Mote.Platform.UI;

namespace Mote.Pullfield.Demo;

/// <summary>The demonstration scenes' palette: the book's paper and ink, with the game's accents.</summary>
internal static class DemoLook
{
    public static readonly Color Paper = UiColors.Paper;
    public static readonly Color PaperDark = Color.FromHex("#E4DCCB");
    public static readonly Color Floor = Color.FromHex("#CFC4AE");
    public static readonly Color Ink = UiColors.Ink;
    public static readonly Color Amber = UiColors.Amber;
    public static readonly Color Blue = Color.FromHex("#2B6CB0");
    public static readonly Color Crimson = Color.FromHex("#C8323C");
    public static readonly Color Green = Color.FromHex("#3C8D5A");
    public static readonly Color Slate = Color.FromHex("#4A4E5A");
}
