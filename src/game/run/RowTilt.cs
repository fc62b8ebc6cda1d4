using System.Numerics;
using Mote.Platform;

namespace Mote.Game.Run;

/// <summary>Tilts a row of letters to its slope once its sentence builder, added before it on the
/// same object, has laid the letters out flat: the builder places them along the world's x axis.</summary>
public sealed class RowTilt : Component
{
    /// <summary>Degrees about z; positive climbs to the right.</summary>
    public float Degrees;

    protected override void OnStart() => Transform.LocalEulerAngles = new Vector3(0f, 0f, Degrees);
}
