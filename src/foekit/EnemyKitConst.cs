using Mote.Platform;

/// <summary>The kit's shared names: tags, layers, input axes and buttons, and animator parameters.
/// Every kit component uses exactly these texts. It is a component type so that a scene may carry
/// it, but it does nothing.</summary>
public sealed class EnemyKitConst : Component
{
    /// <summary>Tag of the player object; also a layer name.</summary>
    public const string PLAYER = "Player";

    /// <summary>Tag and layer of enemies.</summary>
    public const string ENEMY = "Enemy";

    /// <summary>Tag of edge markers.</summary>
    public const string FIELD_EDGE = "FieldEdge";

    public const string FIELD_TOP = "FieldTop";

    /// <summary>Layer of solid ground; also an animator boolean.</summary>
    public const string GROUND = "Ground";

    /// <summary>Tag of bouncing enemies, which the solid-top zone leaves alone.</summary>
    public const string ENEMY_BOUNCING = "EnemyBouncing";

    public const string WALL = "Wall";

    /// <summary>Animator boolean: a walker on the ground and not stopped.</summary>
    public const string WALK = "Walk";

    /// <summary>Animator boolean: in the air.</summary>
    public const string JUMP = "Jump";

    /// <summary>Kept with the others; no kit component reads it.</summary>
    public const string IDLE = "Idle";

    /// <summary>Animator boolean: an enemy from its fatal hit until it respawns.</summary>
    public const string DIE = "Die";

    /// <summary>Input axis, also read as a button: the player's jump.</summary>
    public const string VERTICAL = "Vertical";

    /// <summary>Input axis: the player's run.</summary>
    public const string HORIZONTAL = "Horizontal";

    /// <summary>Animator float: the player's absolute run input on the ground.</summary>
    public const string SPEED = "Speed";

    /// <summary>Tag of enemy projectiles.</summary>
    public const string SHOT = "Shot";

    /// <summary>Tag of the player's projectiles.</summary>
    public const string PLAYER_BULLET = "PlayerBullet";

    /// <summary>Input button: the player's shot.</summary>
    public const string FIRE = "Fire1";

    public const string PLATFORMS = "Platforms";

    public const string PLAYER_PROJECTILES = "PlayerProjectiles";

    /// <summary>Kept with the others; no kit component reads it.</summary>
    public const string ENEMIES = "Enemies";
}
