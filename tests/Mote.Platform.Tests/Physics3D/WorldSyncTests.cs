/*
 * Checks that the physics world and the objects' transforms keep up with each other in both
 * directions. The tests write to a transform, scale, active flag or component, or let a body move,
 * then look at the result through ray casts, overlap queries, bounds and poses. Several look
 * before any step is taken, so a query must see the latest write by itself. The last test carries
 * a body over a scene load into a new world.
 */
using System.Numerics;
using Mote.Platform.Physics3D;

namespace Mote.Platform.Tests.Physics3D;

public class WorldSyncTests
{
    /// <summary>
    /// Casts straight down from y = 10, so the distance is 10 less the height of the first surface
    /// met; a top at 0.5 gives 9.5. Null means the ray met nothing.
    /// </summary>
    private static float? DistanceDownTo(Scene3D scene, float x, float z = 0f) =>
        scene.World.Raycast(new Vector3(x, 10f, z), -Vector3.UnitY, out var hit) ? hit.Distance : null;

    [Fact]
    public void ATransformWriteMovesItsBodyAndKeepsItsVelocity()
    {
        var scene = new Scene3D();
        var body = scene.FloatingBody("b", Vector3.Zero);
        body.Velocity = new Vector3(0f, 0f, 1f);
        scene.Step();
        body.Transform.Position = new Vector3(5f, 0f, 0f);
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        // Asked before the next step, so the write has to reach the world without one. The z comes
        // from the transform because the earlier step moved the body along z.
        Assert.Equal(9.5f, DistanceDownTo(scene, 5f, body.Transform.Position.Z)!.Value, 3);
        Assert.Null(DistanceDownTo(scene, 0f));
        scene.Step();
        Assert.Equal(5f, body.Position.X, 4);
        Assert.Equal(1f, body.Velocity.Z, 4);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f), body.Rotation)) > 0.9999f);
    }

    [Fact]
    public void ABodyWritesItsPoseBackToItsTransformEveryStep()
    {
        var scene = new Scene3D();
        var body = scene.FloatingBody("b", Vector3.Zero);
        body.Velocity = new Vector3(1f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 2f, 0f);
        scene.Step(10);
        // Ten steps of 0.02 seconds at speed 1 make 0.2.
        Assert.Equal(0.2f, body.Transform.Position.X, 4);
        Assert.Equal(body.Rotation, body.Transform.Rotation);
        Assert.True(body.Transform.Rotation != Quaternion.Identity);
    }

    /// <summary>
    /// The radius is 0.5 times the largest scale by magnitude, so -3 gives 1.5. A scale of zero
    /// must still leave something a point query at the centre can find.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f, 1f)]     // a sphere takes the largest axis
    [InlineData(-3f, 1f, 1f, 1.5f)]  // mirrored
    [InlineData(0f, 0f, 0f, 0f)]     // next to nothing, but no failure either
    public void ShapesFollowTheScale(float sx, float sy, float sz, float radius)
    {
        var scene = new Scene3D();
        var sphere = scene.Sphere("s", Vector3.Zero, body: true);
        sphere.AttachedBody!.UseGravity = false;
        scene.Step();
        sphere.Transform.LocalScale = new Vector3(sx, sy, sz);
        scene.Step();
        Assert.Equal(radius, sphere.Bounds.Extents.X, 3);
        Assert.Single(scene.World.OverlapSphere(new Vector3(radius * 0.9f, 0f, 0f), 0f));
        // The added 0.01 keeps this point off the centre when the radius is zero; without it both
        // queries would ask about the same spot.
        Assert.Empty(scene.World.OverlapSphere(new Vector3(radius * 1.1f + 0.01f, 0f, 0f), 0f));
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void AColliderOnAChildRidesWithItsBody()
    {
        var scene = new Scene3D();
        var body = scene.FloatingBody("b", Vector3.Zero);
        var child = scene.Object("child", Vector3.Zero, body.Object);
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var box = child.AddComponent<BoxCollider3D>();
        Assert.Same(body, box.AttachedBody);
        Assert.Equal(2f, box.Bounds.Center.X, 4);

        // Speed for a quarter turn in exactly 20 steps: the angle divided by the time they take.
        body.AngularVelocity = new Vector3(0f, MathF.PI / 2f / (20 * GameTime.FixedStep), 0f);
        scene.Step(20);
        // A quarter turn about y takes +x to -z.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -2f), box.Bounds.Center) < 0.05f);

        child.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        // Moving the child within its body shifts the collider without a step. The casts then find
        // it at the centre and find its old place at z = -2 empty.
        Assert.True(box.Bounds.Center.Length() < 1e-3f);
        Assert.NotNull(DistanceDownTo(scene, 0f, 0.3f));
        Assert.Null(DistanceDownTo(scene, 0f, -2f));
    }

    [Fact]
    public void InactiveObjectsLeaveTheWorldAndComeBack()
    {
        var scene = new Scene3D();
        var box = scene.Box("b", Vector3.Zero);
        Assert.NotNull(DistanceDownTo(scene, 0f));
        box.Object.SetActive(false);
        Assert.Null(DistanceDownTo(scene, 0f));
        box.Object.SetActive(true);
        Assert.NotNull(DistanceDownTo(scene, 0f));
        // Disabling the collider alone takes it out just as deactivating its object did.
        box.Enabled = false;
        Assert.Null(DistanceDownTo(scene, 0f));
    }

    [Fact]
    public void CollidersMoveBetweenBodyAndStaticAsBodiesComeAndGo()
    {
        var scene = new Scene3D();
        var box = scene.Box("b", new Vector3(0f, 5f, 0f));
        Assert.Null(box.AttachedBody);
        var body = box.Object.AddComponent<Body3D>();
        Assert.Same(body, box.AttachedBody);
        scene.Step(10);
        var fallen = box.Transform.Position.Y;
        Assert.True(fallen < 5f);
        body.Enabled = false;
        Assert.Null(box.AttachedBody);
        scene.Step(10);
        // Exact equality is meant: with its body disabled the box is static, and ten steps must
        // not move it at all.
        Assert.Equal(fallen, box.Transform.Position.Y);
        Assert.NotNull(DistanceDownTo(scene, 0f));
        body.Enabled = true;
        scene.Step(10);
        Assert.True(box.Transform.Position.Y < fallen);
    }

    [Fact]
    public void ABodyKeptAcrossALoadGoesOnInTheNextScenesWorld()
    {
        var scene = new Scene3D();
        scene.Runtime.Scenes.Register("one", _ => { });
        scene.Runtime.Scenes.Register("two", rt => rt.CreateObject("other").AddComponent<BoxCollider3D>());
        scene.Runtime.Scenes.LoadNow("one");
        var kept = scene.Sphere("kept", new Vector3(0f, 20f, 0f), body: true);
        // Must come before the second load, which would otherwise take the sphere away with scene
        // "one".
        scene.Runtime.KeepAcrossLoads(kept.Object);
        scene.Step(5);
        var before = scene.World;
        scene.Runtime.Scenes.LoadNow("two");
        Assert.NotSame(before, scene.World);
        // Read after the load, so the fall below can come only from steps in the new world.
        var y = kept.Transform.Position.Y;
        scene.Step(5);
        Assert.True(kept.Transform.Position.Y < y);
        Assert.NotNull(kept.AttachedBody);
        // The kept sphere and the box made by scene "two", each counted once.
        Assert.Equal(2, scene.World.OverlapSphere(Vector3.Zero, 100f).Length);
        Assert.Empty(scene.Problems);
    }
}
