/*
 * Checks the modifiers that turn bodies so that a chosen side faces their field, in 3D and 2D.
 * Most tests build a nearly forceless field, attach a modifier through Align3D or Align2D, place
 * bodies and step the scene; the spin or pose then shows what the modifier did. Heard3D and
 * Heard2D listen to the modifiers' static events during a step to read the target point. Further
 * tests call the angle helpers directly and compare them with library results.
 */
using System.Numerics;
using Mote.Platform.Maths;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Modifiers.Tests.Kit;

namespace Mote.Pullfield.Modifiers.Tests;

public class AlignToForceTests
{
    /// <summary>A field at the origin that barely pushes, so that only the modifier moves the bodies.</summary>
    private static Pullfield StillField3D(ModifierRig scene) => scene.Field3D(setup: f => f.ForcePower = 1e-6f);

    /// <summary>
    /// The 2D twin of StillField3D, with the same tiny force, so a change of spin comes from the
    /// modifier and the body hardly drifts from where the test put it.
    /// </summary>
    private static Pullfield2D StillField2D(ModifierRig scene) => scene.Field2D(setup: f => f.ForcePower = 1e-6f);

    /// <summary>The align events of <paramref name="field"/>'s modifier during <paramref name="step"/>: "body/collider" and the target.</summary>
    private static List<(string Pair, Vector3 Target)> Heard3D(Pullfield field, Action step)
    {
        var heard = new List<(string, Vector3)>();
        // The event is static and reports for modifiers on other fields too, so the handler keeps
        // just the calls for the field asked about.
        Pullfield_AlignToForce.ApplyAlignToForceHandler handler = (f, b, c, target) =>
        {
            if (f == field) heard.Add((b.Name + "/" + c.Name, target));
        };
        Pullfield_AlignToForce.OnApplyAlignToForceEvent += handler;
        try
        {
            step();
        }
        finally
        {
            // Unsubscribes even when the step throws; otherwise the static event would keep this
            // handler and go on calling it in later tests.
            Pullfield_AlignToForce.OnApplyAlignToForceEvent -= handler;
        }
        return heard;
    }

    /// <summary>
    /// Works as Heard3D does, on the 2D modifier's own static event.
    /// </summary>
    private static List<(string Pair, Vector3 Target)> Heard2D(Pullfield2D field, Action step)
    {
        var heard = new List<(string, Vector3)>();
        Pullfield_AlignToForce2D.ApplyAlignToForceHandler handler = (f, b, c, target) =>
        {
            if (f == field) heard.Add((b.Name + "/" + c.Name, target));
        };
        Pullfield_AlignToForce2D.OnApplyAlignToForceEvent += handler;
        try
        {
            step();
        }
        finally
        {
            Pullfield_AlignToForce2D.OnApplyAlignToForceEvent -= handler;
        }
        return heard;
    }

    /// <summary>
    /// Adds a modifier that is ready to work. The filter record has to be set here, because a
    /// modifier without one logs a problem and turns nothing.
    /// </summary>
    private static Pullfield_AlignToForce Align3D(Pullfield field, AlignDirection direction = AlignDirection.Down)
    {
        var align = field.Object.AddComponent<Pullfield_AlignToForce>();
        align._filterProperties = new Pullfield.FilterProperties();
        align._alignDirection = direction;
        return align;
    }

    /// <summary>
    /// The 2D counterpart, which needs its own filter record type for the same reason.
    /// </summary>
    private static Pullfield_AlignToForce2D Align2D(Pullfield2D field, AlignDirection2D direction = AlignDirection2D.Down)
    {
        var align = field.Object.AddComponent<Pullfield_AlignToForce2D>();
        align._filterProperties = new Pullfield2D.FilterProperties();
        align._alignDirection = direction;
        return align;
    }

    public static TheoryData<AlignDirection> Directions3D => new()
    {
        AlignDirection.Up, AlignDirection.Down, AlignDirection.Left, AlignDirection.Right, AlignDirection.Forward, AlignDirection.Backward,
    };

