/*
 * Checks how interface rectangles are resolved, how a canvas scales to the screen, and which draw
 * commands result. The first test calls Resolve directly with a parent rectangle, while the others
 * build canvases on a UiRig, run a frame and then read rectangles or the draw list, which is
 * rebuilt by each frame. Two units are in play: places and sizes are set in canvas units, but draw
 * commands and mouse clicks are in screen pixels, and the canvas scale converts between them.
 */
using System.Numerics;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Platform.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The size is added to the span between the anchors, and the pivot is the point of the
    /// rectangle that lands on anchor plus position. In the second row the anchor (1920, 1080)
    /// moves by -20 to (1900, 1060), and a pivot of one makes that the far corner, so the origin is
    /// (1700, 960). In the last row a negative width ends as 0 and leaves the origin in place.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Rects => new()
    {
        // anchor min, anchor max, pivot, position, size → rectangle in a 1920x1080 parent
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100f), new Rect(910f, 490f, 100f, 100f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-20f), new(200f, 100f), new Rect(1700f, 960f, 200f, 100f) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20f), new Rect(10f, 10f, 1900f, 1060f) },
        { new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(-40f, 80f), new Rect(20f, 1000f, 1880f, 80f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(30f, 40f), new(-5f, 10f), new Rect(30f, 40f, 0f, 10f) },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void ResolvesAnchorsPivotAndSize(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        var rig = new UiRig();
        var rect = rig.Runtime.CreateObject("R").AddComponent<UiRect>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.Size = size;
        Assert.Equal(expected, rect.Resolve(new Rect(0f, 0f, 1920f, 1080f)));
    }

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, so the reference area fits on
    /// both axes and the other axis gains units. For 1024x768 the ratios are 0.533 and 0.711; the
    /// first wins, and 768 / 0.5333 gives a canvas 1440 units high.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    [InlineData(1024, 768, 1024f / 1920f, 1920f, 1440f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    [InlineData(720, 1280, 0.375f, 1920f, 3413.333f)]
    public void CanvasFitsTheReferenceScreenWhole(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var rig = new UiRig();
        rig.Runtime.Screen = new ScreenSize(width, height);
        var canvas = Ui.CreateCanvas(rig.Runtime, "Canvas");
        // A button in the bottom-right corner stays in that corner and takes clicks there.
        var clicks = 0;
        var button = Ui.CreateButton(canvas.Object, "Corner", "↑", () => clicks++).Place(Vector2.One, new Vector2(-10f), new Vector2(200f, 200f));
        rig.Frame();
        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 3);
        Assert.Equal(canvasHeight, canvas.Size.Y, 2);
        Assert.Equal(canvasWidth - 210f, button.Rect.X, 2);
        Assert.Equal(canvasHeight - 210f, button.Rect.Y, 2);
        // The button covers 10 to 210 canvas units in from each edge, so a point 20 units in,
        // turned into pixels by the scale, hits it at every screen size.
        rig.Click(new Vector2(width - 20f * scale, height - 20f * scale));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DrawsCanvasesInSortOrderAndTextInPixels()
    {
        var rig = new UiRig();
        rig.Runtime.Screen = new ScreenSize(1280, 720);
        var top = Ui.CreateCanvas(rig.Runtime, "Top", sortOrder: 5);
        var below = Ui.CreateCanvas(rig.Runtime, "Below", sortOrder: 1);
        var panel = Ui.CreatePanel(top.Object, "Panel", cornerRadius: 30f).Place(Vector2.Zero, new Vector2(300f, 150f), new Vector2(600f, 300f));
        var label = Ui.CreateLabel(panel.Object, "Score", "Hi <b>you</b>", 36f).Stretch();
        Ui.CreateLabel(below.Object, "Hidden", "no").Object.SetActive(false);
        Ui.CreatePanel(below.Object, "Back");

        rig.Frame();
        var screen = rig.Runtime.DrawList.Screen;
        // One command for the "Back" panel, then the top panel and its five glyphs. The canvas
        // with the lower order comes first although it was created second, and the inactive label
        // and the space in "Hi you" add no command.
        Assert.Equal(new[] { 1, 5, 5, 5, 5, 5, 5 }, screen.Select(c => c.SortOrder));
        Assert.Equal(DrawKind.Rectangle, screen[1].Kind);
        // At 1280x720 the scale is 2/3, so 600x300 becomes 400x200 and the radius 30 becomes 20.
        Assert.Equal(new Vector2(400f, 200f), screen[1].Size);
        Assert.Equal(20f, screen[1].Radius, 4);
        // A rectangle's translation is its centre: (300 + 300, 150 + 150) units times 2/3 is (400,
        // 200) pixels.
        Assert.Equal(new Vector2(400f, 200f), screen[1].Transform.Translation.AsVector2(), new NearVector());

        var glyphs = screen.Skip(2).ToList();
        Assert.Equal("Hiyou", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        Assert.All(glyphs, g => Assert.Equal(24f, g.FontSize, 4));
        Assert.Equal(new[] { false, false, true, true, true }, glyphs.Select(g => g.Bold));
        // The first glyph's line box starts at the label's top-left corner.
        Assert.Equal(new Vector2(200f, 100f), glyphs[0].Transform.Translation.AsVector2(), new NearVector());
        Assert.Equal(label.Layout.Characters[1].X * 2f / 3f + 200f, glyphs[1].Transform.Translation.X, 3);
        Assert.Equal(FontCache.DefaultUiFont, glyphs[0].Asset);
    }

    [Fact]
    public void FieldShowsPlaceholderThenTextAndCaret()
    {
        var rig = new UiRig();
        var canvas = Ui.CreateCanvas(rig.Runtime, "Canvas");
        var field = Ui.CreateInputField(canvas.Object, "Name", "Name?").Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(600f, 60f));
        rig.Frame();
        Assert.Equal("Name?", Glyphs(rig));
        rig.Click(new Vector2(200f, 130f));
        rig.Input.Type("<b>Bo");
        rig.Frame();
        // Typed text is shown literally, unlike a label's, where the same tag turns into bold
        // glyphs.
        Assert.Equal("<b>Bo", Glyphs(rig));
        // Background, focus outline, five glyphs and the caret.
        Assert.Equal(8, rig.Runtime.DrawList.Screen.Count);
        Assert.Equal(field.TextColor, rig.Runtime.DrawList.Screen[^1].Color);
    }

    private static string Glyphs(UiRig rig) =>
        string.Concat(rig.Runtime.DrawList.Screen.Where(c => c.Kind == DrawKind.Glyph).Select(c => (char)c.Codepoint));

    /// <summary>
    /// Allows for float rounding after scaling. The constant hash keeps the comparer's contract,
    /// since two vectors that count as equal here could otherwise hash differently.
    /// </summary>
    private sealed class NearVector : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
