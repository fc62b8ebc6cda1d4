using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Demo.Tests.Kit;

/// <summary>A camera at the origin with a gaze pointer and its two cursor objects, and two boxes to
/// look at: "A" straight ahead along +z and "B" an eighth of a turn to the right, both within the
/// default gaze reach; a quarter turn to the left there is nothing.</summary>
internal sealed class GazeStage
{
    public static readonly Quaternion AtA = Quaternion.Identity;
    public static readonly Quaternion AtB = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
    public static readonly Quaternion AtNothing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    public GazeStage(DemoRig rig)
    {
        Rig = rig;
        Camera = rig.Camera(Vector3.Zero);
        A = rig.Wall("A", new Vector3(0f, 0f, 1f), new Vector3(0.4f));
        B = rig.Wall("B", new Vector3(0.8f, 0f, 0.8f), new Vector3(0.4f));
        Cursor = rig.Object("Cursor").Transform;
        Model = rig.Object("Cursor model").Transform;
        Gaze = rig.Object("Gaze").AddComponent<FPSPlayerInput>();
        Gaze.CursorTransform = Cursor;
        Gaze.CursorModel = Model;
    }

    public DemoRig Rig { get; }

    public Camera Camera { get; }

    public FPSPlayerInput Gaze { get; }

    public BoxCollider3D A { get; }

    public BoxCollider3D B { get; }

    public Transform Cursor { get; }

    public Transform Model { get; }

    /// <summary>Turns the camera, then runs a frame.</summary>
    public void Look(Quaternion rotation)
    {
        Camera.Transform.Rotation = rotation;
        Rig.Step();
    }
}
