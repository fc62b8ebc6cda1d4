using System.Numerics;

namespace Mote.Desktop.Rendering;

/// <summary>Outline of a wide line strip: a left and a right point for every corner, mitred, with the
/// width running evenly along the length from the start width to the end width.</summary>
internal static class LineStrip
{
    /// <summary>Longest miter, in half widths, before a sharp corner is cut short.</summary>
    public const float MiterLimit = 4f;

    /// <summary>Writes left/right pairs to <paramref name="edges"/> (cleared first). Repeated points
    /// are skipped; fewer than two distinct points give nothing. z is carried from each point.</summary>
    public static void Build(ReadOnlySpan<Vector3> points, float startWidth, float endWidth, List<Vector3> scratch, List<Vector3> edges)
    {
        edges.Clear();
        scratch.Clear();
        foreach (var p in points)
        {
            if (scratch.Count > 0 && Flat(p - scratch[^1]).LengthSquared() < 1e-12f) continue;
            scratch.Add(p);
        }
        var n = scratch.Count;
        if (n < 2) return;

        var total = 0f;
        for (var i = 1; i < n; i++) total += Flat(scratch[i] - scratch[i - 1]).Length();

        var along = 0f;
        for (var i = 0; i < n; i++)
        {
            if (i > 0) along += Flat(scratch[i] - scratch[i - 1]).Length();
            var width = startWidth + (endWidth - startWidth) * (total > 0f ? along / total : 0f);
            var normal = i == 0 ? Normal(scratch[0], scratch[1]) : Normal(scratch[i - 1], scratch[i]);
            var scale = 1f;
            if (i > 0 && i < n - 1)
            {
                var inNormal = normal;
                var sum = inNormal + Normal(scratch[i], scratch[i + 1]);
                if (sum.LengthSquared() > 1e-12f)
                {
                    normal = Vector2.Normalize(sum);
                    scale = 1f / MathF.Max(Vector2.Dot(normal, inNormal), 1f / MiterLimit);
                }
            }
            var offset = normal * (width * 0.5f * scale);
            var p = scratch[i];
            edges.Add(new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z));
            edges.Add(new Vector3(p.X - offset.X, p.Y - offset.Y, p.Z));
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Normal(Vector3 from, Vector3 to)
    {
        var d = Vector2.Normalize(Flat(to - from));
        return new Vector2(-d.Y, d.X);
    }
}
