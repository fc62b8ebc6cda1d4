using Mote.Platform;

namespace FoeKit2D;

/// <summary>On the player: every press of "Fire1" makes a bullet from <see cref="Bullet"/> at the
/// player and sends it the way the player faces. It fires also in the second between death and
/// replacement.</summary>
public sealed class PlayerShotController : KitBehaviour
{
    /// <summary>Template of the bullet; it carries a projectile mover (<see cref="ShootFlying"/>).</summary>
    public Template? Bullet;

    internal MyPlayerController? playerController;

    protected override void OnCreate()
    {
        playerController = GetComponent<MyPlayerController>();
        if (playerController is null) ReportMissing("no MyPlayerController beside it; it does not fire");
    }

    protected override void OnFrame()
    {
        if (!Runtime.Input.GetButtonDown(EnemyKitConst.FIRE)) return;
        if (!playerController.Exists()) return;
        if (MakeShot(Bullet, nameof(Bullet)) is not { } mover) return;
        if (playerController.facingRight) mover.FlyRight = true;
        else mover.FlyLeft = true;
    }
}
