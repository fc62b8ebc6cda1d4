/*
 * Checks the contact callbacks between a falling box and a static floor, and how the layer ignore
 * matrix and the trigger flag change them. Setup builds both objects and gives each an EventLog3D,
 * whose lines name the other side. The tests step the scene, then compare the logs and the box's
 * height, which shows whether the floor really held it.
 */
using System.Numerics;
using Mote.Platform.Physics3D;

namespace Mote.Platform.Tests.Physics3D;

public class ContactTests
{
    /// <summary>A wide static floor with its top at y = 0 and a unit box resting just above it.</summary>
    private static (Scene3D Scene, BoxCollider3D Floor, EventLog3D FloorLog, BoxCollider3D Box, EventLog3D BoxLog) Setup(int floorLayer = 0, int boxLayer = 0)
    {
        var scene = new Scene3D();
        var floor = scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer: floorLayer);
        // The box's underside starts at y = 0.05, so the contact begins during a step and with
        // some downward speed.
        var box = scene.Box("box", new Vector3(0f, 0.55f, 0f), body: true, layer: boxLayer);
        return (scene, floor, floor.Object.AddComponent<EventLog3D>(), box, box.Object.AddComponent<EventLog3D>());
    }

    [Fact]
    public void ABoxLandingBeginsOneContactOnEachSideAndEndsItWhenMovedAway()
    {
        var (scene, _, floorLog, box, boxLog) = Setup();
        scene.Step(30);
        Assert.Equal(new[] { "begin floor" }, boxLog.Lines);
        Assert.Equal(new[] { "begin box" }, floorLog.Lines);
        // The normal points towards the object that gets the callback: up for the box, down for
        // the floor.
        Assert.True(boxLog.Begins[0].Normal.Y > 0.99f);
        Assert.True(floorLog.Begins[0].Normal.Y < -0.99f);
        Assert.Equal(0f, boxLog.Begins[0].Point.Y, 1);
        Assert.Same(box.AttachedBody, floorLog.Begins[0].Body);
        // The floor has no Body3D, so the box is told of a collider without a body.
        Assert.Null(boxLog.Begins[0].Body);
        Assert.Same(box, boxLog.Begins[0].OtherCollider);
        Assert.True(boxLog.Begins[0].RelativeVelocity.Y > 0f);   // the floor rises towards the falling box
        Assert.True(floorLog.Begins[0].RelativeVelocity.Y < 0f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);

        box.Transform.Position = new Vector3(0f, 10f, 0f);
        scene.Step(2);
        Assert.Equal("end floor", boxLog.Lines[^1]);
        Assert.Equal("end box", floorLog.Lines[^1]);
    }

    [Theory]
    [InlineData(0, 0, -1, -1, true)]
    [InlineData(3, 0, 3, 0, false)]
    [InlineData(3, 0, 3, 1, true)]
    [InlineData(3, 3, 3, 3, false)]
    public void TheIgnoreMatrixDecidesWhetherLayersMeet(int boxLayer, int floorLayer, int ignoreA, int ignoreB, bool meets)
    {
        var (scene, _, floorLog, box, _) = Setup(floorLayer, boxLayer);
        // Rows with -1 leave the matrix untouched.
        if (ignoreA >= 0) scene.Layers.IgnoreLayerCollision(ignoreA, ignoreB);
        scene.Step(30);
        // A box that isn't held has sunk below y = 0 after 30 steps.
        Assert.Equal(meets, box.Transform.Position.Y > 0f);
        Assert.Equal(meets, floorLog.Lines.Count > 0);
    }

    [Fact]
    public void ChangingTheMatrixOrTheTriggerFlagEndsExistingContacts()
    {
        var (scene, floor, floorLog, box, boxLog) = Setup(boxLayer: 4);
        scene.Step(30);
        Assert.Equal("begin floor", boxLog.Lines[^1]);
        scene.Layers.IgnoreLayerCollision(0, 4);
        scene.Step();
        Assert.Equal("end floor", boxLog.Lines[^1]);
        scene.Step(20);
        Assert.True(box.Transform.Position.Y < 0f);

        box.Transform.Position = new Vector3(0f, 0.55f, 0f);
        // Clears the speed gained in the fall, so the box lands again from rest.
        box.AttachedBody!.Velocity = Vector3.Zero;
        scene.Layers.IgnoreLayerCollision(0, 4, ignore: false);
        scene.Step(30);
        Assert.Equal("begin floor", boxLog.Lines[^1]);
        floorLog.Clear();
        floor.IsTrigger = true;
        scene.Step();
        // The order matters: the old contact ends before the trigger pair enters, and the first
        // stay comes in the same step as the enter.
        Assert.Equal(new[] { "end box", "enter box", "stay box" }, floorLog.Lines);
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void LayerIndicesOutsideTheRangeAreRefused()
    {
        var scene = new Scene3D();
        scene.Layers.IgnoreLayerCollision(0, 32);
        Assert.Single(scene.Problems);
        // A refused call must not count as a change to the matrix, so the version stays at 0.
        Assert.Equal(0, scene.Layers.Version);
    }
}
