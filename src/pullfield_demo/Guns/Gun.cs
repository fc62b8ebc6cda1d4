using System.Numerics;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Diagnostics;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Modifiers;

namespace Mote.Pullfield.Demo;

/// <summary>
/// A gun with four modes (<see cref="GunType"/>). Every frame it writes the force type, force mode,
/// shape, power and size of the field on <see cref="PullfieldObject"/>: the two gravity guns make it a
/// ray, as long as the size-by-raycast modifier beside it says, pushing or pulling ("Fire1" or "Fire2"
/// held) or spinning what it meets; the two launchers make it a short impulse ray that kicks each new
/// bullet out of the muzzle, and shoot pooled bullets ("Fire1" or "Fire2" pressed) that carry fields
/// of their own at plus or minus <see cref="PullfieldForcePower"/>, drawing force lines as the scene's
/// line switch says. The beam marker follows the modifier's hit point after every frame.
/// </summary>
/// <remarks>Switched off or disabled (the scene's menu does so), the gun leaves its field at power 0,
/// so a shot held at that moment does not go on pulling for ever.</remarks>
public sealed class Gun : Component
{
    /// <summary>The button that pushes, or shoots the positive bullet.</summary>
    public const string FireButton = "Fire1";

    /// <summary>The button that pulls, or shoots the negative bullet.</summary>
    public const string AltFireButton = "Fire2";

    /// <summary>The animator's boolean parameter: the gun is shooting.</summary>
    public const string ShootingParameter = "isShooting";

    /// <summary>The gun's own field's power in the <see cref="GunType.LauncherForce"/> mode.</summary>
    public const float LauncherForcePower = 25f;

    /// <summary>The gun's own field's power in the <see cref="GunType.LauncherTorque"/> mode.</summary>
    public const float LauncherTorquePower = 30f;

    private float pullfieldForcePower = 30f;
    private SceneObject? pullfieldObject;
    private Template? gunLazerObject;
    private Spawn? spawnPosBullet;
    private Spawn? spawnNegBullet;
    private Spawn? spawnPosBulletTor;
    private Spawn? spawnNegBulletTor;
    private GunType gunType = GunType.GravityGunForce;
    private Animator? animator;
    private Pullfield_SizeByRaycast? sizeByRaycast;
    private SceneObject? gunLazerInstance;
    private OnceWarning noField;
    private OnceWarning noPool;

    /// <summary>The force power the gun gives its own field and its bullets.</summary>
    public float PullfieldForcePower { get => pullfieldForcePower; set => pullfieldForcePower = value; }

    /// <summary>The object holding the gun's own <see cref="Pullfield"/> and its <see cref="Pullfield_SizeByRaycast"/>.</summary>
    public SceneObject? PullfieldObject { get => pullfieldObject; set => pullfieldObject = value; }

    /// <summary>The beam marker's template; one copy is made when the gun starts.</summary>
    public Template? GunLazerObject { get => gunLazerObject; set => gunLazerObject = value; }

    /// <summary>Pool of pushing bullets.</summary>
    public Spawn? SpawnPosBullet { get => spawnPosBullet; set => spawnPosBullet = value; }

    /// <summary>Pool of pulling bullets.</summary>
    public Spawn? SpawnNegBullet { get => spawnNegBullet; set => spawnNegBullet = value; }

    /// <summary>Pool of bullets that spin one way.</summary>
    public Spawn? SpawnPosBulletTor { get => spawnPosBulletTor; set => spawnPosBulletTor = value; }

    /// <summary>Pool of bullets that spin the other way.</summary>
    public Spawn? SpawnNegBulletTor { get => spawnNegBulletTor; set => spawnNegBulletTor = value; }

    /// <summary>The current mode.</summary>
    public GunType _gunType { get => gunType; set => gunType = value; }