    [Theory]
    [MemberData(nameof(Directions3D))]
    public void The3DBodyTurnsTheChosenSideToTheField(AlignDirection direction)
    {
        var scene = new ModifierRig();
        var align = Align3D(StillField3D(scene), direction);
        // Damping takes the swing out of the turn, so the body has settled by the time its pose is
        // checked.
        align.AngularVelocityDamping = 3f;
        var body = scene.Ball3D("Ball", new Vector3(3f, 0f, 0f));
        // The start pose is tilted about three axes, so no chosen side faces the field from the
        // beginning.
        body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        scene.Step(400);
        var t = body.Transform;
        // Picks the world direction of the side under test. The body sits at +x and the field at
        // the origin, so that side must end up along -x; a dot product above 0.995 allows about
        // 5.7 degrees of error.
        var side = direction switch
        {
            AlignDirection.Up => t.Up,
            AlignDirection.Down => -t.Up,
            AlignDirection.Left => -t.Right,
            AlignDirection.Right => t.Right,
            AlignDirection.Forward => t.Forward,
            _ => -t.Forward,
        };
        Assert.True(Vector3.Dot(side, -Vector3.UnitX) > 0.995f, $"{direction} faces {side}");
    }

    [Fact]
    public void The3DTurnIsLimitedToTheMaximumAngularVelocity()
    {
        var scene = new ModifierRig();
        var align = Align3D(StillField3D(scene));
        align.MaxAngularVelocity = 2f;
        align.AngularVelocityDamping = 0f;
        // Below the field the default Down side points straight away from it, so the body has half
        // a turn to make and time to reach its top speed.
        var body = scene.Ball3D("Ball", new Vector3(0f, -3f, 0f));
        var fastest = 0f;
        for (var i = 0; i < 30; i++)
        {
            scene.Step();
            fastest = MathF.Max(fastest, body.AngularVelocity.Length());
        }
        // The modifier passes its limit on to the body. The range below then shows that the speed
        // really reaches about 2 and does not go past it.
        Assert.Equal(2f, body.MaxAngularVelocity);
        Assert.InRange(fastest, 1.9f, 2.001f);
    }

    [Fact]
    public void A3DBodyAlreadyFacingTheFieldGetsOnlyTheDampingTorque()
    {
        var scene = new ModifierRig();
        Align3D(StillField3D(scene));
        // Above the field the Down side already faces it, so there is no turn to make. The spin is
        // about y, the facing axis itself, so only damping can change it: x and z stay 0 and y
        // drops below 1.
        var body = scene.Ball3D("Ball", new Vector3(0f, 3f, 0f));
        body.AngularVelocity = new Vector3(0f, 1f, 0f);
        scene.Step();
        Assert.Equal(0f, body.AngularVelocity.X, 4);
        Assert.Equal(0f, body.AngularVelocity.Z, 4);
        Assert.InRange(body.AngularVelocity.Y, 0f, 0.999f);
    }

    public static TheoryData<AlignDirection2D, float> Directions2D => new()
    {
        // direction, the side's angle from the body's right axis
        { AlignDirection2D.Up, 90f },
        { AlignDirection2D.Down, -90f },
        { AlignDirection2D.Left, 180f },
        { AlignDirection2D.Right, 0f },
    };

    [Theory]
    [MemberData(nameof(Directions2D))]
    public void The2DBodyTurnsTheChosenSideToTheField(AlignDirection2D direction, float sideAngle)
    {
        var scene = new ModifierRig();
        var align = Align2D(StillField2D(scene), direction);
        align.AngularVelocityDamping = 2f;
        var body = scene.Box2D("Box", new Vector3(3f, 0f, 0f));
        body.Transform.Angle2D = 37f;
        scene.Step(600);
        // Adds the side's offset to the body's angle to get its world angle. For Down the offset
        // is -90, so the body must settle at 270 degrees, which is the same as -90, for the side
        // to point along -x at 180.
        var a = (body.Transform.Angle2D + sideAngle) * VectorRules.Deg2Rad;
        var side = new Vector2(MathF.Cos(a), MathF.Sin(a));
        Assert.True(Vector2.Dot(side, -Vector2.UnitX) > 0.99f, $"{direction} faces {side}");
    }

