/*
 * Checks that FreezeRotation keeps torques, off-centre impulses and contacts from turning a body,
 * while code can still set its rotation and unfreezing lets torques act again.
 */
using System.Numerics;
using Mote.Platform.Physics3D;

namespace Mote.Platform.Tests.Physics3D;

public class RotationLockTests
{
    [Fact]
    public void AFrozenBodyIsTurnedNeitherByTorquesNorByContactsButStillByCode()
    {
        var scene = new Scene3D();
        scene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        // Dropped onto the floor's edge on one corner: free, it would topple.
        var box = scene.Box("Box", new Vector3(9.9f, 1f, 0f), body: true);
        var body = box.GetComponent<Body3D>()!;
        body.FreezeRotation = true;
        body.AddTorque(new Vector3(5f, 3f, 1f), ForceMode3D.Impulse);
        body.AddForceAtPosition(new Vector3(0f, 0f, 20f), body.Position + Vector3.UnitX, ForceMode3D.Impulse);
        scene.Step(80);

        // A dot product above 0.99999 allows a turn of about half a degree at most.
        Assert.True(Quaternion.Dot(body.Rotation, Quaternion.Identity) > 0.99999f, $"turned to {body.Rotation}");
        Assert.Equal(Vector3.Zero, body.AngularVelocity);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        body.Rotation = turn;
        // The steps show that the rotation set by code is kept by the simulation and not put back
        // to the one held when the freeze began.
        scene.Step(2);
        Assert.True(Quaternion.Dot(body.Rotation, turn) > 0.99999f);

        body.FreezeRotation = false;
        body.AddTorque(new Vector3(0f, 2f, 0f), ForceMode3D.VelocityChange);
        scene.Step();
        Assert.NotEqual(0f, body.AngularVelocity.Y);
    }
}
