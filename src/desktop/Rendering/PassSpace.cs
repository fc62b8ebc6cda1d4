using System.Numerics;

namespace Mote.Desktop.Rendering;

/// <summary>How one list's coordinates reach the window.</summary>
internal readonly record struct PassSpace(bool World, bool Perspective, Matrix4x4 ToTarget, float PixelsPerUnit)
{
    public static readonly PassSpace Screen = new(false, false, Matrix4x4.Identity, 1f);
}
