using Mote.Platform.Animation;

namespace Mote.Pullfield.Modifiers;

/// <summary>A curve with the ranges a scene stores beside it (nothing reads the ranges).</summary>
public sealed class CustomAnimationCurveObject
{
    private AnimationCurve? animationCurve = new();
    private float minTime;
    private float maxTime = 1f;
    private float minValue;
    private float maxValue = 1f;

    /// <summary>The curve; at first the straight line from (0, 0) to (1, 1).</summary>
    public AnimationCurve? _animationCurve { get => animationCurve; set => animationCurve = value; }

    public float MinTime { get => minTime; set => minTime = value; }

    public float MaxTime { get => maxTime; set => maxTime = value; }

    public float MinValue { get => minValue; set => minValue = value; }

    public float MaxValue { get => maxValue; set => maxValue = value; }
}
