using System.Numerics;
using Mote.Platform.Diagnostics;
using Mote.Platform.Physics2D;

namespace Mote.Platform.Tests.Physics2D;

/// <summary>A headless runtime with a 2D world, stepped one physics step per frame.</summary>
internal sealed class PhysicsKit
{
    public PhysicsKit()
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-physics-" + Guid.NewGuid()),
        });
        Runtime.Log.LineWritten += (level, line) =>
        {
            if (level != LogLevel.Info) Warnings.Add(line);
        };
        World = Runtime.GetSceneModule<Physics2DWorld>();
    }

    public Runtime Runtime { get; }

    public Physics2DWorld World { get; }

    public List<string> Warnings { get; } = new();

    /// <summary>Frames of exactly one physics step each.</summary>
    public void Steps(int n = 1) => Runtime.Run(n, GameTime.FixedStep);

    /// <summary>An object at (x, y): world coordinates at the root, local ones under a parent.</summary>
    public SceneObject Object(string name, float x = 0f, float y = 0f, SceneObject? parent = null)
    {
        var o = Runtime.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        return o;
    }

    public CircleCollider2D Ball(string name, float x, float y, float radius = 0.5f, BodyType2D type = BodyType2D.Dynamic)
    {
        var o = Object(name, x, y);
        o.AddComponent<Body2D>().BodyType = type;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        return c;
    }

    public BoxCollider2D Box(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var c = Object(name, x, y, parent).AddComponent<BoxCollider2D>();
        c.Size = new Vector2(w, h);
        return c;
    }

    /// <summary>A static floor whose top is at y = 0.</summary>
    public BoxCollider2D Floor() => Box("Floor", 0f, -0.5f, 40f, 1f);
}

/// <summary>Writes every contact callback its object receives as a line.</summary>
internal sealed class CallbackLog : Component
{
    public List<string> Lines { get; } = new();

    public List<Collision2D> Contacts { get; } = new();

    public Action<Collider2D>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider2D other)
    {
        Lines.Add("enter " + other.Name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider2D other) => Lines.Add("stay " + other.Name);

    protected internal override void OnTriggerExit(Collider2D other) => Lines.Add("exit " + other.Name);

    protected internal override void OnContactBegin(Collision2D contact)
    {
        Lines.Add("begin " + contact.Object.Name);
        Contacts.Add(contact);
    }

    protected internal override void OnContactEnd(Collision2D contact) => Lines.Add("end " + contact.Object.Name);

    /// <summary>The lines so far, then forgets them.</summary>
    public string Take()
    {
        var s = string.Join(", ", Lines);
        Lines.Clear();
        return s;
    }
}