    /// <summary>
    /// The sign follows the turn from the axis to the target: from +x to +y is anticlockwise and
    /// gives 1, from +x to -y gives -1. Parallel, opposite and zero vectors have no turning side
    /// and count as 1.
    /// </summary>
    public static TheoryData<float, float, float, float, float> LookAtCases => new()
    {
        // axis x, y; target x, y (body at the origin); sign
        { 1f, 0f, 0f, 1f, 1f },
        { 1f, 0f, 0f, -1f, -1f },
        { 1f, 0f, 5f, 0f, 1f },
        { 1f, 0f, -5f, 0f, 1f },
        { 0f, 0f, 0f, -1f, 1f },
        { 1f, 0f, 0f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(LookAtCases))]
    public void LookAtAngleIsPlus1UnlessTheTargetLiesClockwise(float ax, float ay, float tx, float ty, float sign)
    {
        var scene = new ModifierRig();
        var align = Align2D(StillField2D(scene));
        // With the body at the origin, the target point is also the direction from the body to the
        // target.
        var body = scene.Box2D("Box", Vector3.Zero);
        Assert.Equal(sign, align.LookAtAngle(body, new Vector3(ax, ay, 0f), new Vector3(tx, ty, 0f)));
    }

    [Fact]
    public void The2DTorqueIsTheFullGainWhateverTheAngle()
    {
        var scene = new ModifierRig();
        var field = StillField2D(scene);
        // Makes the field large enough to include the far body, 20 units away.
        field.Size = 25f;
        var align = Align2D(field, AlignDirection2D.Right);
        align.AngularVelocityDamping = 0f;
        var near = scene.Box2D("Near", new Vector3(0f, 3f, 0f));
        // Seen from (0, 3) the field lies at -90 degrees, 10 degrees clockwise of this right axis
        // at -80.
        near.Transform.Angle2D = -80f;
        var far = scene.Box2D("Far", new Vector3(0f, -20f, 0f));
        // Seen from (0, -20) the field lies at +90 degrees. From -120 that is 210 degrees
        // anticlockwise, so the shorter way is 150 clockwise.
        far.Transform.Angle2D = -120f;
        scene.Step();
        // One axis lies 10 degrees, the other 150 degrees clockwise of the field: each gets -1 on the same inertia.
        Assert.True(near.AngularVelocity < 0f);
        Assert.Equal(near.AngularVelocity, far.AngularVelocity, 3);
    }

    [Fact]
    public void The2DDampingWorksAgainstTheSpinScaledByTheStep()
    {
        var rig = new ModifierRig();
        var field = StillField2D(rig);
        var align = Align2D(field);
        // No turning torque remains, so a change of spin can only come from damping.
        align.RotateSpeed = 0f;
        align.AngularVelocityDamping = 0.1f;
        var spinning = rig.Box2D("Spinning", new Vector3(3f, 0f, 0f));
        spinning.AngularVelocity = 90f;
        // A control body outside the field: it must keep its 90, which shows that the physics step
        // itself does not slow the spin.
        var free = rig.Box2D("Free", new Vector3(0f, 30f, 0f));
        free.AngularVelocity = 90f;
        rig.Step();
        Assert.Equal(90f, free.AngularVelocity, 2);
        Assert.InRange(spinning.AngularVelocity, 1f, 89.9f);
    }

