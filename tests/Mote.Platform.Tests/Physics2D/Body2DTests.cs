using System.Numerics;
using Mote.Platform.Physics2D;

namespace Mote.Platform.Tests.Physics2D;

public class Body2DTests
{
    private const float Dt = GameTime.FixedStep;

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(-0.5f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        var kit = new PhysicsKit();
        var body = kit.Ball("Ball", 0f, 10f).GetComponent<Body2D>()!;
        body.GravityScale = scale;
        kit.Steps(10);
        Assert.Equal(-9.81f * scale * 10 * Dt, body.Velocity.Y, 3);
        Assert.Equal(body.Position.Y, body.Transform.Position.Y, 5);
        Assert.True(scale == 0f ? body.Position.Y == 10f : body.Position.Y != 10f);
    }

    [Theory]
    [InlineData(ForceMode2D.Force, 2f, 10f * Dt / 2f)]
    [InlineData(ForceMode2D.Impulse, 2f, 10f / 2f)]
    [InlineData(ForceMode2D.Impulse, 0.5f, 10f / 0.5f)]
    public void ForceModesChangeVelocityByTheirRule(ForceMode2D mode, float mass, float expectedDv)
    {
        var kit = new PhysicsKit();
        var body = kit.Ball("Ball", 0f, 0f).GetComponent<Body2D>()!;
        body.GravityScale = 0f;
        body.Mass = mass;
        body.AddForce(new Vector2(10f, 0f), mode);
        kit.Steps();
        Assert.Equal(expectedDv, body.Velocity.X, 4);
        Assert.Equal(0f, body.AngularVelocity, 4);
    }
}
