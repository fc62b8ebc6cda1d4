using System.Numerics;
using Mote.Platform;

namespace FoeKit2D;

/// <summary>
/// A projectile mover: every physics step it flies <see cref="maxSpeed"/> units per second in the
/// direction of its first set flag (right, left, up, down) in its own frame; with none set it stays.
/// Once it is far outside the level (see <see cref="LevelBounds"/>) it removes itself, so that shots
/// nothing else removes do not gather.
/// </summary>
public abstract class FlyingShot : KitBehaviour
{
    public bool FlyRight;
    public bool FlyLeft;
    public bool FlyUp;
    public bool FlyDown;

    /// <summary>Speed in units per second.</summary>
    public float maxSpeed = 10f;

    // Where a reused shot comes from, and how its template made it.
    internal ShotPool? Pool;
    internal Template? Template;
    internal bool Spent;
    private bool _startRight, _startLeft, _startUp, _startDown;
    private float _startSpeed;
    private Vector3 _startScale;

    /// <summary>The unit direction of the first set flag, or zero.</summary>
    internal Vector3 Direction =>
        FlyRight ? Vector3.UnitX
        : FlyLeft ? -Vector3.UnitX
        : FlyUp ? Vector3.UnitY
        : FlyDown ? -Vector3.UnitY
        : Vector3.Zero;

    protected override void OnPhysicsStep()
    {
        var direction = Direction;
        if (direction == Vector3.Zero) return;
        Transform.Translate(direction * (Runtime.Time.DeltaTime * maxSpeed), selfSpace: true);
        if (Runtime.GetSceneModule<LevelBounds>().IsFarOutside(Transform.Position2D)) EndShot(Object);
    }

    /// <summary>Notes the pool and the state the template gave, before anyone has set a flag.</summary>
    internal void Remember(ShotPool pool, Template template)
    {
        Pool = pool;
        Template = template;
        (_startRight, _startLeft, _startUp, _startDown) = (FlyRight, FlyLeft, FlyUp, FlyDown);
        _startSpeed = maxSpeed;
        _startScale = Transform.LocalScale;
    }

    /// <summary>Puts a reused shot back as its template made it, at <paramref name="position"/> and unturned.</summary>
    internal void Rearm(Vector3 position)
    {
        (FlyRight, FlyLeft, FlyUp, FlyDown) = (_startRight, _startLeft, _startUp, _startDown);
        maxSpeed = _startSpeed;
        Spent = false;
        Transform.LocalScale = _startScale;
        Transform.Position = position;
        Transform.Rotation = Quaternion.Identity;
    }
}
