using System.Numerics;
using Mote.Game.Characters;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Platform.TimeControl;

namespace Mote.Game.Scenes;

/// <summary>The enemy: a crimson asterisk whose arms spin on a pivot, with a capture area, on the
/// enemies' clock so that the rewind plays its path backwards.</summary>
public static class EnemyTemplate
{
    public const string Name = "Asterisk";

    /// <summary>Radius of the capture area, world units.</summary>
    public const float CaptureRadius = 0.9f;

    public static Template Create() => new(Name, root =>
    {
        var body = root.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        var area = root.AddComponent<CircleCollider2D>();
        area.Radius = CaptureRadius;
        area.IsTrigger = true;
        root.AddComponent<EnemyTrigger>();
        root.AddComponent<Timeline>().GlobalClockKey = Run.Engine.EnemyClock;

        var (mesh, pivot) = BuildAsterisk(root);

        var ai = root.AddComponent<vihuAI>();
        ai.Mesh = mesh;
        ai.Pivot = pivot.Transform;
    });

    /// <summary>The drawn asterisk under <paramref name="root"/>: its body and the pivot its arms spin on.</summary>
    internal static (SceneObject Mesh, SceneObject Pivot) BuildAsterisk(SceneObject root)
    {
        var rt = root.Runtime;
        var mesh = rt.CreateObject("Mesh", root);
        var pivot = rt.CreateObject("Pivot", mesh);
        for (var arm = 0; arm < 3; arm++)
        {
            var a = rt.CreateObject("Arm", pivot);
            a.Transform.LocalEulerAngles = new Vector3(0f, 0f, arm * 60f);
            var bar = a.AddComponent<SpriteRenderer>();
            bar.Size = new Vector2(2.6f, 0.42f);
            bar.CornerRadius = 0.21f;
            bar.Color = PeliLook.Crimson;
            bar.SortingOrder = 12;
        }
        var core = rt.CreateObject("Core", pivot).AddComponent<SpriteRenderer>();
        core.Shape = SpriteShape.Circle;
        core.Size = new Vector2(0.8f);
        core.Color = PeliLook.Crimson;
        core.SortingOrder = 13;
        return (mesh, pivot);
    }
}
