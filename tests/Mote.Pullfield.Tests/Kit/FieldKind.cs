using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield.Tests.Kit;

/// <summary>How one field kind builds the same arrangement, so that a case is written once and runs on
/// both: a field, floating balls, static boxes, the force type and the force-point rule. Forces are
/// set up so that a velocity change equals the force on a mass of 1.</summary>
internal abstract class FieldKind
{
    public static TheoryData<string> Names => new() { "3D", "2D" };

    public static FieldKind Of(string name) => name == "3D" ? new Kind3D() : new Kind2D();

    /// <summary>A field at <paramref name="at"/> with the given force type ("Force", "ForceAtPosition",
    /// "GravitationalAttraction" or "Torque") acting as a velocity change; <paramref name="setup"/> runs
    /// before the field is created.</summary>
    public abstract PullfieldBase Field(FieldScene scene, Vector3 at, string force = "ForceAtPosition", Action<PullfieldBase>? setup = null);

    public abstract Component Ball(FieldScene scene, string name, Vector3 at, float radius = 0.1f);

    public abstract Component StaticBox(FieldScene scene, string name, Vector3 at, Vector3 size);

    public abstract Vector3 Velocity(Component body);

    public abstract void SetVelocity(Component body, Vector3 velocity);

    /// <summary>The force-point rule; a null list leaves none.</summary>
    public abstract void ForcePoint(PullfieldBase field, ForcePosition rule, bool useAffected, float height, IEnumerable<Component>? colliders);

    private static void SetRule<TCollider>(ForcePositionPropertiesBase<TCollider> p, ForcePosition rule, bool useAffected, float height, IEnumerable<Component>? colliders)
        where TCollider : Component
    {
        p.ForcePosition = rule;
        p.UseEffectedClosestPoint = useAffected;
        p.HeightOffset = height;
        p.ClosestColliders = colliders?.Cast<TCollider>().ToList()!;
    }

    private sealed class Kind3D : FieldKind
    {
        public override PullfieldBase Field(FieldScene scene, Vector3 at, string force, Action<PullfieldBase>? setup) => scene.Field3D(at, f =>
        {
            f._forceType = Enum.Parse<ForceType>(force);
            f._forceMode = ForceMode3D.VelocityChange;
            setup?.Invoke(f);
        });

        public override Component Ball(FieldScene scene, string name, Vector3 at, float radius) => scene.Ball3D(name, at, radius);

        public override Component StaticBox(FieldScene scene, string name, Vector3 at, Vector3 size) => scene.StaticBox3D(name, at, size);

        public override Vector3 Velocity(Component body) => ((Body3D)body).Velocity;

        public override void SetVelocity(Component body, Vector3 velocity) => ((Body3D)body).Velocity = velocity;

        public override void ForcePoint(PullfieldBase field, ForcePosition rule, bool useAffected, float height, IEnumerable<Component>? colliders) =>
            SetRule(((Pullfield)field)._forcePositionProperties, rule, useAffected, height, colliders);
    }

    private sealed class Kind2D : FieldKind
    {
        public override PullfieldBase Field(FieldScene scene, Vector3 at, string force, Action<PullfieldBase>? setup) => scene.Field2D(at, f =>
        {
            f._forceType2D = Enum.Parse<ForceType2D>(force);
            f._forceMode2D = ForceMode2D.Impulse;
            setup?.Invoke(f);
        });

        public override Component Ball(FieldScene scene, string name, Vector3 at, float radius) => scene.Ball2D(name, at, radius);

        public override Component StaticBox(FieldScene scene, string name, Vector3 at, Vector3 size) => scene.StaticBox2D(name, at, new Vector2(size.X, size.Y));

        public override Vector3 Velocity(Component body) => new(((Body2D)body).Velocity, 0f);

        public override void SetVelocity(Component body, Vector3 velocity) => ((Body2D)body).Velocity = new Vector2(velocity.X, velocity.Y);

        public override void ForcePoint(PullfieldBase field, ForcePosition rule, bool useAffected, float height, IEnumerable<Component>? colliders) =>
            SetRule(((Pullfield2D)field)._forcePositionProperties, rule, useAffected, height, colliders);
    }
}
