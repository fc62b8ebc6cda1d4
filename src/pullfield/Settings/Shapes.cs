namespace Mote.Pullfield;

/// <summary>The query a 3D field runs each physics step.</summary>
public enum Shape
{
    Sphere = 0,
    Capsule = 1,
    Raycast = 2,
    Box = 3,
}

/// <summary>The query a 2D field runs each physics step.</summary>
public enum Shape2D
{
    Sphere = 0,
    Raycast = 1,
    Box = 2,
}
