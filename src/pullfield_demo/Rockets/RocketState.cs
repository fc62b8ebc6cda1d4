namespace Mote.Pullfield.Demo;

/// <summary>Whether a <see cref="Rocket"/> is homing.</summary>
public enum RocketState
{
    None = 0,
    LockOn = 1,
}
