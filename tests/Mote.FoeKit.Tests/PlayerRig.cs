/*
 * Supplies the player that the tests run, jump, shoot and die with. Template describes the object,
 * Spawn instantiates it and hands back its controller, and Current looks up whichever object
 * carries the player tag now, which after a respawn is no longer the one Spawn returned.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Physics2D;

namespace FoeKit2D.Tests;

/// <summary>A player template as a scene would make one: tag and layer "Player", a solid box, a trigger
/// outline, a ground-check point, an animator with the kit's parameters and the shot controller.</summary>
internal static class PlayerRig
{
    /// <summary>
    /// Tests add this to a surface's height to get the centre of a player standing on it.
    /// </summary>
    public const float HalfHeight = 0.5f;

    public static Template Template(SceneObject? respawn, Template? bullet = null, float maxSpeed = 7f, Action<SceneObject>? extra = null)
    {
        // The lambda captures the variable and not its value, so the player can be given its own
        // template, provided the build action runs after the assignment below.
        Template self = null!;
        self = new Template("Player", root =>
        {
            root.Tag = EnemyKitConst.PLAYER;
            root.Layer = root.Runtime.Layers.NameToLayer(EnemyKitConst.PLAYER);
            root.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 2f * HalfHeight);
            var outline = root.AddComponent<PolygonCollider2D>();
            // The outline lies 0.05 inside the box on each side, 0.35 against 0.4 across and 0.45
            // against 0.5 upwards.
            outline.Points = [new(-0.35f, -0.45f), new(0.35f, -0.45f), new(0.35f, 0.45f), new(-0.35f, 0.45f)];
            outline.IsTrigger = true;
            var check = root.Runtime.CreateObject("GroundCheck", root);
            // This puts the point at -0.55, just under the feet, where it can reach the ground the
            // box rests on.
            check.Transform.LocalPosition = new Vector3(0f, -HalfHeight - 0.05f, 0f);
            var controller = new AnimatorController { DefaultState = "Any" };
            controller.AddBool(EnemyKitConst.GROUND).AddBool(EnemyKitConst.JUMP).AddFloat(EnemyKitConst.SPEED);
            controller.AddState("Any");
            root.AddComponent<Animator>().Controller = controller;
            // Runs before the controller is added, so a body added here already exists when the
            // controller looks for one.
            extra?.Invoke(root);
            var player = root.AddComponent<MyPlayerController>();
            player.PlayerTemplate = self;
            player.RespawnPointTemplate = respawn;
            player.MaxSpeed = maxSpeed;
            player.GroundCheck = check.Transform;
            root.AddComponent<PlayerShotController>().Bullet = bullet;
        });
        return self;
    }

    public static MyPlayerController Spawn(KitRig rig, Vector2 at, SceneObject? respawn = null, Template? bullet = null, float maxSpeed = 7f) =>
        rig.Runtime.Instantiate(Template(respawn, bullet, maxSpeed), new Vector3(at, 0f)).GetComponent<MyPlayerController>()!;

    public static MyPlayerController? Current(KitRig rig) => rig.Runtime.FindWithTag(EnemyKitConst.PLAYER)?.GetComponent<MyPlayerController>();
}
