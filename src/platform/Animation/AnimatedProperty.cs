namespace Mote.Platform.Animation;

/// <summary>A number on an object that a clip's curve can drive. Rotation channels are local Euler
/// degrees; colour channels go to the object's <see cref="IAnimatedColor"/> or sprite.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    ColorR,
    ColorG,
    ColorB,
    Alpha,
}

/// <summary>How the key-list helpers of <see cref="AnimationClip"/> join their keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight lines from key to key.</summary>
    Linear,

    /// <summary>Each segment eases out of its first key and into its second.</summary>
    Smooth,

    /// <summary>Each key's value holds until the next key.</summary>
    Step,
}
