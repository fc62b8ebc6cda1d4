/*
 * Checks that listed words are masked only where they stand whole, one asterisk per character. The
 * theory feeds a filter built directly from an array, while the two facts take theirs from a
 * headless runtime, once with word lists on disk and once without.
 */
using Mote.Platform.Services;

namespace Mote.Platform.Tests.Services;

public class ProfanityFilterTests
{
    private static readonly ProfanityFilter Filter = new(new[] { "bad", "worse", "vittu", "kusipää", "son of a gun" });

    /// <summary>
    /// Underscores and digits end a word but accented letters do not: "bad_guy" is masked in part,
    /// "vittuä" stays. A phrase is masked with its spaces, so "son of a gun" gives 12 asterisks.
    /// </summary>
    [Theory]
    [InlineData("bad", "***")]
    [InlineData("BaD name", "*** name")]
    [InlineData("a bad, WORSE day", "a ***, ***** day")]
    [InlineData("badge and abad stay", "badge and abad stay")]
    [InlineData("bad_guy bad2", "***_guy ***2")]
    [InlineData("VITTU", "*****")]
    [InlineData("KUSIPÄÄ!", "*******!")]
    [InlineData("vittuä", "vittuä")]
    [InlineData("you son of a gun", "you ************")]
    [InlineData("Ada", "Ada")]
    [InlineData("", "")]
    public void BadWholeWordsBecomeAsterisksOfTheirLength(string text, string cleaned)
    {
        Assert.Equal(cleaned, Filter.Clean(text));
    }

    [Fact]
    public void EveryListInContentIsUsed()
    {
        var content = Path.Combine(Path.GetTempPath(), "mote-lists-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(content, ProfanityFilter.ListFolder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "en.txt"), "\uFEFF# English\r\nbad\r\n\r\n  worse  \r\n");
        File.WriteAllText(Path.Combine(folder, "fi.txt"), "# Suomi\nperkele\nBAD\n");
        File.WriteAllText(Path.Combine(folder, "notes.md"), "ignored\n");
        var rt = Headless.NewRuntime(out _, content);
        var filter = rt.GetService<ProfanityFilter>();

        Assert.Equal("***, *****, ******* and ignored", filter.Clean("bad, worse, Perkele and ignored"));
        // The words are bad, worse and perkele: "BAD" repeats one across files, and a byte order
        // mark left before "# English" would make that line a fourth word.
        Assert.Equal(3, filter.WordCount);
    }

    [Fact]
    public void WithoutListsNothingIsFilteredAndThatIsLoggedOnce()
    {
        var rt = Headless.NewRuntime(out var log);
        var filter = rt.GetService<ProfanityFilter>();

        Assert.Equal("bad name", filter.Clean("bad name"));
        Assert.Equal("worse", filter.Clean("worse"));
        Assert.Single(log, l => l.Contains("no word lists", StringComparison.Ordinal));
    }
}
