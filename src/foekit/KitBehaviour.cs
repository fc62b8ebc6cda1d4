using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace FoeKit2D;

/// <summary>What the kit's components share: the facing flip, finding the player, tag and layer
/// tests, and the single log line for a scene reference that is missing.</summary>
public abstract class KitBehaviour : Component
{
    private List<string>? _reported;

    /// <summary>The scene's 2D physics.</summary>
    private protected Physics2DWorld World2D => Runtime.GetSceneModule<Physics2DWorld>();

    /// <summary>Logs "type on object: what" once per component and text; a missing reference stays quiet after that.</summary>
    private protected void ReportMissing(string what)
    {
        _reported ??= new List<string>();
        if (_reported.Contains(what)) return;
        _reported.Add(what);
        Runtime.Log.Warning($"{GetType().Name} on \"{Name}\": {what}");
    }

    /// <summary>A routine's wait of that many seconds of game time from now.</summary>
    private protected GameSecondsWait Seconds(double seconds) => new(Runtime.Time.TimeAsDouble + seconds);

    /// <summary>Whether the object's layer has that name.</summary>
    private protected bool OnLayer(SceneObject obj, string layerName) =>
        string.Equals(Runtime.Layers.LayerToName(obj.Layer), layerName, StringComparison.Ordinal);

    /// <summary>Mirrors the object by negating the x of its local scale.</summary>
    private protected void MirrorX()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    /// <summary>Facing by movement: true when the move from <paramref name="lastX"/> to
    /// <paramref name="x"/> calls for a flip (standing still counts as moving right).</summary>
    private protected static bool TurnsByMovement(float x, float lastX, bool facingRight) => x < lastX ? facingRight : !facingRight;

    /// <summary>The cached player, or the object tagged "Player" when the cache is empty or destroyed.</summary>
    private protected Transform? FindPlayer(Transform? cached)
    {
        if (cached.Exists()) return cached;
        return Runtime.FindWithTag(EnemyKitConst.PLAYER)?.Transform;
    }

    /// <summary>The layers "Ground" and "Platforms".</summary>
    private protected int GroundMask() => Runtime.Layers.GetMask(EnemyKitConst.GROUND, EnemyKitConst.PLATFORMS);

    /// <summary>A projectile from <paramref name="template"/> at this object, unturned, and its mover;
    /// null (with a log line) when the template is missing or makes no mover, whose copy is removed.</summary>
    private protected FlyingShot? MakeShot(Template? template, string setting)
    {
        if (template is null)
        {
            ReportMissing($"no {setting} template; it does not fire");
            return null;
        }
        if (Runtime.GetSceneModule<ShotPool>().Take(template, Transform.Position) is { } mover) return mover;
        ReportMissing($"the {setting} template carries no ShootFlying; its copies are removed");
        return null;
    }

    /// <summary>Ends a projectile: back to the scene's shot pool when it came from there, destroyed otherwise.</summary>
    private protected void EndShot(SceneObject shot) => Runtime.GetSceneModule<ShotPool>().End(shot);

    /// <summary>Switches off collisions among enemies, for good and for the whole runtime.</summary>
    private protected void IgnoreEnemyCollisions()
    {
        var enemy = Runtime.Layers.NameToLayer(EnemyKitConst.ENEMY);
        if (enemy < 0)
        {
            ReportMissing($"no layer named \"{EnemyKitConst.ENEMY}\"; enemies keep colliding with each other");
            return;
        }
        Runtime.GetService<PhysicsLayers2D>().IgnoreLayerCollision(enemy, enemy);
    }
}
