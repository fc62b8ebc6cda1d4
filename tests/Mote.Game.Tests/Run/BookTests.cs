/*
 * Checks how the book's text becomes rows on a page, from single functions up to a whole scene.
 * The early tests feed BookPages.Wrap, PageLayout.Plan and PageShape.Parse plain values and a
 * made-up letter width, so their results can be worked out by hand. The later ones call
 * BookPages.Load through a runtime, on the shipped content and on a temporary folder, and read the
 * log as well as the pages. The last one builds a game scene with no pages at all and drives its
 * Engine.
 */
using System.Numerics;
using Mote.Game.Scenes;
using Mote.Platform.Diagnostics;

namespace Mote.Game.Tests.Run;

public class BookTests
{
    /// <summary>
    /// Letters are 1 wide and spaces 0.5, so a row's width can be counted: "one two" is 3 + 0.5 + 3
    /// = 6.5.
    /// </summary>
    private static float Advance(char c) => c == ' ' ? 0.5f : 1f;

    /// <summary>
    /// At width 7 the first case keeps "one two" (6.5), since adding " three" would make 12. A run
    /// of spaces collapses to one, and a paragraph of spaces gives no rows. A single word wider
    /// than the limit is not split: "unbreakable" is 11 wide and still gets its own row at width 4.
    /// </summary>
    [Theory]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one  two", 20f, new[] { "one two" })]
    [InlineData("unbreakable word", 4f, new[] { "unbreakable", "word" })]
    [InlineData("   ", 10f, new string[0])]
    public void ParagraphsWrapAtSpacesIntoRowsNoWiderThanAsked(string paragraph, float width, string[] rows) =>
        Assert.Equal(rows, BookPages.Wrap(paragraph, Advance, width));

