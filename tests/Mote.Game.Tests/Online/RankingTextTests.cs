/*
 * Checks how the server's plain text answers become the texts shown to the player.
 * RankingText.Parse must give a column of names, a column of points and the highlighted row, or
 * null with one logged error when the row number cannot be read. RankAnswer must read a rank, and
 * its gain text is compared for a rank that improved.
 */
using Mote.Game.Online;
using Mote.Platform.Diagnostics;

namespace Mote.Game.Tests.Online;

/// <summary>
/// xUnit creates a new instance for each case, so the log and any handler added to it are not
/// shared between tests.
/// </summary>
public class RankingTextTests
{
    private const string Own = "<color=#000000><b>";
    private const string Close = "</b></color>\n";
    private readonly DebugLog _log = new(console: false);

    /// <summary>
    /// Layout A starts with the player's row number; layout B has one more line before it. Row 0
    /// highlights nobody. Runs of blanks and empty lines separate cells just as single ones do, and
    /// a row that ends after its first cell gives only what was read: "7 " and no points.
    /// </summary>
    public static TheoryData<string, RankingLayout, string, string, int> Layouts => new()
    {
        {
            "3\n1\tAda\t900\n2\tBo\t800\n3\tCy\t700", RankingLayout.A,
            "1 Ada\n2 Bo\n" + Own + "3 Cy" + Close, "900\n800\n" + Own + "700" + Close, 3
        },
        {
            "header\n2\n1\tAda\t900\n2\tBo\t800\n3\tCy\t700", RankingLayout.B,
            "1 Ada\n" + Own + "2 Bo" + Close + "3 Cy\n", "900\n" + Own + "800" + Close + "700\n", 2
        },
        { "0\n1\tAda\t900", RankingLayout.A, "1 Ada\n", "900\n", 0 },
        { "h\n0\n1\tAda\t900", RankingLayout.B, "1 Ada\n", "900\n", 0 },
        { "1\n7", RankingLayout.A, Own + "7 ", "", 1 },
        { "2\n   1\t  Ada\t \t900\n\n\n2\t Bo\t800", RankingLayout.A, "1 Ada\n" + Own + "2 Bo" + Close, "900\n" + Own + "800" + Close, 2 },
        { "1\r\n1\tAda\t900\r\n", RankingLayout.A, Own + "1 Ada" + Close, Own + "900" + Close, 1 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ParsesBothLayouts(string answer, RankingLayout layout, string names, string points, int row)
    {
        var parsed = RankingText.Parse(answer, layout, _log);
        Assert.NotNull(parsed);
        Assert.Equal(names, parsed.Value.Names);
        Assert.Equal(points, parsed.Value.Points);
        Assert.Equal(row, parsed.Value.HighlightedRow);
        Assert.DoesNotContain('\r', parsed.Value.Names + parsed.Value.Points);
    }

    [Theory]
    [InlineData("x\n1\tAda\t900", RankingLayout.A)]
    [InlineData("h\nnot a number\n1\tAda", RankingLayout.B)]
    [InlineData("", RankingLayout.A)]
    [InlineData("", RankingLayout.B)]
    [InlineData("garbage without a line break", RankingLayout.B)]
    public void ARowNumberThatIsNotAnIntegerChangesNothing(string answer, RankingLayout layout)
    {
        var errors = new List<string>();
        // Attached before the call to Parse, or the error it writes would be missed.
        _log.LineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        Assert.Null(RankingText.Parse(answer, layout, _log));
        Assert.Single(errors);
    }

    [Fact]
    public void ServerTextCannotOpenTags()
    {
        // The player's own highlight uses tags too, so the checks look for the server's particular
        // tags and not for any "<".
        var parsed = RankingText.Parse("1\n<b>1\t<size=300>\t<color=#ff0000>9", RankingLayout.A, _log)!.Value;
        Assert.DoesNotContain("<size=300>", parsed.Names);
        Assert.DoesNotContain("<color=#ff0000>", parsed.Points);
        Assert.StartsWith(Own, parsed.Names);
    }

    [Fact]
    public void GarbageOfAMegabyteDoesNotThrow()
    {
        // Half a megabyte of tabs, then as much text, with no line break: there is no row number
        // to read, so the result is null.
        var garbage = new string('\t', 1 << 19) + new string('x', 1 << 19);
        Assert.Null(RankingText.Parse(garbage, RankingLayout.A, _log));
    }

    [Theory]
    [InlineData(0, "12", false)]
    [InlineData(15, "12", true)]
    [InlineData(12, "20", false)]
    public void RankGainTextOnlyForABetterRank(int lastRank, string answer, bool shown)
    {
        Assert.True(RankAnswer.TryParse(answer, out var rank));
        // A smaller rank is better, so a gain is positive: 15 to 12 gives 3. From 12 to 20 gives
        // -8, and a last rank of 0 gives -12, so neither shows a text.
        var gain = lastRank - rank;
        Assert.Equal(shown, gain > 0);
        if (shown) Assert.Equal("\n<size=17>RANKING 12</size>\n<size=22>↑ 3</size>", RankAnswer.GainText(answer, gain));
    }
}
