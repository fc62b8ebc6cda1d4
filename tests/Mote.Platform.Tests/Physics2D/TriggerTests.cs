using System.Numerics;
using Mote.Platform.Physics2D;

namespace Mote.Platform.Tests.Physics2D;

public class TriggerTests
{
    [Fact]
    public void KinematicTriggerMovedByCodeOverAStaticColliderEntersStaysAndExits()
    {
        var kit = new PhysicsKit();
        var wall = kit.Box("Wall", 0f, 0f, 1f, 1f);
        var wallLog = wall.Object.AddComponent<CallbackLog>();
        var zone = kit.Ball("Zone", -3f, 0f, 0.5f, BodyType2D.Kinematic);
        zone.IsTrigger = true;
        var log = zone.Object.AddComponent<CallbackLog>();

        kit.Steps();
        Assert.Equal("", log.Take());
        zone.Transform.Position = new Vector3(0.5f, 0f, 0f);
        kit.Steps();
        Assert.Equal("enter Wall, stay Wall", log.Take());
        Assert.Equal("enter Zone, stay Zone", wallLog.Take());
        kit.Steps(2);
        Assert.Equal("stay Wall, stay Wall", log.Take());
        wallLog.Take();
        zone.Transform.Position = new Vector3(3f, 0f, 0f);
        kit.Steps();
        Assert.Equal("exit Wall", log.Take());
        Assert.Equal("exit Zone", wallLog.Take());
    }

    [Fact]
    public void StaticTriggerMeetsAStaticCollider()
    {
        var kit = new PhysicsKit();
        var zone = kit.Box("Zone", 0f, 0f, 2f, 2f);
        zone.IsTrigger = true;
        var log = zone.Object.AddComponent<CallbackLog>();
        kit.Box("Letter", 0.5f, 0.5f, 0.2f, 0.2f);
        kit.Steps();
        Assert.Equal("enter Letter, stay Letter", log.Take());
    }
}
