using System.Numerics;
using Mote.Platform;
using Mote.Platform.Maths;

namespace Mote.Game.Characters;

/// <summary>An orbiting enemy of the game scene: placed around the Mote hidden and still, then
/// activated; while active its pivot spins and it closes in on the Mote without overshooting.</summary>
public sealed class vihuAI : Component
{
    /// <summary>Chase speed right after a placement.</summary>
    public const float PlacedSpeed = 5f;

    /// <summary>Vertical half-axis of the placement ellipse.</summary>
    public const float PlacementRadius = 20f;

    /// <summary>Spin rate of the pivot, degrees per second.</summary>
    public const float SpinRate = 150f;

    /// <summary>Spin rate in the slow attack spin.</summary>
    public const float AttackSpinRate = 14f;

    /// <summary>The visible body; shown only while the enemy is active.</summary>
    public SceneObject? Mesh;

    /// <summary>Turned about its own z axis every frame while active.</summary>
    public Transform? Pivot;

    /// <summary>The Mote, found by name when the enemy is created.</summary>
    public Transform? MOTE;

    /// <summary>World units per second.</summary>
    public float speed;

    public Vector2 distanceOffset;
    public Vector2 radiusOffset;

    /// <summary>Active: spins and chases.</summary>
    public bool ON;

    /// <summary>Set when the object is created; selects the elliptic placement.</summary>
    public bool placeAround;

    /// <summary>Kept for scenes; nothing reads it.</summary>
    public float EtaisyysAlussa;

    /// <summary>The spin runs backwards (set while the rewind is held).</summary>
    public bool REWIND;

    /// <summary>Slow spin.</summary>
    public bool ATTACKROTATE;

    /// <summary>The visibility last given to <see cref="Mesh"/>.</summary>
    public bool meshShown;

    protected override void OnCreate()
    {
        var mote = Runtime.Find("MOTE");
        if (mote is null)
        {
            Runtime.Log.Error($"vihuAI on \"{Name}\": no object named \"MOTE\"; this enemy will not chase");
        }
        else
        {
            MOTE = mote.Transform;
        }
        placeAround = true;
        if (MOTE.Exists()) Transform.Position = MOTE.Position;
    }

    protected override void OnFrame()
    {
        if (ON)
        {
            var dt = Runtime.Time.DeltaTime;
            var rate = ATTACKROTATE ? AttackSpinRate : SpinRate;
            if (REWIND) rate = -rate;
            if (Pivot.Exists()) Pivot.Rotate(new Vector3(0f, 0f, rate * dt));
            if (MOTE.Exists())
            {
                var p = Transform.Position;
                var target = MOTE.Position;
                var next = VectorRules.MoveTowards(new Vector2(p.X, p.Y), new Vector2(target.X, target.Y), speed * dt);
                Transform.Position = new Vector3(next, 0f);
            }
            if (!meshShown)
            {
                Mesh?.SetActive(true);
                meshShown = true;
            }
        }
        else if (meshShown)
        {
            Mesh?.SetActive(false);
            meshShown = false;
        }
    }

    /// <summary>Places the enemy around the Mote (angle in degrees), hidden and stopped.</summary>
    public void VihutPeliin(float angle, float distance)
    {
        Mesh?.SetActive(false);
        speed = PlacedSpeed;
        meshShown = false;
        if (MOTE.Exists()) Transform.Position = MOTE.Position;
        if (placeAround)
        {
            radiusOffset = PolarToVector(angle, PlacementRadius);
            distanceOffset = PolarToVector(angle, distance);
            Transform.LocalPosition += new Vector3(distanceOffset.X, radiusOffset.Y, 0f);
        }
        else
        {
            Transform.LocalPosition += new Vector3(distance, 0f, 0f);
        }
        ON = false;
    }

    /// <summary>Activates the enemy 2 s from now.</summary>
    public void VihutPaalle() => CallLater(nameof(ActivateEnemy), 2f);

    public void FullSpeed() => speed = 7f;

    public void ZeroSpeed() => speed = 0f;

    public void DoubleSpeed() => speed = 14f;

    /// <summary>(radius cos a, radius sin a), with the angle in degrees.</summary>
    public static Vector2 PolarToVector(float angle, float radius)
    {
        var rad = angle * 3.1415927f / 180f;
        return new Vector2(radius * MathF.Cos(rad), radius * MathF.Sin(rad));
    }

    private void ActivateEnemy()
    {
        Mesh?.SetActive(true);
        ON = true;
        meshShown = true;
    }
}
