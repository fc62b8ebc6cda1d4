using System.Numerics;
using Mote.Desktop.Rendering;

namespace Mote.Desktop.Tests;

public class LineStripTests
{
    private static List<Vector3> Build(float start, float end, params Vector3[] points)
    {
        var edges = new List<Vector3>();
        LineStrip.Build(points, start, end, new List<Vector3>(), edges);
        return edges;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WidthRunsFromStartToEndAlongTheLength()
    {
        // Three points, the middle one a quarter of the way along.
        var e = Build(2f, 6f, new(0, 0, 0), new(2.5f, 0, 0), new(10, 0, 0));
        Assert.Equal(6, e.Count);
        Near(new(0, 1, 0), e[0]);
        Near(new(0, -1, 0), e[1]);
        Near(new(2.5f, 1.5f, 0), e[2]);
        Near(new(10, 3, 0), e[4]);
        Near(new(10, -3, 0), e[5]);
    }

    [Fact]
    public void CornersAreMitredAndCarryDepth()
    {
        var e = Build(2f, 2f, new(0, 0, 5), new(10, 0, 5), new(10, 10, 5));
        // The outer and inner corner of a right angle sit on its diagonal, a half width from both edges.
        Near(new(9, 1, 5), e[2]);
        Near(new(11, -1, 5), e[3]);
    }

    [Fact]
    public void SharpTurnsAreCutShortAndRepeatsSkipped()
    {
        var e = Build(2f, 2f, new(0, 0, 0), new(0, 0, 0), new(10, 0, 0), new(0, 0.01f, 0));
        Assert.Equal(6, e.Count);
        Assert.All(e, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y)));
        // The hairpin's miter would reach far past the tip; it stops at the limit (in half widths).
        Assert.True(Vector2.Distance(new(e[2].X, e[2].Y), new(10, 0)) <= LineStrip.MiterLimit + 1e-3f);
    }

    [Fact]
    public void FewerThanTwoDistinctPointsDrawNothing()
    {
        Assert.Empty(Build(1f, 1f, Array.Empty<Vector3>()));
        Assert.Empty(Build(1f, 1f, new Vector3(3, 3, 0)));
        Assert.Empty(Build(1f, 1f, new(3, 3, 0), new(3, 3, 0)));
    }
}
