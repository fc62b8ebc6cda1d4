using System.Numerics;
using Mote.Platform;
using Mote.Platform.Debug;
using Mote.Platform.Diagnostics;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Tests.Kit;

/// <summary>A headless runtime with helpers to place fields and floating bodies in 2D and 3D.
/// One frame is exactly one physics step.</summary>
internal sealed class FieldScene
{
    /// <param name="drawing">Build the draw list every frame, with the debug overlay and its gizmos on.</param>
    public FieldScene(bool drawing = false)
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            BuildDrawList = drawing,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-pullfield-tests", Guid.NewGuid().ToString("N")),
        });
        Runtime.Log.LineWritten += (level, line) =>
        {
            if (level != LogLevel.Info) Problems.Add(line);
        };
        if (drawing)
        {
            // The debug overlay on, as F3 puts it.
            Runtime.GetService<DebugDraw>();
            Runtime.GetService<DebugOverlay>().Visible = true;
        }
    }

    public Runtime Runtime { get; }

    /// <summary>Warnings and errors logged so far.</summary>
    public List<string> Problems { get; } = new();

    public Physics2DWorld World2D => Runtime.GetSceneModule<Physics2DWorld>();

    public Physics3DWorld World3D => Runtime.GetSceneModule<Physics3DWorld>();

    public void Step(int steps = 1) => Runtime.Run(steps, GameTime.FixedStep);

    public SceneObject Object(string name, Vector3 position, SceneObject? parent = null, int layer = 0)
    {
        var o = Runtime.CreateObject(name, parent);
        o.Transform.Position = position;
        o.Layer = layer;
        return o;
    }

    /// <summary>A 3D field at <paramref name="position"/>; <paramref name="setup"/> runs before the field
    /// is created, so settings read at creation (the memory mode) take effect.</summary>
    public Pullfield Field3D(Vector3 position, Action<Pullfield>? setup = null, Quaternion? rotation = null)
    {
        var o = Object("Field3D", position);
        if (rotation is { } r) o.Transform.Rotation = r;
        o.SetActive(false);
        var field = o.AddComponent<Pullfield>();
        setup?.Invoke(field);
        o.SetActive(true);
        return field;
    }

    public Pullfield2D Field2D(Vector3 position, Action<Pullfield2D>? setup = null, float angle = 0f)
    {
        var o = Object("Field2D", position);
        o.Transform.Angle2D = angle;
        o.SetActive(false);
        var field = o.AddComponent<Pullfield2D>();
        setup?.Invoke(field);
        o.SetActive(true);
        return field;
    }

    /// <summary>A floating 3D ball (no gravity, no drag) of the given radius and mass.</summary>
    public Body3D Ball3D(string name, Vector3 position, float radius = 0.1f, float mass = 1f, int layer = 0)
    {
        var o = Object(name, position, layer: layer);
        o.AddComponent<SphereCollider3D>().Radius = radius;
        var body = o.AddComponent<Body3D>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        body.Mass = mass;
        return body;
    }

    public BoxCollider3D StaticBox3D(string name, Vector3 position, Vector3 size)
    {
        var box = Object(name, position).AddComponent<BoxCollider3D>();
        box.Size = size;
        return box;
    }

    /// <summary>A floating 2D ball (no gravity, no drag) of the given radius and mass.</summary>
    public Body2D Ball2D(string name, Vector3 position, float radius = 0.1f, float mass = 1f, int layer = 0)
    {
        var o = Object(name, position, layer: layer);
        var body = o.AddComponent<Body2D>();
        body.GravityScale = 0f;
        body.AngularDrag = 0f;
        body.Mass = mass;
        o.AddComponent<CircleCollider2D>().Radius = radius;
        return body;
    }

    public BoxCollider2D StaticBox2D(string name, Vector3 position, Vector2 size)
    {
        var box = Object(name, position).AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }
}

/// <summary>Collects one field's apply events until disposed (the events are class-wide, so only this
/// field's are kept; with no field, every field's of its class).</summary>
internal sealed class Applied : IDisposable
{
    private readonly Action _unsubscribe;

    public Applied(Pullfield? field)
    {
        Pullfield.ApplyPullfieldHandler handler = (f, b, c) => Note(field, f, b, c);
        Pullfield.OnApplyPullfieldEvent += handler;
        _unsubscribe = () => Pullfield.OnApplyPullfieldEvent -= handler;
    }

    public Applied(Pullfield2D? field)
    {
        Pullfield2D.ApplyPullfieldHandler handler = (f, b, c) => Note(field, f, b, c);
        Pullfield2D.OnApplyPullfieldEvent += handler;
        _unsubscribe = () => Pullfield2D.OnApplyPullfieldEvent -= handler;
    }

    /// <summary>"body/collider" per event, in order.</summary>
    public List<string> Events { get; } = new();

    public List<string> Bodies => Events.Select(e => e.Split('/')[0]).ToList();

    /// <summary>For a field of either kind.</summary>
    public static Applied To(PullfieldBase field) => field is Pullfield f3 ? new Applied(f3) : new Applied((Pullfield2D)field);

    public void Dispose() => _unsubscribe();

    private void Note(Component? wanted, Component field, Component body, Component collider)
    {
        if (wanted is null || field == wanted) Events.Add(body.Name + "/" + collider.Name);
    }
}

/// <summary>Receives the field message on its object.</summary>
internal sealed class AppliedReceiver : Component
{
    public List<Component> Fields { get; } = new();

    public void OnPullfieldApplied(Pullfield field) => Fields.Add(field);

    public void OnPullfieldApplied(Pullfield2D field) => Fields.Add(field);
}
