/*
 * Checks how a Spawn component fills, hands out, recycles and repairs its pool of template copies.
 * The tests build a small scene through BuildScene, so that template and size are set before the
 * pool is created, then call Spawning and look at the copies and at the rig's logged problems. The
 * Ball template is shared between tests, while the rig, the pool and its copies belong to one
 * test.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Demo.Tests.Kit;

namespace Mote.Pullfield.Demo.Tests.Guns;

public class SpawnTests
{
    /// <summary>
    /// Gravity is off, so a copy moves only by the velocity a test gives it.
    /// </summary>
    private static readonly Template Ball = new("Ball", root =>
    {
        root.AddComponent<SphereCollider3D>();
        root.AddComponent<Body3D>().UseGravity = false;
    });

    [Fact]
    public void APoolIsBuiltOnceUnderItsOwnParentAndSwitchedOff()
    {
        var rig = new DemoRig();
        Spawn pool = null!;
        rig.BuildScene(rt =>
        {
            var spawner = rt.CreateObject("Spawner");
            spawner.Transform.Position = new Vector3(4f, 2f, 0f);
            pool = spawner.AddComponent<Spawn>();
            pool.SpawnObject = Ball;
            pool.MaxObjects = 3;
        });
        // The list is read before a frame has been run, so loading the scene must already have
        // filled it.
        var parent = pool.SpawnedObjects![0].Transform.Parent!.Object;
        Assert.Equal("Spawn-Pool: Ball", parent.Name);
        Assert.All(pool.SpawnedObjects, o => Assert.False(o.ActiveSelf));
        Assert.All(pool.SpawnedObjects, o => Assert.Same(parent.Transform, o.Transform.Parent));
        Assert.All(pool.SpawnedObjects, o => Assert.Equal("Ball(Clone)", o.Name));

        // A rebuild makes new copies under a new parent and leaves the old one empty.
        var first = pool.SpawnedObjects.ToList();
        pool.SetupSpawnPool();
        rig.Step();
        Assert.All(first, o => Assert.False(o.Exists()));
        Assert.Empty(parent.Transform.Children);
        Assert.Equal(3, pool.SpawnedObjects.Count);
        Assert.NotSame(parent, pool.SpawnedObjects[0].Transform.Parent!.Object);
    }

    [Fact]
    public void ACopyIsHandedOutAtTheSpawnerAtRestAndThePoolCycles()
    {
        var rig = new DemoRig();
        Spawn pool = null!;
        rig.BuildScene(rt =>
        {
            var spawner = rt.CreateObject("Spawner");
            spawner.Transform.Position = new Vector3(4f, 2f, 0f);
            spawner.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
            pool = spawner.AddComponent<Spawn>();
            pool.SpawnObject = Ball;
            pool.MaxObjects = 2;
        });
        var a = pool.Spawning()!;
        a.GetComponent<Body3D>()!.Velocity = new Vector3(0f, 0f, 10f);
        // Ten frames of 0.02 s at speed 10 carry the copy about 2 units, well past the 1 asked for
        // below.
        rig.Step(10);
        var b = pool.Spawning()!;
        Assert.NotSame(a, b);
        Assert.True(a.Transform.Position.Z > 1f);

        // With two copies the third request comes round to the first, although it is still active
        // and away from the spawner. It must come back in place, turned like the spawner and
        // without its old speed.
        Assert.Same(a, pool.Spawning());
        Assert.Same(a, pool.LastSpawned);
        Assert.True(a.ActiveSelf);
        Assert.Equal(new Vector3(4f, 2f, 0f), a.Transform.Position);
        Assert.Equal(pool.Transform.Rotation, a.Transform.Rotation);
        Assert.Equal(Vector3.Zero, a.GetComponent<Body3D>()!.Velocity);
        Assert.Empty(rig.Problems);
    }

    [Theory]
    [InlineData(false, 25)]
    [InlineData(true, 0)]
    [InlineData(true, -3)]
    public void AnEmptyPoolHandsOutNothingWithOneLogLine(bool template, int size)
    {
        var rig = new DemoRig();
        Spawn pool = null!;
        rig.BuildScene(rt =>
        {
            pool = rt.CreateObject("Spawner").AddComponent<Spawn>();
            pool.SpawnObject = template ? Ball : null;
            pool.MaxObjects = size;
        });
        // Requests over five frames show that the complaint is made once, not per call or per
        // frame.
        for (var i = 0; i < 5; i++)
        {
            Assert.Null(pool.Spawning());
            Assert.Null(pool.LastSpawned);
            rig.Step();
        }
        Assert.Single(rig.Problems);
        // A template with no room may leave an empty parent behind, but without a template not
        // even the parent may exist.
        Assert.DoesNotContain(rig.Runtime.Objects, o => o.Name.StartsWith("Spawn-Pool", StringComparison.Ordinal) && o.Transform.Children.Count > 0);
        if (!template) Assert.DoesNotContain(rig.Runtime.Objects, o => o.Name.StartsWith("Spawn-Pool", StringComparison.Ordinal));
    }

    [Fact]
    public void ACopyDestroyedByOthersIsMadeAgain()
    {
        var rig = new DemoRig();
        Spawn pool = null!;
        rig.BuildScene(rt =>
        {
            pool = rt.CreateObject("Spawner").AddComponent<Spawn>();
            pool.SpawnObject = Ball;
            pool.MaxObjects = 1;
        });
        var old = pool.Spawning()!;
        rig.Runtime.Destroy(old);
        rig.Step();
        var next = pool.Spawning();
        Assert.NotNull(next);
        Assert.NotSame(old, next);
        Assert.True(next.ActiveInHierarchy);
        // The new copy takes the dead one's place; adding it instead would make the list two long.
        Assert.Single(pool.SpawnedObjects!);
    }
}
