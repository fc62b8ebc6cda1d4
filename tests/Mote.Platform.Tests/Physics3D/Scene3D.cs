/*
 * Gives the 3D physics tests a quiet runtime, short ways to place objects in it, and a component
 * that records callbacks. A test creates a Scene3D, places boxes and spheres, calls Step to run
 * the physics and then reads the bodies, the Problems list or an EventLog3D it has added to an
 * object. Box and Sphere return the collider, from which a test reaches the object and its body.
 */
using System.Numerics;
using Mote.Platform.Diagnostics;
using Mote.Platform.Physics3D;

namespace Mote.Platform.Tests.Physics3D;

/// <summary>A headless runtime with helpers to place 3D bodies and colliders.</summary>
internal sealed class Scene3D
{
    public Scene3D()
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-tests-" + Guid.NewGuid().ToString("N")),
        });
        // Lines logged while the Runtime is being constructed come before this handler and are not
        // collected.
        Runtime.Log.LineWritten += (level, line) =>
        {
            if (level != LogLevel.Info) Problems.Add(line);
        };
    }

    public Runtime Runtime { get; }

    /// <summary>Warnings and errors logged so far.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>
    /// Looked up at each use and not stored, so it does not hold on to a world that a scene load
    /// has replaced.
    /// </summary>
    public Physics3DWorld World => Runtime.GetSceneModule<Physics3DWorld>();

    public PhysicsLayers3D Layers => Runtime.GetService<PhysicsLayers3D>();

    /// <summary>Runs whole physics steps (one per frame).</summary>
    public void Step(int steps = 1) => Runtime.Run(steps, GameTime.FixedStep);

    public SceneObject Object(string name, Vector3 position, SceneObject? parent = null)
    {
        var o = Runtime.CreateObject(name, parent);
        o.Transform.Position = position;
        return o;
    }

    /// <summary>
    /// Without a size the box keeps the component's default, a unit cube. Without a body it is
    /// static: it holds others up but does not fall.
    /// </summary>
    public BoxCollider3D Box(string name, Vector3 position, Vector3? size = null, bool body = false, int layer = 0)
    {
        var o = Object(name, position);
        // The layer is set before the collider is added, so the collider starts out on the right
        // one.
        o.Layer = layer;
        var box = o.AddComponent<BoxCollider3D>();
        if (size is { } s) box.Size = s;
        if (body) o.AddComponent<Body3D>();
        return box;
    }

    public SphereCollider3D Sphere(string name, Vector3 position, float radius = 0.5f, bool body = false, int layer = 0)
    {
        var o = Object(name, position);
        o.Layer = layer;
        var sphere = o.AddComponent<SphereCollider3D>();
        // The default radius of 0.5 is what the inertia of 0.1 in the torque tests rests on.
        sphere.Radius = radius;
        if (body) o.AddComponent<Body3D>();
        return sphere;
    }

    /// <summary>A body that floats: no gravity, no drag.</summary>
    public Body3D FloatingBody(string name, Vector3 position, float mass = 1f)
    {
        var sphere = Sphere(name, position, 0.5f, body: true);
        var b = sphere.Object.GetComponent<Body3D>()!;
        b.UseGravity = false;
        // With any drag left, the velocities after a step would fall short of the exact values the
        // tests compare with.
        b.Drag = 0f;
        b.AngularDrag = 0f;
        b.Mass = mass;
        return b;
    }
}

/// <summary>Writes every 3D contact and trigger callback of its object as a line.</summary>
internal sealed class EventLog3D : Component
{
    /// <summary>
    /// Holds a verb and the other object's name, in the order the callbacks came.
    /// </summary>
    public List<string> Lines { get; } = new();

    /// <summary>
    /// Runs in step with the "begin" lines, so Clear has to empty both lists together.
    /// </summary>
    public List<Collision3D> Begins { get; } = new();

    /// <summary>Run inside <c>OnTriggerEnter</c>, after the line is written.</summary>
    public Action<Collider3D>? WhenEntered { get; set; }

    public void Clear()
    {
        Lines.Clear();
        Begins.Clear();
    }

    protected internal override void OnTriggerEnter(Collider3D other)
    {
        Lines.Add("enter " + other.Object.Name);
        // The line is already written, so whatever this action sets off is logged after the enter
        // that caused it.
        WhenEntered?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider3D other) => Lines.Add("stay " + other.Object.Name);

    protected internal override void OnTriggerExit(Collider3D other) => Lines.Add("exit " + other.Object.Name);

    protected internal override void OnContactBegin(Collision3D collision)
    {
        Lines.Add("begin " + collision.Object.Name);
        Begins.Add(collision);
    }

    protected internal override void OnContactEnd(Collision3D collision) => Lines.Add("end " + collision.Object.Name);
}
