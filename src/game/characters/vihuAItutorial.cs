using System.Numerics;
using Mote.Platform;
using Mote.Platform.Maths;

namespace Mote.Game.Characters;

/// <summary>The tutorial's enemy: spins and chases like <see cref="vihuAI"/> while on, with no
/// placement and no visibility handling; the tutorial scripts drive its fields.</summary>
public sealed class vihuAItutorial : Component
{
    public Transform? MOTE;
    public Transform? Pivot;
    public bool ON;

    /// <summary>Chase speed, world units per second.</summary>
    public float tutorialSpeed;

    public bool REWIND;
    public bool ATTACKROTATE;

    public void FullSpeed() => tutorialSpeed = 8f;

    protected override void OnStart() => tutorialSpeed = 1.5f;

    protected override void OnFrame()
    {
        if (!ON) return;
        var dt = Runtime.Time.DeltaTime;
        var rate = ATTACKROTATE ? vihuAI.AttackSpinRate : vihuAI.SpinRate;
        if (REWIND) rate = -rate;
        if (Pivot.Exists()) Pivot.Rotate(new Vector3(0f, 0f, rate * dt));
        if (!MOTE.Exists()) return;
        var p = Transform.Position;
        var target = MOTE.Position;
        var next = VectorRules.MoveTowards(new Vector2(p.X, p.Y), new Vector2(target.X, target.Y), tutorialSpeed * dt);
        Transform.Position = new Vector3(next, 0f);
    }
}
