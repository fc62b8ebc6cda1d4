using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>Wind: pushes its own object's 2D body along the object's right axis with a force of 14,
/// every frame (so the push follows the frame rate). It uses the body the object already has and
/// adds one only when there is none.</summary>
public sealed class WindForce : Component
{
    /// <summary>Force along the right axis.</summary>
    public const float Strength = 14f;

    /// <summary>The body pushed.</summary>
    public Body2D? windBody;

    protected override void OnCreate()
    {
        if (!windBody.Exists()) windBody = GetComponent<Body2D>() ?? AddComponent<Body2D>();
    }

    protected override void OnFrame()
    {
        if (!windBody.Exists()) return;
        var right = Transform.Right;
        windBody.AddForce(new Vector2(right.X, right.Y) * Strength);
    }
}
