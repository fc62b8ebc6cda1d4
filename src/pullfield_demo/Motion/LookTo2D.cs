using System.Numerics;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Maths;

namespace Mote.Pullfield.Demo;

/// <summary>
/// Every physics step, turns its object about the z axis, smoothly, by the look rotation from the
/// target to itself (up as near <see cref="Direction"/> as it can be): only the look's z and w parts
/// are kept, and that goal is turned towards as it is, without normalising it. Without a target it
/// logs once and leaves the object as it is.
/// </summary>
public sealed class LookTo2D : Component
{
    private Transform? target;
    private float slerpSpeed = 8f;
    private Vector3 direction = new(0f, 0f, -1f);
    private OnceWarning noTarget;

    /// <summary>What the object turns relative to.</summary>
    public Transform? Target { get => target; set => target = value; }

    /// <summary>Turning rate: the part of the remaining turn made per second.</summary>
    public float SlerpSpeed { get => slerpSpeed; set => slerpSpeed = value; }

    /// <summary>The up hint of the look rotation.</summary>
    public Vector3 Direction { get => direction; set => direction = value; }

    protected override void OnPhysicsStep()
    {
        if (!target.Exists())
        {
            noTarget.Say(this, "no target is set; the object is not turned.");
            return;
        }
        noTarget.Clear();
        var look = VectorRules.LookRotation(Transform.Position - target.Position, direction);
        var goal = new Quaternion(0f, 0f, look.Z, look.W);
        Transform.Rotation = VectorRules.Slerp(Transform.Rotation, goal, Runtime.Time.DeltaTime * slerpSpeed);
    }
}
