/*
 * Checks that loading a scene brings a fresh physics world, and that an object kept across loads
 * goes on colliding and falling in it.
 */
using System.Numerics;
using Mote.Platform.Physics2D;

namespace Mote.Platform.Tests.Physics2D;

public class WorldLifecycleTests
{
    [Fact]
    public void EachSceneGetsAFreshWorldAndKeptObjectsCarryTheirBodiesIntoIt()
    {
        var kit = new PhysicsKit();
        var rt = kit.Runtime;
        SceneObject? kept = null;
        rt.Scenes.Register("First", r =>
        {
            var floor = r.CreateObject("Floor").AddComponent<BoxCollider2D>();
            floor.Size = new Vector2(10f, 1f);
            kept = r.CreateObject("MOTE");
            kept.Transform.Position = new Vector3(0f, 3f, 0f);
            kept.AddComponent<Body2D>();
            kept.AddComponent<CircleCollider2D>();
            r.KeepAcrossLoads(kept);
        });
        rt.Scenes.Register("Second", r => r.CreateObject("Empty"));
        rt.Scenes.LoadNow("First");
        var first = rt.GetSceneModule<Physics2DWorld>();
        kit.Steps(100);
        // The floor's top is at y = 0.5, so the circle's centre comes to rest at about 1.
        Assert.Equal(1f, kept!.Transform.Position.Y, 1);

        rt.Scenes.LoadNow("Second");
        var second = rt.GetSceneModule<Physics2DWorld>();
        Assert.NotSame(first, second);
        Assert.Same(kept.GetComponent<CircleCollider2D>(), second.OverlapPoint(kept.Transform.Position2D));
        // This point lay inside the first scene's floor, which spanned x = -5 to 5, so finding
        // nothing shows that the floor stayed behind.
        Assert.Null(second.OverlapPoint(new Vector2(3f, 0f)));
        kit.Steps(10);
        Assert.True(kept.Transform.Position.Y < 0.9f, "falls with the floor gone");
        Assert.Empty(kit.Warnings);
    }
}
