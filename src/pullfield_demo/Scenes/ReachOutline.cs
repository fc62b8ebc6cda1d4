using System.Numerics;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Demo;

/// <summary>A circle outline round its object, as wide as <see cref="Radius"/> says at every frame
/// (a field's reach, say), with a dot at the centre.</summary>
public sealed class ReachOutline : Renderer
{
    private static readonly Color Ink = Color.FromHex("#1E1B18");

    public Func<float> Radius { get; set; } = () => 0f;

    public Color Color { get; set; } = Ink;

    public override void Emit(DrawList list)
    {
        var r = Radius();
        if (!(r > 0f)) return;
        list.World.Add(new DrawCommand
        {
            Kind = DrawKind.CircleOutline,
            Transform = Transform.LocalToWorld,
            Color = Color,
            Size = new Vector2(2f * r),
            Thickness = 0.07f,
            SortOrder = SortingOrder,
            Layer = Object.Layer,
        });
        list.World.Add(new DrawCommand
        {
            Kind = DrawKind.Circle,
            Transform = Transform.LocalToWorld,
            Color = Color,
            Size = new Vector2(0.25f),
            SortOrder = SortingOrder,
            Layer = Object.Layer,
        });
    }
}
