using System.Numerics;
using Mote.Platform;

namespace FoeKit2D;

/// <summary>
/// The scene's shots, reused: every shooter and the player take their projectiles here, and every place
/// that ends a shot hands it back. A shot that ends is switched off and waits, per template, for the
/// next one of its kind, which gets it back as the template made it (its flags, its speed, its scale)
/// at the place asked for, unturned. When every shot of a template is in flight a new one is made, so
/// the pool grows as the scene needs. The waiting shots are the scene's objects and go with it.
/// </summary>
public sealed class ShotPool : RuntimeModule
{
    private readonly Dictionary<Template, Stack<FlyingShot>> _idle = new();

    /// <summary>A shot of <paramref name="template"/> at <paramref name="position"/>, unturned: a waiting
    /// one switched on again, or a new copy; null when the template makes no projectile mover (the copy is removed).</summary>
    public FlyingShot? Take(Template template, Vector3 position)
    {
        if (_idle.TryGetValue(template, out var idle))
        {
            while (idle.TryPop(out var waiting))
            {
                if (!waiting.Exists() || waiting.Object.IsDestroyPending) continue;
                waiting.Rearm(position);
                waiting.Object.SetActive(true);
                return waiting;
            }
        }
        var copy = Runtime.Instantiate(template, position, Quaternion.Identity);
        var mover = copy.GetComponent<FlyingShot>();
        if (mover is null)
        {
            Runtime.Destroy(copy);
            return null;
        }
        mover.Remember(this, template);
        return mover;
    }

    /// <summary>Ends a shot: one of this pool's is switched off at once (it hits nothing after this) and
    /// waits for reuse; anything else is destroyed. Ending it again does nothing.</summary>
    public void End(SceneObject shot)
    {
        if (shot.IsDestroyed || shot.IsDestroyPending) return;
        if (shot.GetComponent<FlyingShot>() is not { Pool: { } pool, Template: { } template } mover || pool != this)
        {
            Runtime.Destroy(shot);
            return;
        }
        if (mover.Spent) return;
        mover.Spent = true;
        shot.SetActive(false);
        if (!_idle.TryGetValue(template, out var idle))
        {
            idle = new Stack<FlyingShot>();
            _idle.Add(template, idle);
        }
        idle.Push(mover);
    }

    /// <summary>Whether the object is a shot that has ended (destroyed, on its way out, or waiting in a pool).</summary>
    public static bool HasEnded(SceneObject shot) =>
        shot.IsDestroyed || shot.IsDestroyPending || shot.GetComponent<FlyingShot>() is { Spent: true };

    /// <summary>How many shots of the template wait for reuse.</summary>
    public int Waiting(Template template) => _idle.TryGetValue(template, out var idle) ? idle.Count : 0;

    public override void Unload() => _idle.Clear();
}
