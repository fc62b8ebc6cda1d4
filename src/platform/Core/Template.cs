namespace Mote.Platform;

/// <summary>A recipe for an object tree. <see cref="Runtime.Instantiate"/> makes a root object named
/// after the template, runs the recipe on it, and renames it "&lt;name&gt;(Clone)"; children keep
/// the names the recipe gives them.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => _build(root);

    public override string ToString() => $"Template {Name}";
}
