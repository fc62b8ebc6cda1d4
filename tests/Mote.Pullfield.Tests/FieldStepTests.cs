/*
 * Runs one normal step to get a count of 1, then a second with zero power or the field disabled,
 * and checks that the count, the ball's velocity and the event list show no trace of the second
 * step.
 */
using System.Numerics;
using Mote.Pullfield.Tests.Kit;

namespace Mote.Pullfield.Tests;

/// <summary>The physics step's condition, the same on both field kinds.</summary>
public class FieldStepTests
{
    [Theory]
    [InlineData("3D", 0f, true)]
    [InlineData("3D", 10f, false)]
    [InlineData("2D", 0f, true)]
    [InlineData("2D", 10f, false)]
    public void NoPowerOrDisabledRunsNoQueryAndKeepsTheCounts(string kind, float power, bool enabled)
    {
        var scene = new FieldScene();
        var k = FieldKind.Of(kind);
        var field = k.Field(scene, Vector3.Zero);
        var ball = k.Ball(scene, "a", new Vector3(2f, 0f, 0f));
        scene.Step();
        Assert.Equal(1, field.ColliderListCount);

        // Another ball in reach would raise the count to 2 if the query ran, and clearing the
        // first step's velocity makes a new push visible.
        k.Ball(scene, "b", new Vector3(-2f, 0f, 0f));
        k.SetVelocity(ball, Vector3.Zero);
        field.ForcePower = power;
        field.Enable = enabled;
        using var applied = Applied.To(field);
        scene.Step();

        Assert.Equal(1, field.ColliderListCount);
        Assert.Equal(Vector3.Zero, k.Velocity(ball));
        Assert.Empty(applied.Events);
    }
}
