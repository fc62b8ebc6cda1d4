using System.Numerics;

namespace Mote.Platform.Physics2D;

/// <summary>Where a collider's own x-y plane lies in the frame of the body that carries it: an
/// origin and the two axes, scale, mirroring and nesting included.</summary>
internal readonly record struct ShapeFrame(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
{
    public static readonly ShapeFrame None = new(new Vector2(float.NaN), Vector2.Zero, Vector2.Zero);

    public Vector2 Apply(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    /// <summary>True when the frame turns the plane over (an odd number of negative scales).</summary>
    public bool Mirrored => AxisX.X * AxisY.Y - AxisX.Y * AxisY.X < 0f;

    /// <summary>The larger of the two axis scales, by which a circle's radius grows.</summary>
    public float MaxScale => MathF.Max(AxisX.Length(), AxisY.Length());

    public bool CloseTo(in ShapeFrame other) =>
        AetherMath.Close(Origin, other.Origin) && AetherMath.Close(AxisX, other.AxisX) && AetherMath.Close(AxisY, other.AxisY);

    /// <summary>The frame of <paramref name="t"/> relative to a body pose (position, angle in radians).
    /// The axes come from rotation and scale alone, so that they stay exact far from the origin.</summary>
    public static ShapeFrame Of(Transform t, Vector2 bodyPosition, float bodyAngle)
    {
        var o = t.Position;
        var r = t.Rotation;
        var s = t.LossyScale;
        var x = Vector3.Transform(new Vector3(s.X, 0f, 0f), r);
        var y = Vector3.Transform(new Vector3(0f, s.Y, 0f), r);
        return new ShapeFrame(
            AetherMath.Rotate(new Vector2(o.X, o.Y) - bodyPosition, -bodyAngle),
            AetherMath.Rotate(new Vector2(x.X, x.Y), -bodyAngle),
            AetherMath.Rotate(new Vector2(y.X, y.Y), -bodyAngle));
    }
}
