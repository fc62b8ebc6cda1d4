using System.Numerics;

namespace Mote.Platform.Rendering;

/// <summary>What a draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A filled circle of diameter Size.X centred on the transform's origin.</summary>
    Circle,

    /// <summary>A filled rectangle of Size centred on the origin (Radius rounds its corners).</summary>
    Rectangle,

    /// <summary>A filled convex polygon from the list's points (local coordinates).</summary>
    Polygon,

    /// <summary>An image file from content (Asset) of Size centred on the origin.</summary>
    Image,

    /// <summary>One glyph (Codepoint) of the font Asset at FontSize; the origin is the top-left corner of
    /// its line box (the pen at the top of the line), and the line runs down local -y in the world, +y on screen.</summary>
    Glyph,

    /// <summary>A line strip through the list's points, given in the list's own space (Transform is not
    /// applied), Thickness wide at the start and EndThickness at the end; CornerVertices rounds its joins.</summary>
    Line,

    /// <summary>A rectangle outline of Size, Thickness wide.</summary>
    RectangleOutline,

    /// <summary>A circle outline of diameter Size.X, Thickness wide.</summary>
    CircleOutline,

    /// <summary>A 3D mesh (Mesh) under Transform, lit simply.</summary>
    Mesh,

    /// <summary>A 3D wire mesh (Mesh) under Transform.</summary>
    WireMesh,
}

/// <summary>Built-in 3D shapes, unit-sized and centred on the origin (scale them with the transform): a cube
/// of side 1, a sphere of diameter 1, a capsule and a cylinder 1 wide and 2 tall along y, a plane of 1 by 1
/// in x-z facing +y.</summary>
public enum MeshShape
{
    /// <summary>1 unit on each side.</summary>
    Cube,

    /// <summary>1 unit across.</summary>
    Sphere,

    /// <summary>2 units tall along y, 1 unit across.</summary>
    Capsule,

    /// <summary>2 units tall along y, 1 unit across.</summary>
    Cylinder,

    /// <summary>1 by 1 unit in the xz plane, facing +y.</summary>
    Plane,
}

/// <summary>One thing to draw. World commands use world units with y up; screen commands use
/// pixels with y down. Points of polygons and lines live in <see cref="DrawList.Points"/>.</summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Local-to-space matrix: scale, rotation and translation of the drawn thing.</summary>
    public Matrix4x4 Transform;

    public Color Color;
    public Vector2 Size;
    public float Radius;

    /// <summary>Width of a line (in the list's units) or an outline (in local units); 0 draws one pixel wide.</summary>
    public float Thickness;

    /// <summary>Draw order inside its list: lower first; equal keys keep submission order.</summary>
    public int SortOrder;

    /// <summary>The 0-31 layer of the object that made it.</summary>
    public int Layer;

    /// <summary>Image or font file under content/.</summary>
    public string? Asset;

    public int Codepoint;
    public float FontSize;
    public bool Bold;
    public bool FlipX;
    public bool FlipY;
    public MeshShape Mesh;

    /// <summary>First point in <see cref="DrawList.Points"/> and how many.</summary>
    public int PointStart;

    public int PointCount;

    /// <summary>Width at the end of a line (Thickness is the start width); 0 means the same as the start.</summary>
    public float EndThickness;

    /// <summary>Extra vertices that round each join of a line (0: plain joins).</summary>
    public int CornerVertices;

    /// <summary>Screen-space clip rectangle (x, y, width, height); zero width means none.</summary>
    public Vector4 Clip;
}
