namespace FoeKit2D;

/// <summary>A projectile that flies like <see cref="ShootFlying"/> but passes edge markers; it ends
/// on what it hits, in a kill zone, or far outside the level.</summary>
public sealed class EnemyShootFlying : FlyingShot
{
}
