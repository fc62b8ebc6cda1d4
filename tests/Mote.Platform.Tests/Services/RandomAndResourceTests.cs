/*
 * Pins down two services: number ranges that repeat from the same seed, and text lookups that give
 * null for a missing, empty or escaping path. The text test builds its own content folder with a
 * file just outside it.
 */
using Mote.Platform.Diagnostics;
using Mote.Platform.Services;

namespace Mote.Platform.Tests;

public class RandomAndResourceTests
{
    [Fact]
    public void IntRangesExcludeTheirUpperEndAndSeedsRepeat()
    {
        var a = new RandomRange(7);
        var b = new RandomRange(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 500; i++)
        {
            // Both generators draw in every pass, so equal seeds keep them in step.
            var v = a.Range(0, 3);
            Assert.Equal(v, b.Range(0, 3));
            seen.Add(v);
        }
        Assert.Equal([0, 1, 2], seen.Order());
        // An empty range gives its lower end.
        Assert.Equal(5, a.Range(5, 5));
        for (var i = 0; i < 500; i++) Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
    }

    [Theory]
    [InlineData("Wren/12", "Kaksitoista")]
    [InlineData("Wren/13", null)]
    [InlineData("../outside", null)]
    [InlineData("", null)]
    public void TextResourcesReadByPathAndNeverThrow(string path, string? expected)
    {
        using var folder = new TempFolder();
        var content = Path.Combine(folder.Path, "content");
        Directory.CreateDirectory(Path.Combine(content, "Wren"));
        File.WriteAllText(Path.Combine(content, "Wren", "12.txt"), "Kaksitoista");
        // This file exists, so null for "../outside" comes from the root check and not from a
        // missing file.
        File.WriteAllText(Path.Combine(folder.Path, "outside.txt"), "secret");

        // A root given with a trailing separator is the same folder.
        Assert.Equal(expected, new TextResources(content, new DebugLog(console: false)).Load(path));
        Assert.Equal(expected, new TextResources(content + Path.DirectorySeparatorChar, new DebugLog(console: false)).Load(path));
    }
}
