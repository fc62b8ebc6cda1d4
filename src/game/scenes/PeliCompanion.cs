using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Cameras;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Pullfield;

namespace Mote.Game.Scenes;

/// <summary>Wren, the companion: a pale blue twin of the Mote on a layer of its own, the field that
/// pushes it when it is stuck, and the point above the Mote it comes back to when it is lost.</summary>
internal static class PeliCompanion
{
    public const string Name = "AIMOTE";

    /// <summary>Wren's layer: only Wren meets what stands on <see cref="StopLayer"/>.</summary>
    public const int Layer = 8;

    /// <summary>The layer of things that stop Wren and let everything else through.</summary>
    public const int StopLayer = 9;

    public static readonly Color PaleBlue = Color.FromHex("#8EC5F0");

    public static SceneObject Build(Runtime rt, Engine engine, SceneObject mote)
    {
        var layers = rt.GetService<PhysicsLayers2D>();
        for (var other = 0; other < PhysicsLayers2D.LayerCount; other++)
        {
            if (other != Layer) layers.IgnoreLayerCollision(StopLayer, other);
        }

        var wren = rt.CreateObject(Name);
        wren.Layer = Layer;
        wren.Transform.Position = mote.Transform.Position + new Vector3(0f, AIMoteAI.HeightAbovePlayer, 0f);
        var body = wren.AddComponent<Body2D>();
        body.Mass = 1f;
        body.LinearDrag = 0.4f;
        var ball = wren.AddComponent<CircleCollider2D>();
        ball.Radius = PeliLook.MoteRadius * 0.9f;
        ball.Material = new PhysicsMaterial2D(0.8f, 0.05f);
        var sprite = wren.AddComponent<SpriteRenderer>();
        sprite.Shape = SpriteShape.Circle;
        sprite.Size = new Vector2(ball.Radius * 2f);
        sprite.Color = PaleBlue;
        sprite.SortingOrder = 10;
        var glow = rt.CreateObject("Glow", wren).AddComponent<SpriteRenderer>();
        glow.Shape = SpriteShape.Circle;
        glow.Size = new Vector2(ball.Radius * 3.4f);
        glow.Color = PaleBlue.WithAlpha(0.22f);
        glow.SortingOrder = 9;

        // Lost over an edge, Wren comes back from above the Mote. The point starts above where the Mote
        // will start, as the run may put Wren there before the point has followed the Mote once.
        var reset = rt.CreateObject("WrenReset");
        var prefs = rt.Prefs;
        var resumes = prefs.GetInt(PrefKeys.SivuJossaMennaan) >= 1;
        var from = resumes ? new Vector3(prefs.GetFloat(PrefKeys.XMotePos), prefs.GetFloat(PrefKeys.YMotePos), 0f) : mote.Transform.Position;
        if (!float.IsFinite(from.X) || !float.IsFinite(from.Y)) from = mote.Transform.Position;
        reset.Transform.Position = from + new Vector3(0f, AIMoteAI.HeightAbovePlayer, 0f);
        var follow = reset.AddComponent<FollowCamera>();
        follow.Target = mote.Transform;
        follow.Offset = new Vector3(0f, AIMoteAI.HeightAbovePlayer, 0f);
        follow.Damping = 0f;

        // The push: along the world's right axis, on Wren alone, with a power the companion writes.
        var push = rt.CreateObject("WrenPush");
        var stay = push.AddComponent<FollowCamera>();
        stay.Target = wren.Transform;
        stay.Offset = Vector3.Zero;
        stay.Damping = 0f;
        var field = push.AddComponent<Pullfield2D>();
        field._shape2D = Shape2D.Sphere;
        field.Size = ball.Radius * 2f;
        field._forceType2D = ForceType2D.Force;
        field._projectRight = true;
        field.ForcePower = 0f;
        field._filterProperties._layerMaskFilter = 1 << Layer;
        field._memoryProperties.NonAllocPhysics = true;

        var ai = wren.AddComponent<AIMoteAI>();
        ai.PlayerMote = mote.Transform;
        ai.ResetPosition = reset.Transform;
        ai.Pullfield2D = field;
        engine.AIMote = wren;
        return wren;
    }
}
