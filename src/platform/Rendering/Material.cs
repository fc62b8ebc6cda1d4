namespace Mote.Platform.Rendering;

/// <summary>How a renderer draws: its shader and colour. Renderers share a material they are given and
/// make their own copy only when their colour is set.</summary>
public sealed class Material
{
    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
    }

    /// <summary>A copy of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Color = source.Color;
    }

    public Shader Shader { get; private set; }

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Makes this material the same as <paramref name="source"/> without making a new one.</summary>
    public void CopyFrom(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Color = source.Color;
    }

    /// <summary>A material from the runtime's shader of that name (the default unlit one when missing).</summary>
    public static Material Create(Runtime runtime, string shaderName) => runtime.GetService<ShaderRegistry>().CreateMaterial(shaderName);

    public override string ToString() => $"{Name} ({Shader.Name})";
}
