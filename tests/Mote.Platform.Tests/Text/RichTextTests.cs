/*
 * Covers the markup parser and its escaping. Each source string is parsed into plain text plus
 * styled runs, which Describe flattens to one line for comparison. Unknown or malformed tags stay
 * in the text as written, stray closing tags vanish, and unclosed ones last to the end.
 */
using System.Globalization;
using System.Text;
using Mote.Platform.Text;

namespace Mote.Platform.Tests.Text;

public class RichTextTests
{
    // Each run as text:size:colour:bold, "-" for the component's own style.
    [Theory]
    [InlineData("plain", "plain:-:-:-")]
    [InlineData("a\nb", "a\nb:-:-:-")]
    [InlineData("<size=20>big</size> small", "big:20:-:-| small:-:-:-")]
    [InlineData("<color=#000000><b>3 Ann</b></color>\n4 Bo", "3 Ann:-:000000FF:b|\n4 Bo:-:-:-")]
    [InlineData("<size=12>A<b>B<color=#FF000080>C</color>D</b></size>E", "A:12:-:-|B:12:-:b|C:12:FF000080:b|D:12:-:b|E:-:-:-")]
    [InlineData("<size=10>a<size=30>b</size>c", "a:10:-:-|b:30:-:-|c:10:-:-")]
    [InlineData("<color=#000000><b>7 ", "7 :-:000000FF:b")]
    [InlineData("<B>x</B><COLOR=red>y", "x:-:-:b|y:-:FF0000FF:-")]
    [InlineData("</b>x</size>y", "xy:-:-:-")]
    [InlineData("<i>x</i>", "<i>x</i>:-:-:-")]
    [InlineData("<size=abc>x<size=-3>y<size=>", "<size=abc>x<size=-3>y<size=>:-:-:-")]
    [InlineData("<color=#12>x<color=#GGGGGG>y<color=nosuch>z", "<color=#12>x<color=#GGGGGG>y<color=nosuch>z:-:-:-")]
    [InlineData("a < b <b", "a < b <b:-:-:-")]
    [InlineData("1 <2 and <b>3</b>", "1 <2 and :-:-:-|3:-:-:b")]
    public void ParsesIntoRuns(string source, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(source)));
    }

    [Theory]
    [InlineData("<size=300>Bob")]
    [InlineData("<b>bold</b> <color=#FF0000>red")]
    [InlineData("a<\u200Bb")]
    public void EscapedTextShowsAsWritten(string outside)
    {
        // The bold wrapper shows whether a tag in the input still works: an active "</b>" would
        // end the bold early, and "<size=300>" would set a size.
        var parsed = RichText.Parse("<b>" + RichText.Escape(outside) + "</b>");
        Assert.Equal(outside, parsed.Text);
        Assert.All(parsed.Runs, r => Assert.True(r.Bold && r.Size == 0f && r.Color is null));
    }

    [Fact]
    public void EmptyAndNullGiveNoRuns()
    {
        Assert.Empty(RichText.Parse(null).Runs);
        Assert.Equal("", RichText.Parse("<b></b>").Text);
        Assert.Equal("", RichText.Escape(null));
    }

    private static string Describe(FormattedText f)
    {
        var sb = new StringBuilder();
        foreach (var r in f.Runs)
        {
            if (sb.Length > 0) sb.Append('|');
            // Start and Length index the parsed text, from which tags are already gone.
            sb.Append(f.Text, r.Start, r.Length).Append(':');
            sb.Append(r.Size > 0 ? r.Size.ToString(CultureInfo.InvariantCulture) : "-").Append(':');
            // Channels run from 0 to 1, and rounding stops a value such as 128/255 from landing on
            // 7F instead of 80. No colour gives "-", so an inherited colour differs from an
            // explicit one.
            sb.Append(r.Color is { } c ? $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}" : "-").Append(':');
            sb.Append(r.Bold ? "b" : "-");
        }
        return sb.ToString();
    }
}
