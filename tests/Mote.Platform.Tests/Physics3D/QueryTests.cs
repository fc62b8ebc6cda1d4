/*
 * Checks the world's ray, capsule and overlap queries, along with closest points, bounds and the
 * surface of each collider kind. Most tests share Row, three boxes along the x axis that differ in
 * layer, trigger flag and body, and compare the names of what was found through the two Names
 * helpers. No test steps the simulation, so queries have to see colliders as soon as they are
 * placed, turned or scaled.
 */
using System.Numerics;
using Mote.Platform.Physics3D;

namespace Mote.Platform.Tests.Physics3D;

public class QueryTests
{
    /// <summary>Unit boxes at x = 3 (layer 1), 6 (layer 2) and 9 (layer 3, a trigger), all on the x axis.</summary>
    private static (Scene3D Scene, BoxCollider3D Near, BoxCollider3D Mid, BoxCollider3D Far) Row()
    {
        // The boxes span x = 2.5 to 3.5, 5.5 to 6.5 and 8.5 to 9.5; the distances expected in the
        // tests come from these faces.
        var scene = new Scene3D();
        var near = scene.Box("near", new Vector3(3f, 0f, 0f), layer: 1);
        // Only this box gets a body, so hits on it can be told from hits on the static near box by
        // their Body.
        var mid = scene.Box("mid", new Vector3(6f, 0f, 0f), layer: 2, body: true);
        var far = scene.Box("far", new Vector3(9f, 0f, 0f), layer: 3);
        mid.Object.GetComponent<Body3D>()!.UseGravity = false;
        far.IsTrigger = true;
        return (scene, near, mid, far);
    }

    /// <summary>
    /// Keeps the order of the hits, so comparing the string also checks that they are sorted by
    /// distance.
    /// </summary>
    private static string Names(IEnumerable<RaycastHit3D> hits) => string.Join(",", hits.Select(h => h.Collider.Object.Name));

    /// <summary>
    /// Sorts by name, so the tests do not depend on the order in which overlaps are found.
    /// </summary>
    private static string Names(IEnumerable<Collider3D> found) => string.Join(",", found.Select(c => c.Object.Name).Order());

    /// <summary>
    /// From x = 0 a distance of 5.5 just reaches the front face of mid, while 2 stops short of near
    /// at 2.5. Each mask bit stands for one layer, so 1 &lt;&lt; 2 | 1 &lt;&lt; 3 leaves out near
    /// on layer 1.
    /// </summary>
    [Theory]
    [InlineData(0f, float.PositiveInfinity, Physics3DWorld.AllLayers, QueryTriggers.Include, "near,mid,far")]
    [InlineData(0f, float.PositiveInfinity, Physics3DWorld.AllLayers, QueryTriggers.Ignore, "near,mid")]
    [InlineData(0f, float.PositiveInfinity, 1 << 2 | 1 << 3, QueryTriggers.Include, "mid,far")]
    [InlineData(0f, 5.5f, Physics3DWorld.AllLayers, QueryTriggers.Include, "near,mid")]   // the end is inclusive
    [InlineData(0f, 2f, Physics3DWorld.AllLayers, QueryTriggers.Include, "")]
    [InlineData(3f, float.PositiveInfinity, Physics3DWorld.AllLayers, QueryTriggers.Include, "mid,far")] // starts inside near
    public void RayFindsTheNearestAndAllHitsInOrder(float startX, float maxDistance, int mask, QueryTriggers triggers, string expected)
    {
        var (scene, _, _, _) = Row();
        var origin = new Vector3(startX, 0f, 0f);
        // The direction has length 4 here and 1 in the single ray below. Their distances must
        // agree, so a direction's length must not scale the result.
        var all = scene.World.RaycastAll(origin, Vector3.UnitX * 4f, maxDistance, mask, triggers);
        Assert.Equal(expected, Names(all));
        var hit = scene.World.Raycast(origin, Vector3.UnitX, out var nearest, maxDistance, mask, triggers);
        Assert.Equal(expected != "", hit);
        // Without a hit the list is empty, and all[0] would throw.
        if (!hit) return;
        Assert.Equal(all[0].Collider, nearest.Collider);
        Assert.Equal(all[0].Distance, nearest.Distance, 4);
        Assert.Equal(origin + Vector3.UnitX * nearest.Distance, nearest.Point);
        Assert.Equal(-1f, nearest.Normal.X, 4);
    }

