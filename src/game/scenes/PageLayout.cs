using System.Numerics;

namespace Mote.Game.Scenes;

/// <summary>One row of letters: its sentence, the world position of its first glyph's baseline, its
/// width and its slope (degrees; positive climbs to the right).</summary>
public readonly record struct PageRow(string Text, Vector2 Origin, float Width, float Slope = 0f)
{
    /// <summary>Unit vector along the row.</summary>
    public Vector2 Along => new(MathF.Cos(Slope * MathF.PI / 180f), MathF.Sin(Slope * MathF.PI / 180f));

    /// <summary>Unit vector out of the row's top.</summary>
    public Vector2 Up => new(-Along.Y, Along.X);

    /// <summary>Where the row's baseline ends.</summary>
    public Vector2 End => Origin + Along * Width;

    /// <summary>A point <paramref name="at"/> units along the row and <paramref name="up"/> above its baseline.</summary>
    public Vector2 Point(float at, float up = 0f) => Origin + Along * at + Up * up;
}

/// <summary>Where a page's rows, end and edges lie in the world, and the pieces its layout places.</summary>
public sealed record PagePlan(int Index, IReadOnlyList<PageRow> Rows, Vector2 Min, Vector2 Max, Vector2 End)
{
    public IReadOnlyList<PagePiece> Pieces { get; init; } = [];
}

/// <summary>
/// Lays the book out as one cascade of rows going down to the right: each row begins under the
/// end of the row before it, a little to its left (or, with a negative overlap, past it, over a gap),
/// so a Mote that rolls off the end of a row lands on the next. A page is a run of rows; the next
/// page's first row continues the cascade, so the Mote carries on from where it left the page before.
/// A page's <see cref="PageShape"/> changes its width, drop, overlap and slope, and row by row.
/// </summary>
public sealed class PageLayout
{
    /// <summary>Widest row, in world units.</summary>
    public float MaxRowWidth { get; init; } = 34f;

    /// <summary>How far a row begins to the left of the end of the row above it.</summary>
    public float Overlap { get; init; } = 5f;

    /// <summary>Vertical distance from the end of one row's baseline to the start of the next.</summary>
    public float RowDrop { get; init; } = 4.2f;

    /// <summary>Height of the letters' tops above the baseline (the surface the Mote rolls on).</summary>
    public float LetterHeight { get; init; } = 1.3f;

    public List<PagePlan> Plan(IReadOnlyList<PageText> pages, Func<char, float> advance, Vector2 firstOrigin)
    {
        var plans = new List<PagePlan>();
        PageRow? previous = null;
        for (var p = 0; p < pages.Count; p++)
        {
            var shape = pages[p].Shape;
            var width = shape?.Width ?? MaxRowWidth;
            var rows = new List<PageRow>();
            foreach (var paragraph in pages[p].Paragraphs)
            {
                foreach (var text in BookPages.Wrap(paragraph, advance, width))
                {
                    var rowWidth = 0f;
                    foreach (var c in text) rowWidth += advance(c);
                    RowShape? own = null;
                    shape?.Rows.TryGetValue(rows.Count + 1, out own);
                    var drop = own?.Drop ?? shape?.Drop ?? RowDrop;
                    var overlap = own?.Overlap ?? shape?.Overlap ?? Overlap;
                    var slope = own?.Slope ?? shape?.Slope ?? 0f;
                    var origin = previous is { } last ? last.End + new Vector2(-overlap, -drop) : firstOrigin;
                    var row = new PageRow(text, origin, rowWidth, slope);
                    rows.Add(row);
                    previous = row;
                }
            }
            if (rows.Count == 0) continue;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var r in rows)
            {
                foreach (var corner in new[] { r.Origin, r.End })
                {
                    min = Vector2.Min(min, corner - new Vector2(0f, 1f));
                    max = Vector2.Max(max, corner + new Vector2(0f, LetterHeight * 2f));
                }
            }
            plans.Add(new PagePlan(plans.Count, rows, min, max, rows[^1].End) { Pieces = shape?.Pieces ?? [] });
        }
        return plans;
    }
}