    [Fact]
    public void TheCascadePutsEachRowBelowTheLastAndStartsItUnderTheLastOnesEnd()
    {
        var pages = new List<PageText> { new(1, ["aaaa aaaa aaaa", "bb"]), new(2, ["cccc"]) };
        // "aaaa aaaa" is 8.5 wide and fits in 9, while a third word would make 13, so the first
        // paragraph takes two rows.
        var layout = new PageLayout { MaxRowWidth = 9f, Overlap = 2f, RowDrop = 3f };
        var plans = layout.Plan(pages, Advance, new Vector2(10f, 5f));
        var rows = plans.SelectMany(static p => p.Rows).ToList();
        Assert.Equal(new[] { "aaaa aaaa", "aaaa", "bb", "cccc" }, rows.Select(static r => r.Text));
        Assert.Equal(new Vector2(10f, 5f), rows[0].Origin);
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.Equal(rows[i - 1].Origin.Y - 3f, rows[i].Origin.Y);
            // Worked through: the first row starts at x 10 and is 8.5 wide, so the second starts
            // at 10 + 8.5 - 2 = 16.5. The rule also holds from the last row of page 1 to the first
            // row of page 2.
            Assert.Equal(rows[i - 1].Origin.X + rows[i - 1].Width - 2f, rows[i].Origin.X);
        }
        Assert.Equal(2, plans.Count);
        // "bb" is 2 wide, and End is the raw end of that row, before the overlap is taken off.
        Assert.Equal(new Vector2(rows[2].Origin.X + 2f, rows[2].Origin.Y), plans[0].End);
    }

    [Fact]
    public void ALayoutFileShapesThePageItsRowsAndPlacesItsPiecesAndNamesWhatItCannotRead()
    {
        var shape = PageShape.Parse("""
            # a note
            width 30
            slope -6      # downhill
            row 2 drop 8 overlap -3
            row 3 slope 4 bounce 2
            wind row 2 at 5 to-row 3
            row x slope 1
            drop deep
            door row
            """);
        Assert.Equal(30f, shape.Width);
        Assert.Equal(-6f, shape.Slope);
        // "drop deep" has no number, so the page's drop stays unset rather than becoming 0.
        Assert.Null(shape.Drop);
        Assert.Equal(new RowShape(Drop: 8f, Overlap: -3f), shape.Rows[2]);
        // The unknown word "bounce" costs only itself; the slope on the same line is kept.
        Assert.Equal(new RowShape(Slope: 4f), shape.Rows[3]);
        var wind = Assert.Single(shape.Pieces);
        // Line counts from 1 and includes the note line, which makes the wind line number 6.
        Assert.Equal(("wind", 6, 5f, 3f), (wind.Kind, wind.Line, wind.Number("at", 0f), wind.Number("to-row", 0f)));
        Assert.Equal(9f, wind.Number("height", 9f));
        // One problem fits each of the four bad lines: "bounce", "row x", "drop deep" and "door
        // row".
        Assert.Equal(4, shape.Problems.Count);
        Assert.Contains(shape.Problems, static p => p.Contains("\"bounce\""));
    }

    [Fact]
    public void SlopedRowsEndWhereTheyClimbOrFallAndTheNextRowStartsUnderThatEnd()
    {
        // Row numbers count from 1 and run on across paragraphs, so "row 2" shapes "bb". Its
        // overlap and drop replace the layout's 1 and 3.
        var shape = PageShape.Parse("slope -30\nrow 2 slope 0 overlap -2 drop 1");
        var pages = new List<PageText> { new(1, ["aaaa", "bb"], shape) };
        var layout = new PageLayout { MaxRowWidth = 5f, Overlap = 1f, RowDrop = 3f };
        var rows = layout.Plan(pages, Advance, Vector2.Zero).Single().Rows;
        Assert.Equal(-30f, rows[0].Slope);
        Assert.Equal(4f * MathF.Cos(MathF.PI / 6f), rows[0].End.X, 4);
        // A row 4 long at -30 degrees ends at 4 * sin(-30°) = -2, and at about 3.464 across.
        Assert.Equal(-2f, rows[0].End.Y, 4);
        // A negative overlap opens a gap: -2 moves the next row 2 to the right of the end.
        Assert.Equal(rows[0].End + new Vector2(2f, -1f), rows[1].Origin);
        Assert.Equal(0f, rows[1].Slope);
    }

    [Fact]
    public void TheShippedBookHasAtLeastFourPagesAndALetterForEveryCharacter()
    {
        using var test = new TestRuntime();
        var pages = BookPages.Load(test.Runtime);
        Assert.True(pages.Count >= 4);
        Assert.All(pages, static p => Assert.NotEmpty(p.Paragraphs));
        // Load warns about characters that have no letter, so a log without warnings shows the
        // shipped text can be drawn in full.
        Assert.DoesNotContain(test.Lines, static l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void CharactersWithoutALetterAreReportedForTheWriter()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mote-book-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, BookPages.Folder));
        try
        {
            File.WriteAllText(Path.Combine(folder, BookPages.Folder, "01.txt"), "Hello, world\n\nit's 9 o'clock\n");
            var runtime = new Mote.Platform.Runtime(new Mote.Platform.RuntimeOptions { ContentRoot = folder, DataFolder = folder, LogToConsole = false, LogToFile = false });
            var warnings = new List<string>();
            runtime.Log.LineWritten += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
            var pages = BookPages.Load(runtime);
            Assert.Equal(new[] { "Hello, world", "it's 9 o'clock" }, pages.Single().Paragraphs);
            // The missing characters come once each and in character order, although the
            // apostrophe occurs twice in the text.
            Assert.Equal("Book page 1: no letters for \"'9H\"; they are left out of the page", warnings.Single());

            File.Delete(Path.Combine(folder, BookPages.Folder, "01.txt"));
            // This handler is added after the first load, so it counts only errors raised from
            // here on, when the folder exists but holds no page.
            var errors = new List<string>();
            runtime.Log.LineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
            Assert.Empty(BookPages.Load(runtime));
            Assert.Single(errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AGameSceneWithoutPagesLogsWhatIsMissingAndRunsOn()
    {
        using var test = new TestRuntime();
        test.Load(static rt => PeliScene.Build(rt, []), PeliScene.Name);
        test.Seconds(3f);
        var engine = test.Runtime.Find("OS")!.GetComponent<Mote.Game.Run.Engine>()!;
        // Both calls reach for a page that does not exist; they must log and return instead of
        // throwing.
        engine.JatkaPelia();
        engine.SeuraavaSivu();
        test.Seconds(3f);
        Assert.Contains(test.Errors, static e => e.Contains("page 0 has no camera"));
        Assert.DoesNotContain(test.Errors, static e => e.Contains(" failed in "));
    }
}
