using Mote.Platform.Animation;

namespace Mote.Platform.Rendering;

/// <summary>Draws a built-in 3D shape under its object's transform, tinted, with the simple lighting of
/// the 3D scenes. Sizes come from the transform's scale (see <see cref="MeshShape"/> for the unit shapes).</summary>
public sealed class MeshRenderer : Renderer, IAnimatedColor
{
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    public Color Color { get; set; } = Color.White;

    public override void Emit(DrawList list) => list.World.Add(new DrawCommand
    {
        Kind = DrawKind.Mesh,
        Mesh = Shape,
        Transform = Transform.LocalToWorld,
        Color = Color,
        SortOrder = SortingOrder,
        Layer = Object.Layer,
    });
}
