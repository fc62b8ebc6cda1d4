using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Demo;

/// <summary>The templates of the gun room: the four bullets, the rocket, its explosion and the beam
/// marker. Bullets and rockets live on layers of their own, which their fields and the gun's ray leave alone.</summary>
public static class GunRoomTemplates
{
    /// <summary>The walker's layer.</summary>
    public const int PlayerLayer = 9;

    /// <summary>The bullets' and rockets' layer.</summary>
    public const int ShotLayer = 10;

    /// <summary>Everything but the walker and the shots.</summary>
    public const int TargetsMask = ~((1 << PlayerLayer) | (1 << ShotLayer));

    /// <summary>Reach of a bullet's field.</summary>
    public const float BulletReach = 2.5f;

    /// <summary>How long an explosion's field acts.</summary>
    public const float BlastTime = 0.4f;

    public static Template Bullet(string name, ForceType forceType, Color colour) => new(name, root =>
    {
        root.Layer = ShotLayer;
        var look = root.Runtime.CreateObject("Look", root);
        look.Transform.LocalScale = new Vector3(0.3f);
        look.AddComponent<MeshRenderer>().Shape = MeshShape.Sphere;
        look.GetComponent<MeshRenderer>()!.Color = colour;
        root.AddComponent<SphereCollider3D>().Radius = 0.15f;
        var body = root.AddComponent<Body3D>();
        body.UseGravity = false;
        body.Mass = 2f;
        body.Drag = 1.2f;
        // The spin axis is the gun's right axis at the shot, whatever the bullet meets on its way.
        body.FreezeRotation = true;
        var field = root.AddComponent<Pullfield>();
        field._shape = Shape.Sphere;
        field._forceType = forceType;
        field.Size = BulletReach;
        field.VelocityDamping = forceType == ForceType.Force ? 0.5f : 0f;
        field.AngularVelocityDamping = forceType == ForceType.Torque ? 0.5f : 0f;
        field._filterProperties._layerMaskFilter = TargetsMask;
        // A flying bullet must not make garbage at every step.
        field._memoryProperties.NonAllocPhysics = true;
        field._memoryProperties.ColliderBuffer = 64;
        field._drawGravityProperties.GravityLineMaterial = PullfieldPackage.CreateLineMaterial(root.Runtime);
    });

    /// <summary>A rocket that waits, switched off, until a pool hands it out (so that building a pool of
    /// rockets shows no explosions): a capsule along its up axis, pushed along that axis by its thrust field.</summary>
    public static Template Rocket(Template explosion) => new("Rocket", root =>
    {
        root.SetActive(false);
        root.Layer = ShotLayer;
        var look = root.Runtime.CreateObject("Look", root);
        look.Transform.LocalScale = new Vector3(0.3f, 0.35f, 0.3f);
        look.AddComponent<MeshRenderer>().Shape = MeshShape.Capsule;
        look.GetComponent<MeshRenderer>()!.Color = DemoLook.Crimson;
        var capsule = root.AddComponent<CapsuleCollider3D>();
        capsule.Radius = 0.15f;
        capsule.Height = 0.7f;
        var body = root.AddComponent<Body3D>();
        body.UseGravity = false;
        body.Mass = 1f;
        body.Drag = 2.5f;
        body.AngularDrag = 4f;

        var thrust = root.Runtime.CreateObject("Thrust", root).AddComponent<Pullfield>();
        // Forward along the rocket's up axis, so the push goes where the nose points.
        thrust.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        thrust._shape = Shape.Sphere;
        thrust.Size = 0.5f;
        thrust._forceType = ForceType.Force;
        thrust._projectForward = true;
        thrust._forceMode = ForceMode3D.Acceleration;
        thrust.ForcePower = 0f;
        thrust._eventProperties.EnableEvents = false;
        thrust._filterProperties._objectFilter.Add(new Pullfield.FilterProperties.ObjectFilter { _targetObject = root });
        thrust._filterProperties._layerMaskFilter = 0;
        thrust._memoryProperties.NonAllocPhysics = true;

        var rocket = root.AddComponent<Rocket>();
        rocket.PullfieldThrust = thrust;
        rocket.RocketExplosion = explosion;
    });

    /// <summary>A blast that throws what is near it for <see cref="BlastTime"/>, with a flash.</summary>
    public static Template Explosion() => new("Explosion", root =>
    {
        var field = root.AddComponent<Pullfield>();
        field._shape = Shape.Sphere;
        field.Size = 4f;
        field._forceType = ForceType.ExplosionForce;
        field.ForcePower = 60f;
        field._forceTypeProperties.ExplosionForceUpwardsModifier = 0.5f;
        field._filterProperties._layerMaskFilter = TargetsMask;
        field._memoryProperties.NonAllocPhysics = true;
        field._drawGravityProperties.GravityLineMaterial = PullfieldPackage.CreateLineMaterial(root.Runtime);
        root.AddComponent<Timer>().Time = BlastTime;
        root.AddComponent<RocketExplosion>();
        var flash = root.Runtime.CreateObject("Flash", root);
        flash.AddComponent<MeshRenderer>().Shape = MeshShape.Sphere;
        flash.GetComponent<MeshRenderer>()!.Color = DemoLook.Amber;
        root.AddComponent<ExplosionFlash>().Flash = flash.Transform;
    });

    /// <summary>The dot where the gravity guns' ray meets something.</summary>
    public static Template BeamMarker() => new("Beam marker", root =>
    {
        root.Transform.LocalScale = new Vector3(0.12f);
        root.AddComponent<MeshRenderer>().Shape = MeshShape.Sphere;
        root.GetComponent<MeshRenderer>()!.Color = new Color(0f, 1f, 1f);
    });
}
