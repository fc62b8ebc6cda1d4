namespace Mote.Platform.Rendering;

/// <summary>A named way of drawing that materials are made from. Lit shaders take the scene's simple
/// lighting on meshes; the others draw their colour flat.</summary>
public sealed class Shader
{
    public Shader(string name, bool lit = false)
    {
        Name = name;
        Lit = lit;
    }

    public string Name { get; }

    public bool Lit { get; }

    public override string ToString() => Name;
}

/// <summary>
/// The runtime-wide list of shaders by name (<c>Runtime.GetService&lt;ShaderRegistry&gt;()</c>). It starts
/// with "Unlit/Color" (the default), "Sprites/Default" and "Standard" (lit); packages register their own.
/// A material asked for with a missing shader name is the default unlit material, with one log line per name.
/// </summary>
public sealed class ShaderRegistry : RuntimeModule
{
    public const string DefaultName = "Unlit/Color";

    private readonly Dictionary<string, Shader> _shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private Diagnostics.DebugLog? _log;

    public ShaderRegistry()
    {
        Default = Register(new Shader(DefaultName));
        Register(new Shader("Sprites/Default"));
        Register(new Shader("Standard", lit: true));
    }

    /// <summary>The unlit colour shader that stands in for a missing one.</summary>
    public Shader Default { get; }

    public IReadOnlyCollection<Shader> Shaders => _shaders.Values;

    /// <summary>Adds a shader (replacing one of the same name) and returns it.</summary>
    public Shader Register(Shader shader)
    {
        _shaders[shader.Name] = shader;
        return shader;
    }

    public Shader? Find(string? name) => name is null ? null : _shaders.GetValueOrDefault(name);

    /// <summary>A new material made from the shader of that name, or from the default shader when
    /// there is none by that name.</summary>
    public Material CreateMaterial(string? shaderName)
    {
        var shader = Find(shaderName);
        if (shader is null)
        {
            if (_reported.Add(shaderName ?? "")) _log?.Warning($"Shader \"{shaderName}\" not found; using \"{DefaultName}\"");
            shader = Default;
        }
        return new Material(shader);
    }

    protected override void OnAttached() => _log = Runtime.Log;
}
