using System.Numerics;
using Mote.Platform.Diagnostics;
using Mote.Platform.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Mote.Desktop.Rendering;

/// <summary>Draws the built-in 3D shapes, lit by one fixed light, or as wire frames. Shapes are made
/// on first use; a light shader that will not compile falls back to flat colour.</summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            float lit = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.4 + 0.6 * lit), colDiffuse.a);
        }
        """;

    /// <summary>The light's direction in our world: down, to the right and away from a camera looking along +z.</summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private static readonly Matrix4x4 CylinderPart = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private static readonly Matrix4x4 Cylinder = CylinderPart * Matrix4x4.CreateScale(1f, 2f, 1f);
    private static readonly Matrix4x4 CapTop = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
    private static readonly Matrix4x4 CapBottom = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly DebugLog _log;
    private bool _loaded;
    private Mesh _cube, _sphere, _cylinder, _plane;
    private Material _lit, _flat;
    private bool _hasLight;

    public MeshPainter(DebugLog log) => _log = log;

    public void Draw(in DrawCommand cmd, in PassSpace space)
    {
        Load();
        var wire = cmd.Kind == DrawKind.WireMesh;
        var material = wire || !_hasLight ? _flat : _lit;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.ToRaylib(cmd.Color);
        var m = cmd.Transform * space.ToTarget;

        // Meshes hide each other by depth even in a flat view, where the rest is drawn in order.
        Rlgl.DrawRenderBatchActive();
        if (!space.Perspective) Rlgl.EnableDepthTest();
        if (wire) Rlgl.EnableWireMode();
        switch (cmd.Mesh)
        {
            case MeshShape.Cube:
                DrawShape(_cube, material, m);
                break;
            case MeshShape.Sphere:
                DrawShape(_sphere, material, m);
                break;
            case MeshShape.Cylinder:
                DrawShape(_cylinder, material, Cylinder * m);
                break;
            case MeshShape.Capsule:
                DrawShape(_cylinder, material, CylinderPart * m);
                DrawShape(_sphere, material, CapTop * m);
                DrawShape(_sphere, material, CapBottom * m);
                break;
            case MeshShape.Plane:
                DrawShape(_plane, material, m);
                break;
        }
        if (wire) Rlgl.DisableWireMode();
        if (!space.Perspective) Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_plane);
        Raylib.UnloadMaterial(_lit);
        Raylib.UnloadMaterial(_flat);
        _loaded = false;
    }

    private static void DrawShape(Mesh mesh, Material material, Matrix4x4 m) => Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(m));

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        // Unit shapes: a cube of side 1, a sphere of diameter 1, a cylinder 1 wide (capsules and
        // cylinders 2 tall, along y), a plane of 1 by 1 in x-z facing +y.
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _sphere = Raylib.GenMeshSphere(0.5f, 16, 24);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _flat = Raylib.LoadMaterialDefault();
        _lit = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (Raylib.IsShaderValid(shader))
        {
            var light = ViewCamera.ToTarget(LightDirection);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), &light, ShaderUniformDataType.Vec3);
            _lit.Shader = shader;
            _hasLight = true;
        }
        else
        {
            _log.Warning("3D light shader unavailable; meshes drawn in flat colour");
        }
    }
}
