/*
 * Checks the layer matrix, which decides which pairs of layers may touch. PhysicsLayers2D comes
 * from the runtime, objects carry a layer number, and the tests watch the effect through contact
 * callbacks and the height of a falling ball. Changes must also reach contacts that already exist.
 */
using System.Numerics;
using Mote.Platform.Physics2D;

namespace Mote.Platform.Tests.Physics2D;

public class LayerTests
{
    /// <summary>
    /// Layer numbers, not bit masks; the matrix accepts 0 to 31.
    /// </summary>
    private const int Ground = 8;
    private const int Enemy = 9;

    [Fact]
    public void IgnoredLayersPassThroughEachOtherAndTriggerNothingButQueriesStillSeeThem()
    {
        var kit = new PhysicsKit();
        var layers = kit.Runtime.GetService<PhysicsLayers2D>();
        layers.IgnoreLayerCollision(Enemy, Enemy);
        Assert.True(layers.GetIgnoreLayerCollision(Enemy, Enemy));
        Assert.False(layers.GetIgnoreLayerCollision(Enemy, Ground));

        var floor = kit.Floor();
        floor.Object.Layer = Enemy;
        var ball = kit.Ball("Ball", 0f, 1f);
        ball.Object.Layer = Enemy;
        var zone = kit.Box("Zone", 0f, 0f, 4f, 4f);
        zone.IsTrigger = true;
        zone.Object.Layer = Enemy;
        var log = ball.Object.AddComponent<CallbackLog>();
        // In 0.8 s the ball drops about 3 units, through both the zone and the floor.
        kit.Steps(40);
        Assert.Equal("", log.Take());
        Assert.True(ball.Transform.Position.Y < -1f, "fell through the floor");
        // The matrix filters pairs of colliders, and a point query has no layer of its own to be
        // filtered by.
        Assert.Same(floor, kit.World.OverlapPoint(new Vector2(5f, -0.5f)));
    }

    [Fact]
    public void ChangingTheMatrixOrALayerRefiltersContactsAlreadyMade()
    {
        var kit = new PhysicsKit();
        var layers = kit.Runtime.GetService<PhysicsLayers2D>();
        var floor = kit.Floor();
        floor.Object.Layer = Ground;
        var ball = kit.Ball("Ball", 0f, 0.5f);
        var log = ball.Object.AddComponent<CallbackLog>();
        kit.Steps(10);
        Assert.Equal("begin Floor", log.Take());

        ball.Object.Layer = Enemy;
        layers.IgnoreLayerCollision(Ground, Enemy);
        kit.Steps(10);
        Assert.Equal("end Floor", log.Take());
        Assert.True(ball.Transform.Position.Y < 0.4f);

        ball.AttachedBody!.Position = new Vector2(0f, 0.6f);
        // Without this the ball would keep the speed it gained while falling through the floor.
        ball.AttachedBody.Velocity = Vector2.Zero;
        ball.Object.Layer = 0;
        kit.Steps(10);
        Assert.Equal("begin Floor", log.Take());
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void TheMatrixIsRuntimeWideAndRefusesLayersOutOfRange()
    {
        var kit = new PhysicsKit();
        var layers = kit.Runtime.GetService<PhysicsLayers2D>();
        layers.IgnoreLayerCollision(3, 31);
        layers.IgnoreLayerCollision(-1, 4);
        layers.IgnoreLayerCollision(4, 32);
        Assert.Equal(2, kit.Warnings.Count);
        kit.Runtime.Scenes.Register("Next", _ => { });
        kit.Runtime.Scenes.LoadNow("Next");
        // Read with the layers swapped and after a scene change: the matrix is symmetric and
        // outlives the scene.
        Assert.True(kit.Runtime.GetService<PhysicsLayers2D>().GetIgnoreLayerCollision(31, 3));
        layers.IgnoreLayerCollision(3, 31, ignore: false);
        Assert.False(layers.GetIgnoreLayerCollision(3, 31));
    }
}
