using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using ASettings = nkast.Aether.Physics2D.Settings;
using Vector2 = System.Numerics.Vector2;

namespace Mote.Platform.Physics2D;

/// <summary>Turns outlines in a collider's own axes into library shapes in its body's frame.</summary>
internal static class ShapeBuilder
{
    /// <summary>Every shape weighs by area at density 1; the body then scales to its own mass.</summary>
    public const float Density = 1f;

    /// <summary>Radii, lengths and areas at or below this make no shape (a scale of 0, say).</summary>
    public const float MinExtent = 1e-5f;

    public static void AddConvex(in ShapeFrame frame, ReadOnlySpan<Vector2> local, List<Shape> into)
    {
        var v = ToBody(frame, local);
        if (v.Count < 3 || !(MathF.Abs(v.GetSignedArea()) > MinExtent * MinExtent)) return;
        v.ForceCounterClockWise();
        into.Add(new PolygonShape(v, Density));
    }

    /// <summary>Adds a closed outline, split into convex pieces when needed; false when it crosses itself.</summary>
    public static bool AddOutline(in ShapeFrame frame, ReadOnlySpan<Vector2> local, List<Shape> into)
    {
        var v = ToBody(frame, local);
        if (v.Count >= 3 && v[0] == v[^1]) v.RemoveAt(v.Count - 1);
        if (v.Count >= 3 && !v.IsSimple()) return false;
        if (v.Count < 3 || !(MathF.Abs(v.GetSignedArea()) > MinExtent * MinExtent)) return true;
        v.ForceCounterClockWise();
        if (v.Count <= ASettings.MaxPolygonVertices && v.IsConvex())
        {
            into.Add(new PolygonShape(v, Density));
            return true;
        }
        foreach (var piece in Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (piece.Count < 3 || !(MathF.Abs(piece.GetSignedArea()) > MinExtent * MinExtent)) continue;
            piece.ForceCounterClockWise();
            into.Add(new PolygonShape(piece, Density));
        }
        return true;
    }

    /// <summary>Adds an open line; points closer than <see cref="MinExtent"/> to the previous one are dropped.</summary>
    public static void AddLine(in ShapeFrame frame, ReadOnlySpan<Vector2> local, List<Shape> into)
    {
        var v = ToBody(frame, local);
        if (v.Count == 2) into.Add(new EdgeShape(v[0], v[1]));
        else if (v.Count > 2) into.Add(new ChainShape(v, false));
    }

    private static Vertices ToBody(in ShapeFrame frame, ReadOnlySpan<Vector2> local)
    {
        var v = new Vertices(local.Length);
        foreach (var p in local)
        {
            var q = frame.Apply(p).ToA();
            if (v.Count > 0 && (q - v[^1]).LengthSquared() <= MinExtent * MinExtent) continue;
            v.Add(q);
        }
        if (frame.Mirrored) v.Reverse();
        return v;
    }
}
