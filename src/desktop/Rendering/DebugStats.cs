using Raylib_cs;

namespace Mote.Desktop.Rendering;

/// <summary>The debug overlay's line of figures in the window's top-left corner, on a dark strip.</summary>
internal static class DebugStats
{
    private const int FontSize = 20;
    private const int Margin = 8;

    public static void Draw(string stats)
    {
        if (stats.Length == 0) return;
        var width = Raylib.MeasureText(stats, FontSize);
        Raylib.DrawRectangle(0, 0, width + 2 * Margin, FontSize + 2 * Margin, new Raylib_cs.Color(0, 0, 0, 170));
        Raylib.DrawText(stats, Margin, Margin, FontSize, new Raylib_cs.Color(240, 240, 240, 255));
    }
}
