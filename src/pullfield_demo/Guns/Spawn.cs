using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield.Demo;

/// <summary>
/// A fixed-size pool of copies of a template, built when the object is created, under a parent object
/// of its own named "Spawn-Pool: {template}". <see cref="Spawning"/> hands the copies out in turn,
/// cycling: the copy after the last is the first again, wherever it is and whether or not it is still
/// in use. A pool without a template (or of size 0) holds nothing and hands out nothing.
/// </summary>
public sealed class Spawn : Component
{
    /// <summary>The name of a pool's parent object; {0} is the template's name.</summary>
    public const string PoolNameFormat = "Spawn-Pool: {0}";

    private Template? spawnObject;
    private int maxObjects = 25;
    private SceneObject? lastSpawned;
    private List<SceneObject>? spawnedObjects;
    private SceneObject? poolParent;
    private int spawnIndex;
    private OnceWarning empty;

    /// <summary>What the pool holds copies of.</summary>
    public Template? SpawnObject { get => spawnObject; set => spawnObject = value; }

    /// <summary>The pool's size.</summary>
    public int MaxObjects { get => maxObjects; set => maxObjects = value; }

    /// <summary>The copy handed out last; null after a call that had nothing to hand out.</summary>
    public SceneObject? LastSpawned { get => lastSpawned; set => lastSpawned = value; }

    /// <summary>The pool, in creation order; null until a pool has been built.</summary>
    public List<SceneObject>? SpawnedObjects { get => spawnedObjects; set => spawnedObjects = value; }

    protected override void OnCreate() => SetupSpawnPool();

    /// <summary>Builds the pool, or builds it again: the copies of an earlier pool are destroyed and
    /// its parent object is left in place, empty. Each copy is parented keeping its local pose and
    /// switched off until it is handed out.</summary>
    public void SetupSpawnPool()
    {
        if (spawnObject is not { } template)
        {
            empty.Say(this, "no template is set; the pool is empty and hands out nothing.");
            return;
        }
        if (spawnedObjects is { } old)
        {
            foreach (var copy in old) Runtime.Destroy(copy);
        }
        spawnedObjects = new List<SceneObject>(Math.Max(0, maxObjects));
        spawnIndex = 0;
        poolParent = Runtime.CreateObject(string.Format(PoolNameFormat, template.Name));
        for (var i = 0; i < maxObjects; i++) spawnedObjects.Add(MakeCopy(template, poolParent));
        if (maxObjects <= 0) empty.Say(this, $"maxObjects is {maxObjects}; the pool is empty and hands out nothing.");
    }

    /// <summary>Hands out the next copy: it is switched on (its own activation steps run at its old
    /// pose), then moved to this object's position and rotation, at rest. Returns it (also kept as
    /// <see cref="LastSpawned"/>), or null when the pool is empty.</summary>
    public SceneObject? Spawning()
    {
        if (spawnedObjects is not { Count: > 0 } pool)
        {
            lastSpawned = null;
            return null;
        }
        if (spawnIndex >= pool.Count) spawnIndex = 0;
        var copy = pool[spawnIndex];
        // A copy that someone destroyed is made again, so the pool keeps its size.
        if (!copy.Exists() || copy.IsDestroyPending)
        {
            if (spawnObject is not { } template || !poolParent.Exists())
            {
                lastSpawned = null;
                spawnIndex++;
                return null;
            }
            pool[spawnIndex] = copy = MakeCopy(template, poolParent);
        }
        copy.SetActive(true);
        copy.Transform.Position = Transform.Position;
        copy.Transform.Rotation = Transform.Rotation;
        if (copy.GetComponent<Body3D>() is { } body3D)
        {
            body3D.AngularVelocity = System.Numerics.Vector3.Zero;
            body3D.Velocity = System.Numerics.Vector3.Zero;
        }
        if (copy.GetComponent<Body2D>() is { } body2D)
        {
            body2D.AngularVelocity = 0f;
            body2D.Velocity = System.Numerics.Vector2.Zero;
        }
        lastSpawned = copy;
        spawnIndex++;
        return copy;
    }

    private SceneObject MakeCopy(Template template, SceneObject parent)
    {
        var copy = Runtime.Instantiate(template);
        copy.Transform.SetParent(parent.Transform, keepWorldPose: false);
        copy.SetActive(false);
        return copy;
    }
}
