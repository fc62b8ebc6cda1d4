/*
 * Checks the letter scores from two sides: chosen names looked up through LetterPoints.For, and
 * the table itself for gaps and repeats.
 */
using Mote.Game.Run;

namespace Mote.Game.Tests.Run;

public class LetterPointsTests
{
    /// <summary>
    /// The lookup is case-sensitive: "sulkukiinni" gives 60 and ")", while "sulkuKiinni" misses. A
    /// miss gives 0 points and hands the name back unchanged as the text to show, even when it is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("e", 1, "e")]
    [InlineData("w", 14, "w")]
    [InlineData("pilkku", 15, ",")]
    [InlineData("\u2019", 20, "\u2019")]
    [InlineData("\u2018", 23, "\u2018")]
    [InlineData("piste", 25, ".")]
    [InlineData("valiviiva", 28, "-")]
    [InlineData("huutomerkki", 31, "!")]
    [InlineData("kaksoispiste", 34, ":")]
    [InlineData("kysymysmerkki", 36, "?")]
    [InlineData("puolipilkku", 38, ";")]
    [InlineData("U", 57, "U")]
    [InlineData("*", 59, "*")]
    [InlineData("sulkukiinni", 60, ")")]
    [InlineData("lainausmerkki", 61, "\"")]
    [InlineData("sulku", 62, "(")]
    [InlineData("Z", 69, "Z")]
    [InlineData("sulkuKiinni", 0, "sulkuKiinni")]
    [InlineData("E(Clone)", 0, "E(Clone)")]
    [InlineData("", 0, "")]
    public void NamesScoreByTheTable(string name, int points, string shown)
    {
        Assert.Equal(points, LetterPoints.For(name, out var s));
        Assert.Equal(shown, s);
    }

    [Fact]
    public void EveryScoreFromOneTo69ButFiftyEightBelongsToOneName()
    {
        // Sorting makes the comparison independent of table order. A missing score, a repeated one
        // or a 58 would break the sequence, so the table must hold exactly 68 entries; the next
        // assertion then rules out two entries sharing a name.
        var points = LetterPoints.Table.Select(static e => e.Points).Order().ToArray();
        Assert.Equal(Enumerable.Range(1, 69).Where(static p => p != 58), points);
        Assert.Equal(LetterPoints.Table.Count, LetterPoints.Table.Select(static e => e.Name).Distinct().Count());
    }
}
