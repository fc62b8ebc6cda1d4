/*
 * Checks how the desktop program looks up content files, and the font and key tables beside that
 * lookup. xUnit builds a new instance for each test case, so the constructor lays out a temporary
 * content folder before the case and Dispose removes it after. The path tests run ContentFiles
 * against that folder; the font and key tests read static members and ignore it.
 */
using Mote.Desktop.Input;
using Mote.Desktop.Rendering;
using Mote.Platform.Input;

namespace Mote.Desktop.Tests;

public sealed class ContentLookupTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "mote-content-" + Guid.NewGuid().ToString("N"));

    public ContentLookupTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "fonts"));
        File.WriteAllText(Path.Combine(_root, "fonts", "A.ttf"), "");
        // The sibling's path begins with the root's own text, so a bare string-prefix test without
        // a separator would take it for a file inside the root.
        File.WriteAllText(Path.Combine(_root + "-secret.txt"), "");
    }

    public void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        // The sibling lies beside the root, so the recursive delete does not reach it.
        File.Delete(_root + "-secret.txt");
    }

    [Theory]
    [InlineData("fonts/A.ttf", true)]
    [InlineData("fonts/../fonts/A.ttf", true)]
    [InlineData("fonts/B.ttf", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void FindsFilesUnderTheContentFolder(string? asset, bool found)
    {
        // A root given with a trailing separator is the same folder.
        foreach (var root in new[] { _root, _root + Path.DirectorySeparatorChar })
        {
            var path = new ContentFiles(root).Find(asset, out var reason);
            Assert.Equal(found, path is not null);
            // The reason is empty exactly when a path comes back, so a refusal must carry some
            // text.
            Assert.Equal(found, reason == "");
        }
    }

    [Fact]
    public void RefusesPathsThatLeaveTheContentFolder()
    {
        var files = new ContentFiles(_root);
        var sibling = "../" + Path.GetFileName(_root) + "-secret.txt";
        Assert.Null(files.Find(sibling, out var reason));
        Assert.Equal("not a path under content/", reason);
        // An absolute path to a file that exists gets the same refusal as one that climbs out with
        // "..".
        Assert.Null(files.Find(_root + "-secret.txt", out reason));
        Assert.Equal("not a path under content/", reason);
    }

    [Theory]
    [InlineData("fonts/DejaVuSerif.ttf", "fonts/DejaVuSerif-Bold.ttf")]
    [InlineData("fonts/DejaVuSans-Bold.ttf", "fonts/DejaVuSans-Bold.ttf")]
    public void BoldPicksTheFamilysBoldFile(string regular, string bold) => Assert.Equal(bold, FontCache.BoldFile(regular));

    [Fact]
    public void FontsCarryLatin1AndTheBooksPunctuation()
    {
        var chars = FontCache.Characters.ToHashSet();
        // The ranges take a start and a count: 32 to 126, then 160 to 255.
        var wanted = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))
            .Concat(new[] { 0x2014, 0x2013, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x2191 });
        Assert.All(wanted, c => Assert.Contains(c, chars));
    }

    [Fact]
    public void EveryGameKeyHasItsOwnWindowKey()
    {
        var keys = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.Count)).ToList();
        var mapped = keys.Select(KeyMapping.ToRaylib).ToList();
        Assert.DoesNotContain(Raylib_cs.KeyboardKey.Null, mapped);
        // Two game keys sharing a window key would make the distinct count smaller than the key
        // count.
        Assert.Equal(keys.Count, mapped.Distinct().Count());
    }
}
