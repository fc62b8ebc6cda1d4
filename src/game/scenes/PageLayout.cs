using System.Numerics;

namespace Mote.Game.Scenes;

/// <summary>One row of letters: its sentence and the world position of its first glyph's baseline.</summary>
public readonly record struct PageRow(string Text, Vector2 Origin, float Width);

/// <summary>Where a page's rows, end and edges lie in the world.</summary>
public sealed record PagePlan(int Index, IReadOnlyList<PageRow> Rows, Vector2 Min, Vector2 Max, Vector2 End);

/// <summary>
/// Lays the book out as one cascade of rows going down to the right: each row begins under the
/// end of the row before it, a little to its left, so a Mote that rolls off the end of a row lands
/// on the next. A page is a run of rows; the next page's first row continues the cascade, so the
/// Mote carries on from where it left the page before.
/// </summary>
public sealed class PageLayout
{
    /// <summary>Widest row, in world units.</summary>
    public float MaxRowWidth { get; init; } = 34f;

    /// <summary>How far a row begins to the left of the end of the row above it.</summary>
    public float Overlap { get; init; } = 5f;

    /// <summary>Vertical distance from one row's baseline to the next.</summary>
    public float RowDrop { get; init; } = 4.2f;

    /// <summary>Height of the letters' tops above the baseline (the surface the Mote rolls on).</summary>
    public float LetterHeight { get; init; } = 1.3f;

    public List<PagePlan> Plan(IReadOnlyList<PageText> pages, Func<char, float> advance, Vector2 firstOrigin)
    {
        var plans = new List<PagePlan>();
        var origin = firstOrigin;
        var first = true;
        for (var p = 0; p < pages.Count; p++)
        {
            var rows = new List<PageRow>();
            foreach (var paragraph in pages[p].Paragraphs)
            {
                foreach (var text in BookPages.Wrap(paragraph, advance, MaxRowWidth))
                {
                    var width = 0f;
                    foreach (var c in text) width += advance(c);
                    if (!first) origin += new Vector2(0f, -RowDrop);
                    first = false;
                    rows.Add(new PageRow(text, origin, width));
                    origin.X += width - Overlap;
                }
            }
            if (rows.Count == 0) continue;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var r in rows)
            {
                min = Vector2.Min(min, new Vector2(r.Origin.X, r.Origin.Y - 1f));
                max = Vector2.Max(max, new Vector2(r.Origin.X + r.Width, r.Origin.Y + LetterHeight * 2f));
            }
            var last = rows[^1];
            plans.Add(new PagePlan(plans.Count, rows, min, max, new Vector2(last.Origin.X + last.Width, last.Origin.Y)));
        }
        return plans;
    }
}
