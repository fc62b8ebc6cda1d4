namespace Mote.Pullfield.Demo;

/// <summary>The four modes of a <see cref="Gun"/>.</summary>
public enum GunType
{
    /// <summary>Pushes (first button) or pulls (second) along the gun's ray while a button is held.</summary>
    GravityGunForce = 0,

    /// <summary>Shoots a bullet whose field pushes (first button) or pulls (second).</summary>
    LauncherForce = 1,

    /// <summary>Spins what the ray meets one way (first button) or the other (second) while a button is held.</summary>
    GravityGunTorque = 2,

    /// <summary>Shoots a bullet whose field spins what is near it.</summary>
    LauncherTorque = 3,
}
