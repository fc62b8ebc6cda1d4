using System.Numerics;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// Drives a 3D field's force power, every frame, by the distance between this object and the target
/// of the <see cref="Follow"/> on this object, through a curve (distance in, power out). The distance
/// is measured to the target itself, never to its offset point; with no target to measure to (a
/// missing transform, no main camera) the last distance stays. A curve without keys leaves the power
/// alone. Without a field, a curve or a <see cref="Follow"/> it does nothing, with one log line.
/// </summary>
public sealed class Pullfield_Pivot : Component
{
    private Pullfield? pullfield;
    private CustomAnimationCurveObject? forceByDistance;
    private Follow? follow;
    private float distance;
    private OnceWarning noField;
    private OnceWarning noCurve;
    private OnceWarning noFollow;
    private OnceWarning noCamera;

    /// <summary>The field whose <c>forcePower</c> is written (it need not be on this object).</summary>
    public Pullfield? _pullfield { get => pullfield; set => pullfield = value; }

    /// <summary>Force power by distance; the scene supplies it.</summary>
    public CustomAnimationCurveObject? ForceByDistance { get => forceByDistance; set => forceByDistance = value; }

    /// <summary>The last measured distance; 0 until the first measurement.</summary>
    public float Distance { get => distance; set => distance = value; }

    protected override void OnStart() => follow = GetComponent<Follow>();

    protected override void OnFrame()
    {
        if (!follow.Exists() && !(follow = GetComponent<Follow>()).Exists())
        {
            noFollow.Say(this, ModifierTexts.NoOwnField(nameof(Follow)));
            return;
        }
        noFollow.Clear();
        if (!pullfield.Exists())
        {
            noField.Say(this, ModifierTexts.NoFieldSet(nameof(Pullfield)));
            return;
        }
        noField.Clear();
        if (forceByDistance?._animationCurve is not { } curve)
        {
            noCurve.Say(this, ModifierTexts.NoRecord("curve"));
            return;
        }
        noCurve.Clear();
        Measure(follow);
        if (curve.Length == 0) return;
        var power = curve.Evaluate(distance);
        pullfield.ForcePower = float.IsFinite(power) ? power : 0f;
    }

    private void Measure(Follow follow)
    {
        var here = Transform.Position;
        switch (follow._targetType)
        {
            case TargetType.MainCamera:
                if (Camera.Main(Runtime) is { } camera)
                {
                    noCamera.Clear();
                    distance = Vector3.Distance(here, camera.Transform.Position);
                }
                else
                {
                    noCamera.Say(this, "there is no main camera to measure to; the last distance stays");
                }
                break;
            case TargetType.Vector:
                distance = Vector3.Distance(here, follow.TargetVector);
                break;
            case TargetType.Transform when follow.TargetTransform.Exists():
                distance = Vector3.Distance(here, follow.TargetTransform.Position);
                break;
        }
    }
}
