using System.Numerics;
using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>Scenery that turns about its own z axis at a steady rate (degrees per second, per frame).</summary>
public abstract class Spinner : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    protected abstract float DegreesPerSecond { get; }

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * Runtime.Time.DeltaTime));
}

/// <summary>A slowly turning circle: 8 degrees a second.</summary>
public sealed class PyorivaYmpyra : Spinner
{
    protected override float DegreesPerSecond => 8f;
}

/// <summary>A turning asterisk: -64 degrees a second.</summary>
public sealed class PyoritaAsteriskia : Spinner
{
    protected override float DegreesPerSecond => -64f;
}

/// <summary>A turning spiral: 90 degrees a second.</summary>
public sealed class pyoritaSpiraalia : Spinner
{
    protected override float DegreesPerSecond => 90f;
}