    [Fact]
    public void EachModifierTurnsOnlyItsOwnFieldsBodiesAndRaisesItsEventOncePerCollider()
    {
        var scene = new ModifierRig();
        var first = StillField3D(scene);
        var second = scene.Field3D(new Vector3(0f, 0f, 40f), f => f.ForcePower = 1e-6f);
        var align = Align3D(first);
        // A second active modifier raises the same static event, so the test would notice if one
        // modifier handled the other field's bodies.
        Align3D(second);
        var mine = scene.Ball3D("Mine", new Vector3(3f, 0f, 0f));
        var extra = scene.Object("Second collider");
        // The child has a collider but no body of its own, so it counts as part of Mine. Parenting
        // comes before the local position, which is then measured from the ball.
        extra.Transform.SetParent(mine.Transform, keepWorldPose: false);
        extra.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        extra.AddComponent<SphereCollider3D>().Radius = 0.2f;
        var heard = Heard3D(first, () => scene.Step());
        // The names are sorted because the order in which a body's colliders are reported is not
        // part of the check.
        Assert.Equal(new[] { "Mine/Mine", "Mine/Second collider" }, heard.Select(h => h.Pair).Order());
        Assert.All(heard, h => Assert.Equal(Vector3.Zero, h.Target));
        Assert.NotEqual(Vector3.Zero, mine.AngularVelocity);
        Assert.Same(first, align.CachedPullfield);
    }

    [Fact]
    public void TheModifiersFilterFieldEventsAndEnableKeepBodiesFromTurning()
    {
        var scene = new ModifierRig();
        var field = StillField2D(scene);
        var align = Align2D(field);
        var shutOut = scene.Box2D("Shut out", new Vector3(3f, 0f, 0f), layer: 4);
        // Every layer bit is set except bit 4, the layer of the shut out box.
        align._filterProperties!._layerMaskFilter = ~(1 << 4);
        var turned = scene.Box2D("Turned", new Vector3(-3f, 0f, 0f));
        scene.Step();
        Assert.Equal(0f, shutOut.AngularVelocity);
        Assert.NotEqual(0f, turned.AngularVelocity);

        // The spin is cleared after the first step, so a value other than 0 later on would mean
        // that the modifier had acted again.
        turned.AngularVelocity = 0f;
        field._eventProperties.EnableEvents = false;
        scene.Step();
        Assert.Equal(0f, turned.AngularVelocity);

        // Field events are on again, so the modifier's own switch is the only thing left to stop
        // the turn.
        field._eventProperties.EnableEvents = true;
        align.Enable = false;
        scene.Step();
        Assert.Equal(0f, turned.AngularVelocity);
    }

    [Fact]
    public void WithoutAFilterRecordItLogsOnceAndTurnsNothing()
    {
        var scene = new ModifierRig();
        var field = StillField3D(scene);
        // Added directly and not through Align3D, which leaves the filter record unset. Ten steps
        // must still give a single log entry.
        field.Object.AddComponent<Pullfield_AlignToForce>();
        var body = scene.Ball3D("Ball", new Vector3(3f, 0f, 0f));
        scene.Step(10);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Single(scene.Problems);
        Assert.Contains("FilterProperties", scene.Problems[0]);
    }

    [Fact]
    public void AModifierAddedBeforeItsFieldFindsItAtTheFirstEvent()
    {
        var scene = new ModifierRig();
        var o = scene.Object("Planet");
        var align = o.AddComponent<Pullfield_AlignToForce2D>();
        align._filterProperties = new Pullfield2D.FilterProperties();
        // Steps once with no field on the object: the modifier logs that but must stay usable,
        // since the field added below has to be picked up later.
        scene.Step();
        Assert.Single(scene.Problems);
        var field = o.AddComponent<Pullfield2D>();
        field.ForcePower = 1e-6f;
        var body = scene.Box2D("Box", new Vector3(3f, 0f, 0f));
        scene.Step();
        Assert.NotEqual(0f, body.AngularVelocity);
        Assert.Same(field, align.CachedPullfield);
    }

