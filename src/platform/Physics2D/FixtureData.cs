using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Mote.Platform.Physics2D;

/// <summary>What a library fixture carries for us: its collider, and the distance proxies of its
/// children made once (the library's own overlap test makes new ones on every call).</summary>
internal sealed class FixtureData
{
    public FixtureData(Collider2D collider, Fixture fixture)
    {
        Collider = collider;
        var shape = fixture.Shape;
        Proxies = new DistanceProxy[shape.ChildCount];
        for (var i = 0; i < Proxies.Length; i++) Proxies[i] = new DistanceProxy(shape, i);
        CoreRadius = shape.ShapeType == ShapeType.Circle ? shape.Radius : 0f;
        if (shape is CircleShape circle)
        {
            IsCircle = true;
            CircleCentre = circle.Position;
        }
    }

    public Collider2D Collider { get; }

    public DistanceProxy[] Proxies { get; }

    /// <summary>A circle's radius; 0 for polygons and edges, whose thin skin we leave out of every test.</summary>
    public float CoreRadius { get; }

    public bool IsCircle { get; }

    /// <summary>A circle's centre in its body's frame.</summary>
    public AVec CircleCentre { get; }

    /// <summary>A circle's centre in the world, for its body at <paramref name="xf"/>.</summary>
    public AVec WorldCentre(ATransform xf)
    {
        var c = CircleCentre;
        return ATransform.Multiply(ref c, ref xf);
    }

    /// <summary>Whether this is the collider's only fixture and of one child, so a query meets it once.</summary>
    public bool Whole { get; set; }

    /// <summary>1 &lt;&lt; the collider's object layer, as last applied to the fixture.</summary>
    public int LayerBit { get; set; }
}