    [Fact]
    public void RayHitsCarryDistancePointAndBody()
    {
        var (scene, near, mid, _) = Row();
        var all = scene.World.RaycastAll(Vector3.Zero, Vector3.UnitX);
        Assert.Equal(2.5f, all[0].Distance, 4);
        Assert.Equal(5.5f, all[1].Distance, 4);
        Assert.Null(all[0].Body);
        Assert.Same(mid.AttachedBody, all[1].Body);
        Assert.Same(near, all[0].Collider);
    }

    [Fact]
    public void NonAllocatingFormsCapAtTheBufferAndKeepTheNearest()
    {
        var (scene, near, mid, _) = Row();
        // The ray passes through three boxes but the buffer has two places, so the farthest one
        // must be dropped.
        var hits = new RaycastHit3D[2];
        Assert.Equal(2, scene.World.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, hits));
        Assert.Equal("near,mid", Names(hits));
        var found = new Collider3D[2];
        // The sphere reaches all three boxes. Only the count is checked, as overlaps have no
        // nearest-first rule here.
        Assert.Equal(2, scene.World.OverlapSphereNonAlloc(new Vector3(6f, 0f, 0f), 10f, found));
        // The size is given as half extents: 5 around x = 6 spans 1 to 11 and so covers the whole
        // row.
        Assert.Equal(2, scene.World.OverlapBoxNonAlloc(new Vector3(6f, 0f, 0f), new Vector3(5f), Quaternion.Identity, found));
        Assert.Equal(2, scene.World.CapsuleCastNonAlloc(new Vector3(0f, -1f, 0f), new Vector3(0f, 1f, 0f), 0.5f, Vector3.UnitX, hits));
        Assert.Equal("near,mid", Names(hits));
        // An empty buffer gives 0 and does not throw.
        Assert.Equal(0, scene.World.OverlapSphereNonAlloc(Vector3.Zero, 100f, Array.Empty<Collider3D>()));
        // A buffer of a narrower element type is filled as well (the results are written straight into it).
        Collider3D[] boxes = new BoxCollider3D[3];
        // Array covariance allows a BoxCollider3D[] here, but wrapping it in a Span<Collider3D>
        // throws ArrayTypeMismatchException, so the query has to fill it without one.
        Assert.Equal(2, scene.World.OverlapSphereNonAlloc(new Vector3(6f, 0f, 0f), 3.5f, boxes, Physics3DWorld.AllLayers, QueryTriggers.Ignore));
        // The third place was not filled and is null, which Names would fail on.
        Assert.Equal("mid,near", Names(boxes.Take(2)));
    }

    /// <summary>
    /// Around x = 6, a radius of 1 reaches only mid, while near and far begin 2.5 away. From x = 0
    /// a radius of 2 ends before near at 2.5. A negative radius finds nothing.
    /// </summary>
    [Theory]
    [InlineData(6f, 1f, Physics3DWorld.AllLayers, QueryTriggers.Include, "mid")]
    [InlineData(6f, 3.5f, Physics3DWorld.AllLayers, QueryTriggers.Include, "far,mid,near")] // touching faces count
    [InlineData(6f, 3.5f, Physics3DWorld.AllLayers, QueryTriggers.Ignore, "mid,near")]
    [InlineData(6f, 3.5f, 1 << 1, QueryTriggers.Include, "near")]
    [InlineData(0f, 2f, Physics3DWorld.AllLayers, QueryTriggers.Include, "")]
    [InlineData(6f, -1f, Physics3DWorld.AllLayers, QueryTriggers.Include, "")]
    public void OverlapSphereFindsEveryColliderTouched(float x, float radius, int mask, QueryTriggers triggers, string expected)
    {
        var (scene, _, _, _) = Row();
        Assert.Equal(expected, Names(scene.World.OverlapSphere(new Vector3(x, 0f, 0f), radius, mask, triggers)));
    }

    [Fact]
    public void OverlapBoxIsOriented()
    {
        var scene = new Scene3D();
        // The sphere's nearest point is at x = 2.1. The flat box ends at 1.5, but turned by 45
        // degrees its corner reaches 1.5 * 1.414 = 2.12 and just touches it.
        scene.Sphere("corner", new Vector3(2.2f, 0f, 0f), radius: 0.1f);
        var flat = scene.World.OverlapBox(Vector3.Zero, new Vector3(1.5f, 0.5f, 1.5f), Quaternion.Identity);
        var turned = scene.World.OverlapBox(Vector3.Zero, new Vector3(1.5f, 0.5f, 1.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        Assert.Empty(flat);
        Assert.Equal("corner", Names(turned));
        Assert.Empty(scene.World.OverlapBox(Vector3.Zero, new Vector3(-1f, 5f, 5f), Quaternion.Identity));
    }

    [Fact]
    public void CapsuleCastReportsOverlapsAtTheStartAtDistanceZero()
    {
        var (scene, _, _, _) = Row();
        // A capsule standing at x = 3 (inside "near") swept along +x.
        var hits = scene.World.CapsuleCastAll(new Vector3(3f, -1f, 0f), new Vector3(3f, 1f, 0f), 0.25f, Vector3.UnitX, 10f);
        Assert.Equal("near,mid,far", Names(hits));
        Assert.Equal(0f, hits[0].Distance);
        // The front of mid is at 5.5; less the capsule's radius of 0.25 and its start at 3, the
        // sweep covers 2.25.
        Assert.Equal(6f - 0.5f - 0.25f - 3f, hits[1].Distance, 3);
        Assert.Equal(-1f, hits[1].Normal.X, 3);
        // The point lies on the surface that was hit, not on the capsule's axis.
        Assert.Equal(5.5f, hits[1].Point.X, 3);
        // The capsule would have to travel 2.25 to touch near, so a sweep of 2 falls short.
        Assert.Empty(scene.World.CapsuleCastAll(new Vector3(0f, -1f, 0f), new Vector3(0f, 1f, 0f), 0.25f, Vector3.UnitX, 2f));
        // A sweep of 20 would reach the whole row, so here and in the next line only the zero
        // direction or the negative radius can be why nothing is found.
        Assert.Empty(scene.World.CapsuleCastAll(new Vector3(0f, -1f, 0f), new Vector3(0f, 1f, 0f), 0.25f, Vector3.Zero, 20f));
        Assert.Empty(scene.World.CapsuleCastAll(new Vector3(0f, -1f, 0f), new Vector3(0f, 1f, 0f), -1f, Vector3.UnitX, 20f));
    }

    [Fact]
    public void BadQueryInputFindsNothingAndNaNIsLogged()
    {
        var (scene, _, _, _) = Row();
        var nan = new Vector3(float.NaN, 0f, 0f);
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.Empty(scene.World.RaycastAll(Vector3.Zero, Vector3.UnitX, -1f));
        // A zero direction or a negative distance is a quiet miss; only the NaN queries below add
        // a line each.
        Assert.Empty(scene.Problems);
        Assert.Empty(scene.World.RaycastAll(nan, Vector3.UnitX));
        Assert.Empty(scene.World.OverlapSphere(nan, 1f));
        Assert.Empty(scene.World.OverlapBox(Vector3.Zero, nan, Quaternion.Identity));
        Assert.Equal(3, scene.Problems.Count);
    }

    [Theory]
    [InlineData(5f, 3f, 0f, 5f, 1f, 0f)]      // above the sphere: onto its top
    [InlineData(5.2f, 0.1f, 0f, 5.2f, 0.1f, 0f)] // inside: the point itself
    [InlineData(9f, 0f, 0f, 6f, 0f, 0f)]
    public void ClosestPointIsOnTheSurfaceOrThePointItselfInside(float x, float y, float z, float ex, float ey, float ez)
    {
        var scene = new Scene3D();
        var sphere = scene.Sphere("s", new Vector3(5f, 0f, 0f), radius: 1f);
        var expected = new Vector3(ex, ey, ez);
        // The world's method and the collider's own must give the same answer.
        Assert.True(Vector3.Distance(expected, scene.World.ClosestPoint(sphere, new Vector3(x, y, z))) < 1e-3f);
        Assert.True(Vector3.Distance(expected, sphere.ClosestPoint(new Vector3(x, y, z))) < 1e-3f);
    }

    [Fact]
    public void BoundsAreTheExactWorldBox()
    {
        var scene = new Scene3D();
        var box = scene.Box("b", new Vector3(1f, 0f, 0f), new Vector3(2f, 2f, 2f));
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var bounds = box.Bounds;
        Assert.Equal(1f, bounds.Center.X, 4);
        // Turned by 45 degrees, a half size of 1 reaches cos 45 + sin 45 = 1.414 along x and z.
        // The height stays 1, as the turn is about y.
        Assert.Equal(MathF.Sqrt(2f), bounds.Extents.X, 3);
        Assert.Equal(1f, bounds.Extents.Y, 3);
        Assert.Equal(MathF.Sqrt(2f), bounds.Extents.Z, 3);
    }

    /// <summary>
    /// Each distance is 5 minus how far the shape reaches towards the ray's start. The box of
    /// height 2 reaches 1, or 2 when scaled by 2; the capsule reaches 1.5 along y but only its
    /// radius of 0.5 along x. The plane's solid part is 1 deep, which leaves 4 from below.
    /// </summary>
    [Theory]
    [InlineData("sphere", 1f, 0f, 5f, 0f, 4.5f)]
    [InlineData("box", 1f, 0f, 5f, 0f, 4f)]         // 1 x 2 x 1
    [InlineData("box", 2f, 0f, 5f, 0f, 3f)]
    [InlineData("capsule", 1f, 0f, 5f, 0f, 3.5f)]   // radius 0.5, height 3
    [InlineData("capsule", 1f, 5f, 0f, 0f, 4.5f)]
    [InlineData("capsule", 2f, 5f, 0f, 0f, 4f)]     // the scale widens it
    [InlineData("plane", 1f, 0f, 5f, 0f, 5f)]
    [InlineData("plane", 1f, 0f, -5f, 0f, 4f)]      // from below: the underside of its solid part
    public void EachColliderKindIsHitAtItsSurface(string kind, float scale, float x, float y, float z, float expected)
    {
        var scene = new Scene3D();
        var o = scene.Object(kind, Vector3.Zero);
        o.Transform.LocalScale = new Vector3(scale);
        switch (kind)
        {
            case "sphere": o.AddComponent<SphereCollider3D>(); break;
            case "box": o.AddComponent<BoxCollider3D>().Size = new Vector3(1f, 2f, 1f); break;
            case "capsule": o.AddComponent<CapsuleCollider3D>().Height = 3f; break;
            default: o.AddComponent<PlaneCollider3D>(); break;
        }
        var origin = new Vector3(x, y, z);
        // Aims at the object's centre from wherever the ray starts; the direction has length 5,
        // yet the distance comes back in world units.
        var hit = scene.World.Raycast(origin, -origin, out var found);
        Assert.True(hit);
        Assert.Equal(expected, found.Distance, 3);
    }

    [Fact]
    public void MeshFloorIsHitAndReportedOnce()
    {
        var scene = new Scene3D();
        var o = scene.Object("floor", new Vector3(0f, -1f, 0f));
        var mesh = o.AddComponent<MeshCollider3D>();
        // The two triangles share the edge from corner 0 to corner 2, and both are wound to face
        // up, towards the ray.
        mesh.SetMesh(
            new[] { new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), new Vector3(5f, 0f, 5f), new Vector3(-5f, 0f, 5f) },
            new[] { 0, 2, 1, 0, 3, 2 });
        var all = scene.World.RaycastAll(new Vector3(1f, 5f, -2f), -Vector3.UnitY);
        Assert.Single(all);
        Assert.Equal(6f, all[0].Distance, 3);
        // The sphere touches both triangles, but the collider is to be listed once, not once per
        // triangle.
        Assert.Single(scene.World.OverlapSphere(new Vector3(0f, -1f, 0f), 2f));
        var buffer = new Collider3D[4];
        Assert.Equal(1, scene.World.OverlapBoxNonAlloc(new Vector3(0f, -1f, 0f), new Vector3(6f, 1f, 6f), Quaternion.Identity, buffer));
        Assert.Same(mesh, buffer[0]);
        Assert.Null(mesh.AttachedBody);
        // Two indices can't form a triangle, so the mesh is refused with a log line. It is the
        // only one, so nothing before it logged a problem.
        mesh.SetMesh(new[] { Vector3.Zero }, new[] { 0, 0 });
        Assert.Single(scene.Problems);
    }
}
