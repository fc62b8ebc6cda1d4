using System.Numerics;
using Mote.Platform;

namespace Mote.Pullfield.Demo;

/// <summary>Every frame, orbits its object about the line through <see cref="RotateAroundObject"/>'s
/// position along the world axis <see cref="Axis"/>, turning its orientation with it; nothing happens
/// while that object is missing.</summary>
public sealed class RotateAround : Component
{
    private Transform? rotateAroundObject;
    private float speed = 10f;
    private Vector3 axis = new(0f, 1f, 0f);

    /// <summary>The object orbited.</summary>
    public Transform? RotateAroundObject { get => rotateAroundObject; set => rotateAroundObject = value; }

    /// <summary>Degrees per second of game time.</summary>
    public float Speed { get => speed; set => speed = value; }

    /// <summary>World axis of the orbit.</summary>
    public Vector3 Axis { get => axis; set => axis = value; }

    protected override void OnFrame()
    {
        if (rotateAroundObject.Exists()) Transform.RotateAround(rotateAroundObject.Position, axis, speed * Runtime.Time.DeltaTime);
    }
}