    [Fact]
    public void ZeroVectorsMakeNoNaNAndANegativeLimitCountsAs0()
    {
        var scene = new ModifierRig();
        var field = StillField3D(scene);
        var align = Align3D(field);
        // A negative limit must reach the body as 0, which is checked after the steps.
        align.MaxAngularVelocity = -3f;
        // This body sits exactly on the force point, so the direction to the field has zero length
        // and a plain normalisation would give NaN.
        var onPoint = scene.Ball3D("On the force point", Vector3.Zero);
        // 99 is no defined direction, so this covers the modifier's fallback for unknown values,
        // which must also keep the body finite.
        Align3D(scene.Field3D(new Vector3(0f, 0f, 40f), f => f.ForcePower = 1e-6f), (AlignDirection)99);
        var aside = scene.Ball3D("Aside", new Vector3(2f, 0f, 40f));
        var field2 = scene.Field2D(new Vector3(0f, 40f, 0f), f => f.ForcePower = 1e-6f);
        Align2D(field2);
        var onPoint2 = scene.Box2D("On the 2D point", new Vector3(0f, 40f, 0f));
        scene.Step(5);
        Assert.True(VectorRules.IsFinite(onPoint.Rotation) && VectorRules.IsFinite(onPoint.AngularVelocity));
        Assert.Equal(0f, onPoint.MaxAngularVelocity);
        Assert.True(VectorRules.IsFinite(aside.Rotation) && VectorRules.IsFinite(aside.AngularVelocity));
        Assert.True(float.IsFinite(onPoint2.Rotation) && float.IsFinite(onPoint2.AngularVelocity));
        Assert.Empty(scene.Problems);
    }

    public static TheoryData<bool, bool, float> ClosestColliderCases => new()
    {
        // height offset used, from the affected collider, target height above the floor's top (at 0)
        { false, false, 0f },
        { true, false, 1f },
        { false, true, 0.5f },
        { true, true, 1.5f },
    };

