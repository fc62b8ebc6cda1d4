/*
 * Lays out short texts and checks line breaks, positions and sizes against hand-computed numbers.
 * Build parses the markup and runs the layout with one face for both regular and bold, so widths
 * depend only on character count and size. Y grows downward from the block's top.
 */
using System.Numerics;
using Mote.Platform.Text;

namespace Mote.Platform.Tests.Text;

/// <summary>Layout with the fixed fallback metrics: at size 10 every character is 6 wide, the
/// ascent 8, the descent 2, a line 10 tall.</summary>
public class TextLayoutTests
{
    private static readonly FontMetrics Fixed = FontMetrics.Fallback;

    /// <summary>
    /// "one two" is 7 characters, 42 wide: it fits at 42 but not at 41. The space after it stays on
    /// the line without counting towards the width.
    /// </summary>
    [Theory]
    [InlineData("one two three", 0f, "one two three")]
    [InlineData("one two three", 40f, "one |two |three")]
    [InlineData("one two three", 42f, "one two |three")]
    [InlineData("one two three", 41f, "one |two |three")]
    [InlineData("one two   three", 50f, "one two   |three")]
    [InlineData("abcdefghij", 30f, "abcde|fghij")]
    [InlineData("a\nb\n", 0f, "a\n|b\n|")]
    [InlineData("first line\nsecond", 40f, "first |line\n|second")]
    [InlineData("", 30f, "")]
    public void WrapsAtSpacesAndBreaks(string text, float width, string lines)
    {
        var layout = Build(text, width);
        var s = RichText.Parse(text).Text;
        var got = string.Join("|", layout.Lines.ToArray().Select(l => s.Substring(l.First, l.Count)));
        Assert.Equal(lines, got);
        // A lone character may be wider than the limit, since a line has to take at least one.
        Assert.All(layout.Lines.ToArray(), l => Assert.True(width <= 0f || l.Width <= width + 1e-3f || l.Count == 1));
    }

    [Fact]
    public void PlacesCharactersOnBaselinesAndAlignsLines()
    {
        var layout = Build("ab\ncdef", 0f, TextAlignment.TopRight);
        var c = layout.Characters;
        Assert.Equal(new Vector2(24f, 20f), layout.Size);
        // "ab" is 12 wide in a block 24 wide: right-aligned it starts at 12.
        Assert.Equal(new Vector2(18f, 8f), c[1].BottomLeft);
        Assert.Equal(new Vector2(18f, 0f), c[1].TopLeft);
        // Second line: 10 for the first line plus the ascent of 8.
        Assert.Equal(new Vector2(0f, 18f), c[3].BottomLeft);
        // The line break keeps its own index, so "c" is character 3.
        Assert.False(c[2].Visible);

        var centred = Build("ab\ncdef", 0f, TextAlignment.MiddleCenter);
        Assert.Equal(6f, centred.Characters[0].X);
    }

    [Fact]
    public void LineTakesItsLargestSize()
    {
        var layout = Build("a<size=20>B</size>c\nd", 0f);
        var c = layout.Characters;
        Assert.Equal(20f, layout.Lines[0].Height);
        // The size 20 ascent, 16, sets the baseline for the whole line, so the small "a" starts at
        // 16 - 8 = 8.
        Assert.Equal(16f, c[0].Baseline);
        Assert.Equal(new Vector2(6f, 0f), c[1].TopLeft);
        Assert.Equal(new Vector2(0f, 8f), c[0].TopLeft);
        Assert.Equal(18f, c[2].X);
        Assert.Equal(20f + 8f, c[4].Baseline);
    }

    private static TextLayout Build(string text, float wrap, TextAlignment alignment = TextAlignment.TopLeft)
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse(text), Fixed, Fixed, new TextLayoutSettings { FontSize = 10f, WrapWidth = wrap, Alignment = alignment });
        return layout;
    }
}
