namespace Mote.Platform.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per
/// second) that the curve leaves the key with and arrives at it with. An infinite tangent holds the
/// value of the earlier key over the whole segment (a step).</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