    /// <summary>The beam marker made when the gun started.</summary>
    public SceneObject? GunLazerInstance => gunLazerInstance;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        sizeByRaycast = pullfieldObject?.GetComponent<Pullfield_SizeByRaycast>();
        if (gunLazerObject is { } marker) gunLazerInstance = Runtime.Instantiate(marker);
    }

    protected override void OnFrame() => UpdateGun();

    protected override void OnAfterFrame()
    {
        if (gunLazerInstance.Exists() && sizeByRaycast.Exists()) gunLazerInstance.Transform.Position = sizeByRaycast.HitPoint;
    }

    protected override void OnDisabled()
    {
        if (Field() is { } field) field.ForcePower = 0f;
        SetShooting(false);
    }

    private void UpdateGun()
    {
        if (Field() is not { } field)
        {
            noField.Say(this, "its pullfieldObject holds no Pullfield; the gun does nothing.");
            return;
        }
        noField.Clear();
        switch (gunType)
        {
            case GunType.GravityGunForce: GravityGun(field, ForceType.Force); break;
            case GunType.GravityGunTorque: GravityGun(field, ForceType.Torque); break;
            case GunType.LauncherForce: Launcher(field, keepShape: false, LauncherForcePower, spawnPosBullet, spawnNegBullet); break;
            case GunType.LauncherTorque: Launcher(field, keepShape: true, LauncherTorquePower, spawnPosBulletTor, spawnNegBulletTor); break;
        }
    }

    private Pullfield? Field() => pullfieldObject.Exists() ? pullfieldObject.GetComponent<Pullfield>() : null;

    /// <summary>The ray reaches as far as the modifier says; "Fire1" held pushes, else "Fire2" held pulls.</summary>
    private void GravityGun(Pullfield field, ForceType forceType)
    {
        field._forceType = forceType;
        field._forceMode = ForceMode3D.Force;
        field._shape = Shape.Raycast;
        if (sizeByRaycast.Exists()) sizeByRaycast.Enabled = true;
        var input = Runtime.Input;
        var power = input.GetButton(FireButton) ? pullfieldForcePower : input.GetButton(AltFireButton) ? -pullfieldForcePower : 0f;
        field.ForcePower = power;
        SetShooting(power != 0f);
    }

    /// <summary>A one-unit impulse ray at the muzzle; "Fire1" pressed shoots from the first pool, else
    /// "Fire2" pressed from the second.</summary>
    private void Launcher(Pullfield field, bool keepShape, float launchPower, Spawn? positive, Spawn? negative)
    {
        field._forceType = ForceType.Force;
        field._forceMode = ForceMode3D.Impulse;
        if (!keepShape) field._shape = Shape.Raycast;
        if (sizeByRaycast.Exists())
        {
            sizeByRaycast.Enabled = false;
            sizeByRaycast.HitPoint = Vector3.Zero;
        }
        field.Size = 1f;
        field.ForcePower = launchPower;
        var input = Runtime.Input;
        var shot = false;
        if (input.GetButtonDown(FireButton)) shot = Shoot(positive, pullfieldForcePower);
        else if (input.GetButtonDown(AltFireButton)) shot = Shoot(negative, -pullfieldForcePower);
        SetShooting(shot);
    }

    /// <summary>Hands out the pool's next bullet and gives its field the power and the scene's line
    /// switch; false when there was nothing to hand out.</summary>
    private bool Shoot(Spawn? pool, float power)
    {
        if (!pool.Exists())
        {
            noPool.Say(this, "a launcher mode has no bullet pool set; it does not shoot.");
            return false;
        }
        if (pool.Spawning() is not { } bullet) return false;
        if (bullet.GetComponent<Pullfield>() is { } field)
        {
            field.ForcePower = power;
            if (SceneSettings.Instance is { } settings) field._drawGravityProperties.DrawGravityForce = settings.TogglePullfield;
        }
        return true;
    }

    private void SetShooting(bool shooting)
    {
        if (animator.Exists()) animator.SetBool(ShootingParameter, shooting);
    }
}
