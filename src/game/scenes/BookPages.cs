using System.Globalization;
using System.Text;
using Mote.Game.Run;
using Mote.Platform;

namespace Mote.Game.Scenes;

/// <summary>One page of the book as written: its paragraphs, in order, and its layout (none: the
/// book's plain cascade).</summary>
public sealed record PageText(int Number, IReadOnlyList<string> Paragraphs, PageShape? Shape = null);

/// <summary>Reads the book's pages from content: "book/01", "book/02", ... up to the first one
/// missing. Each non-empty line of a page file is a paragraph. A page's layout, when it has one, is
/// "book/layout/01" and so on (see <see cref="PageShape"/>). The page files hold the book's text
/// alone, so that anything else that shows the book can read them as they are.</summary>
public static class BookPages
{
    public const string Folder = "book";

    /// <summary>The folder of the pages' layouts, beside their texts.</summary>
    public const string LayoutFolder = Folder + "/layout";

    /// <summary>More pages than any book of ours will have; the reading stops here.</summary>
    public const int MaxPages = 99;

    public static string ResourceName(int number) => Folder + "/" + FileNumber(number);

    public static string LayoutName(int number) => LayoutFolder + "/" + FileNumber(number);

    private static string FileNumber(int number) => number.ToString("00", CultureInfo.InvariantCulture);

    public static List<PageText> Load(Runtime runtime)
    {
        var pages = new List<PageText>();
        for (var number = 1; number <= MaxPages; number++)
        {
            var text = runtime.Resources.Load(ResourceName(number));
            if (text is null) break;
            var paragraphs = Parse(text);
            WarnUnlettered(runtime, number, paragraphs);
            pages.Add(new PageText(number, paragraphs, LoadShape(runtime, number)));
        }
        if (pages.Count == 0) runtime.Log.Error($"Book: no pages found under content/{Folder}/");
        return pages;
    }

    /// <summary>The page's layout, or null when it has none; what cannot be read is logged and left out.</summary>
    public static PageShape? LoadShape(Runtime runtime, int number)
    {
        var text = runtime.Resources.Load(LayoutName(number));
        if (text is null) return null;
        var shape = PageShape.Parse(text);
        foreach (var problem in shape.Problems) runtime.Log.Warning($"Book page {number} layout, {problem}; left out");
        return shape;
    }

    public static List<string> Parse(string text)
    {
        var paragraphs = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length > 0) paragraphs.Add(line);
        }
        return paragraphs;
    }

    /// <summary>Breaks a paragraph at spaces into rows no wider than <paramref name="maxWidth"/>
    /// (a single word wider than that gets a row of its own).</summary>
    public static List<string> Wrap(string paragraph, Func<char, float> advance, float maxWidth)
    {
        var rows = new List<string>();
        var row = new StringBuilder();
        var rowWidth = 0f;
        var spaceWidth = advance(' ');
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var wordWidth = 0f;
            foreach (var c in word) wordWidth += advance(c);
            if (row.Length > 0 && rowWidth + spaceWidth + wordWidth > maxWidth)
            {
                rows.Add(row.ToString());
                row.Clear();
                rowWidth = 0f;
            }
            if (row.Length > 0)
            {
                row.Append(' ');
                rowWidth += spaceWidth;
            }
            row.Append(word);
            rowWidth += wordWidth;
        }
        if (row.Length > 0) rows.Add(row.ToString());
        return rows;
    }

    private static void WarnUnlettered(Runtime runtime, int number, List<string> paragraphs)
    {
        var missing = new SortedSet<char>();
        foreach (var p in paragraphs)
        {
            foreach (var c in p)
            {
                if (!ColliderMachine.IsMapped(c)) missing.Add(c);
            }
        }
        if (missing.Count > 0)
            runtime.Log.Warning($"Book page {number}: no letters for \"{string.Concat(missing)}\"; they are left out of the page");
    }
}
