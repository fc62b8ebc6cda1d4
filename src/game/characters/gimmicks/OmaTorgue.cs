using System.Numerics;
using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>A spin about the world z axis, -10 x <see cref="spinSpeed"/> degrees a second on the physics
/// steps; 15 s after the scene starts it, each step adds 0.4 to the speed, without limit.</summary>
public sealed class OmaTorgue : Component
{
    /// <summary>Seconds before the spin starts speeding up.</summary>
    public const float SpeedUpDelay = 15f;

    /// <summary>Added to <see cref="spinSpeed"/> every physics step once speeding up.</summary>
    public const float SpeedUpPerStep = 0.4f;

    public float spinSpeed;

    public bool speedingUp;

    protected override void OnStart() => CallLater(nameof(StartSpeedingUp), SpeedUpDelay);

    private void StartSpeedingUp() => speedingUp = true;

    protected override void OnPhysicsStep()
    {
        Transform.Rotate(new Vector3(0f, 0f, -10f * Runtime.Time.DeltaTime * spinSpeed), selfSpace: false);
        if (speedingUp) spinSpeed += SpeedUpPerStep;
    }
}
