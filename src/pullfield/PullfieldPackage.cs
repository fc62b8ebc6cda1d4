using Mote.Platform;
using Mote.Platform.Rendering;

namespace Mote.Pullfield;

/// <summary>Force fields that push, pull and turn physics bodies, in 2D and in 3D.</summary>
public static class PullfieldPackage
{
    /// <summary>The name of a field's force-line child object.</summary>
    public const string LineDisplayName = "Pullfield_LineDisplay";

    /// <summary>The message a field sends, with itself as the argument, to each body it acted on.</summary>
    public const string AppliedMessage = "OnPullfieldApplied";

    /// <summary>The shader of the force lines' material.</summary>
    public const string LineShaderName = "Pullfield/Line";

    /// <summary>Registers the package's shaders with <paramref name="runtime"/> (once; later calls keep
    /// what is there) and returns the line shader.</summary>
    public static Shader RegisterShaders(Runtime runtime)
    {
        var shaders = runtime.GetService<ShaderRegistry>();
        return shaders.Find(LineShaderName) ?? shaders.Register(new Shader(LineShaderName));
    }

    /// <summary>A new material of the line shader, registered first if it is not yet.</summary>
    public static Material CreateLineMaterial(Runtime runtime) => new(RegisterShaders(runtime));
}
