using System.Numerics;
using Mote.Platform;

namespace Mote.Pullfield.Demo;

/// <summary>Holds its object's world rotation at the one it had when the component started, while
/// <see cref="LockTransform"/> is set; clearing it frees the rotation, setting it again snaps back.</summary>
public sealed class LockTo : Component
{
    private bool lockTransform = true;
    private Quaternion lockedRotation = Quaternion.Identity;

    /// <summary>Hold the rotation.</summary>
    public bool LockTransform { get => lockTransform; set => lockTransform = value; }

    /// <summary>The rotation captured at start.</summary>
    public Quaternion LockedRotation => lockedRotation;

    protected override void OnStart() => lockedRotation = Transform.Rotation;

    protected override void OnFrame()
    {
        if (lockTransform) Transform.Rotation = lockedRotation;
    }
}
