/*
 * Checks the rotation and direction helpers in VectorRules, with the weight on inputs where the
 * plain formulas break down: steep pitch, opposite or zero vectors, and a forward direction along
 * up. Expected values come from composing System.Numerics rotations, from turning a vector and
 * seeing where it lands, or from converting there and back. SameRotation and Near allow for float
 * rounding.
 */
using System.Numerics;
using Mote.Platform.Maths;

namespace Mote.Platform.Tests;

public class VectorRulesTests
{
    /// <summary>
    /// A quaternion and its negative describe the same turn, so the size of the dot product is
    /// compared with 1 and its sign is ignored.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{expected} vs {actual}");

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).Length() < tolerance, $"{expected} vs {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-30f, -45f, -60f)]
    [InlineData(0f, 0f, 359.5f)]
    [InlineData(89.9f, 10f, 20f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 0f, 45f)]
    [InlineData(90f, 30f, 45f)]
    [InlineData(-90f, 10f, 80f)]
    [InlineData(180f, 0f, 0f)]
    [InlineData(400f, 725f, -1f)]
    public void EulerAnglesRoundTripIntoZeroTo360(float x, float y, float z)
    {
        var q = VectorRules.FromEulerDegrees(x, y, z);
        var e = VectorRules.ToEulerDegrees(q);

        foreach (var a in new[] { e.X, e.Y, e.Z })
        {
            // The upper bound is exclusive on purpose: a tiny negative angle plus 360 can round to
            // exactly 360 in a float, and that has to come back as 0.
            Assert.True(a >= 0f && a < 360f, $"{a} outside [0, 360)");
        }
        // Rotations are compared and not angles, because different angles can give one rotation.
        // With x at 90 or -90 the turns about y and z share an axis, so the way they split is not
        // fixed.
        SameRotation(q, VectorRules.FromEulerDegrees(e));
    }

    [Theory]
    [InlineData(10f, 200f, -30f, 10f, -160f, -30f)]
    [InlineData(0f, 0f, 180.5f, 0f, 0f, -179.5f)]
    [InlineData(-20f, 90f, 359f, -20f, 90f, -1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void SignedEulerAnglesAreTheWrappedOnesAbove180Less360(float x, float y, float z, float sx, float sy, float sz)
    {
        var q = VectorRules.FromEulerDegrees(x, y, z);
        var e = VectorRules.ToSignedEulerDegrees(q);
        var wrapped = VectorRules.ToEulerDegrees(q);
        Assert.Equal(sx, e.X, 2);
        Assert.Equal(sy, e.Y, 2);
        Assert.Equal(sz, e.Z, 2);
        // The signed form lies 360 below the wrapped one when that is above 180: 180.5 becomes
        // -179.5, and 359 becomes -1.
        Assert.Equal(wrapped.X > 180f ? wrapped.X - 360f : wrapped.X, e.X, 3);
        Assert.Equal(wrapped.Z > 180f ? wrapped.Z - 360f : wrapped.Z, e.Z, 3);
    }

    [Fact]
    public void EulerAnglesTurnAboutZThenXThenY()
    {
        var v = new Vector3(0.3f, -1.2f, 2f);
        // The innermost call acts first, so the vector turns 50 degrees about z, then 20 about x,
        // then 70 about y; the helper takes the same angles in x, y, z order.
        var byParts = Vector3.Transform(
            Vector3.Transform(
                Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50f * VectorRules.Deg2Rad)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20f * VectorRules.Deg2Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 70f * VectorRules.Deg2Rad));

        Near(byParts, Vector3.Transform(v, VectorRules.FromEulerDegrees(20f, 70f, 50f)));
    }

    /// <summary>
    /// Covers opposite directions, whose cross product is zero and gives no axis to turn about, as
    /// well as equal directions and vectors of unequal length.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToPairs => new()
    {
        { Vector3.UnitX, Vector3.UnitY },
        { new Vector3(1, 2, 3), new Vector3(-2, 0.5f, 1) },
        { Vector3.UnitX, -Vector3.UnitX },
        { Vector3.UnitY, -Vector3.UnitY },
        { new Vector3(0, 0, 2), new Vector3(0, 0, -5) },
        { new Vector3(1, 1, 0), new Vector3(-1, -1, 0) },
        { Vector3.UnitZ, Vector3.UnitZ * 3 },
    };

    [Theory]
    [MemberData(nameof(FromToPairs))]
    public void FromToTurnsOneDirectionOntoTheOther(Vector3 from, Vector3 to)
    {
        var q = VectorRules.FromToRotation(from, to);
        Assert.True(VectorRules.IsFinite(q));
        Assert.Equal(1f, q.Length(), 4);
        // Just the landing direction is checked, so for opposite vectors a half turn about any
        // perpendicular axis passes.
        Near(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), q));
    }

    [Fact]
    public void FromToOfAZeroVectorIsNoTurn()
    {
        Assert.Equal(Quaternion.Identity, VectorRules.FromToRotation(Vector3.Zero, Vector3.UnitX));
        // A vector of length 0.000001 is treated like zero, since its direction means little.
        Assert.Equal(Quaternion.Identity, VectorRules.FromToRotation(Vector3.UnitX, new Vector3(0.000001f, 0, 0)));
    }

    /// <summary>
    /// The cut-off is pinned between two close lengths: 0.00001 still gives zero, while 0.00002
    /// already gives a unit vector.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.00001f, 0f)]
    [InlineData(0.00002f, 1f)]
    [InlineData(3f, 1f)]
    public void NormaliseGivesZeroForTinyVectors(float length, float expected)
    {
        // The vector (1, -2, 2) has length 3; normalised first, it can be scaled to exactly the
        // length under test in a slanted direction.
        var d = Vector3.Normalize(new Vector3(1, -2, 2));
        Assert.Equal(expected, VectorRules.Normalised(d * length).Length(), 5);
        Assert.Equal(expected, VectorRules.Normalised(new Vector2(length, 0)).Length(), 5);
    }

    /// <summary>
    /// The rows along plus and minus y are parallel to the up vector, so up and forward give no
    /// sideways axis and the helper needs another.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -3f, 0f)]
    [InlineData(-1f, 2f, -0.5f)]
    public void LookRotationPointsForwardEvenAlongUp(float x, float y, float z)
    {
        var forward = new Vector3(x, y, z);
        var q = VectorRules.LookRotation(forward, Vector3.UnitY);
        Assert.True(VectorRules.IsFinite(q));
        // Checks where z ends up and leaves the roll about it open, as up cannot settle the roll
        // in those rows.
        Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void MoveTowardsNeverOvershoots()
    {
        Assert.Equal(new Vector3(1, 0, 0), VectorRules.MoveTowards(Vector3.Zero, new Vector3(4, 0, 0), 1f));
        // Half a unit remains and the step is 1, so the result stops at 4 instead of running on to
        // 4.5.
        Assert.Equal(new Vector3(4, 0, 0), VectorRules.MoveTowards(new Vector3(3.5f, 0, 0), new Vector3(4, 0, 0), 1f));
    }
}