    [Theory]
    [MemberData(nameof(ClosestColliderCases))]
    public void TheTargetSitsOnTheNearestClosestColliderLiftedTowardsTheBody(bool useHeightOffset, bool fromAffected, float height)
    {
        var scene = new ModifierRig();
        // The box is 1 high and centred at -0.5, so its top lies at 0, the level from which the
        // expected heights are measured.
        var floor = scene.Object("Floor", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider3D>();
        floor.Size = new Vector3(20f, 1f, 20f);
        var field = scene.Field3D(new Vector3(0f, 5f, 0f), f =>
        {
            f.ForcePower = 1e-6f;
            f._forcePositionProperties.ForcePosition = ForcePosition.ClosestCollider;
            f._forcePositionProperties.ClosestColliders.Add(floor);
            f._forcePositionProperties.HeightOffset = 1f;
            // Measuring from the affected collider adds 0.5, the ball's radius, and the height
            // offset adds 1. With both in use the target lies at 0 + 1 + 0.5 = 1.5.
            f._forcePositionProperties.UseEffectedClosestPoint = fromAffected;
        });
        Align3D(field).UseClosestColliderHeightOffset = useHeightOffset;
        scene.Ball3D("Ball", new Vector3(2f, 3f, 1f), radius: 0.5f);
        var t = Assert.Single(Heard3D(field, () => scene.Step())).Target;
        // The ball is above the inside of the flat top, so the nearest point is straight below it
        // and keeps its x and z.
        Assert.Equal(2f, t.X, 3);
        Assert.Equal(height, t.Y, 3);
        Assert.Equal(1f, t.Z, 3);
    }

    [Fact]
    public void WithoutAUsableClosestColliderTheTargetIsTheModifiersPosition()
    {
        var scene = new ModifierRig();
        var hidden = scene.Object("Hidden", new Vector3(3f, 3f, 0f));
        var hiddenBox = hidden.AddComponent<BoxCollider2D>();
        // A collider on an inactive object does not count, and it is the only one in the list, so
        // the field has no closest collider left.
        hidden.SetActive(false);
        var field = scene.Field2D(new Vector3(1f, 2f, 0f), f =>
        {
            f.ForcePower = 1e-6f;
            f._forcePositionProperties.ForcePosition = ForcePosition.ClosestCollider;
            f._forcePositionProperties.ClosestColliders.Add(hiddenBox);
            f._forcePositionProperties.HeightOffset = 1f;
        });
        // Although the offset is switched on, the expected target is the plain (1, 2, 0): the
        // height is not added when no collider is found.
        Align2D(field).UseClosestColliderHeightOffset = true;
        scene.Box2D("Box", new Vector3(3f, 2f, 0f));
        Assert.Equal(new Vector3(1f, 2f, 0f), Assert.Single(Heard2D(field, () => scene.Step())).Target);
    }

    /// <summary>
    /// Directions away from the field, chosen for their edge cases: parallel and opposite to an
    /// axis, almost so, the zero vector, and very small and very large parts.
    /// </summary>
    public static TheoryData<Vector3> Aways => new()
    {
        new Vector3(3f, 0f, 0f), new Vector3(0.3f, -2f, 0.7f), new Vector3(-1f, 1f, 1f), new Vector3(0f, 1e-3f, -4f),
        new Vector3(0f, 5f, 0f), new Vector3(0f, -5f, 0f), new Vector3(1e-4f, -5f, 0f), new Vector3(0f, 0f, 0f),
        new Vector3(2e-3f, 0.01f, 100f), new Vector3(-7f, 0.002f, -0.001f), new Vector3(1e4f, -3e4f, 2e4f), new Vector3(0f, 2f, 2f),
    };

    // The turn is worked out without building the arc's rotation: it must give that rotation's angles
    // for every side, including opposite and parallel directions and those near the Euler lock.
    [Theory]
    [MemberData(nameof(Aways))]
    public void TheTurnStillToMakeIsTheArcsEulerAngles(Vector3 away)
    {
        foreach (var axis in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var arc = VectorRules.FromToRotation(axis, away);
            // An identity arc means there is nothing to turn, so zero is expected without going
            // through the Euler conversion.
            var expected = arc == Quaternion.Identity ? Vector3.Zero : VectorRules.ToSignedEulerDegrees(arc);
            var turn = Pullfield_AlignToForce.TurnStillToMake(axis, away);
            var gap = expected - turn;
            // Angles that differ by a full turn are equal: 179.99 and -179.99 leave a gap of
            // 359.98, which Wrap makes -0.02. A NaN passes through Max and fails the comparison,
            // so it cannot slip by.
            var worst = MathF.Max(MathF.Abs(Wrap(gap.X)), MathF.Max(MathF.Abs(Wrap(gap.Y)), MathF.Abs(Wrap(gap.Z))));
            Assert.True(worst < 0.01f, $"{axis} to {away}: {turn}, expected {expected}");
        }

        // Adds or takes off one turn at most, which is enough for the difference of two angles
        // within -180 to 180.
        static float Wrap(float d) => d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    [Fact]
    public void TheInlineArcTangentMatchesTheLibrarysInEveryQuadrant()
    {
        // Each value is used as both y and x, giving 256 pairs. The signed zeros matter because
        // atan2(0, -0) is pi while atan2(-0, -0) is -pi, and the infinities would turn a plain y /
        // x into NaN.
        float[] values = [0f, -0f, 1f, -1f, 0.3f, -0.3f, 2.5f, -2.5f, 1e-6f, -1e-6f, 1e6f, -1e6f, 0.41421357f, 2.4142137f, float.PositiveInfinity, float.NegativeInfinity];
        foreach (var y in values)
        {
            foreach (var x in values)
            {
                var expected = MathF.Atan2(y, x);
                var actual = Pullfield_AlignToForce.Atan2(y, x);
                Assert.True(MathF.Abs(expected - actual) < 1e-6f, $"atan2({y}, {x}) = {actual}, expected {expected}");
            }
        }
    }
}
